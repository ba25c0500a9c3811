/*
 * Builds airfield pieces by merging coloured boxes, lofts and cylinders into one mesh; a colour
 * set on the MeshBuilder applies to the shapes added after it. Hangar returns a template, which
 * BattlefieldTemplates makes once for each side and missions then copy, while Runway and
 * ControlTower build straight under the given parent on every call. Collider sizes are typed in by
 * hand from the same numbers as the meshes, so a change of size has to be made in both places.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Airfield pieces. <c>Hangar</c>: an arched hangar with an <see cref="AirbaseHealth"/> on a
/// trigger volume round it (hits by projectiles whose name holds "Bullet" or "rocket" count),
/// three smoke stages and a burnt-out wreck (<c>HangarWreck</c>, hidden until the count is
/// reached). <c>Runway</c>: a marked strip tagged "Airport" with a collider (aircraft that hit it
/// take the airfield's damage). <c>ControlTower</c>: tagged "Scene", an obstacle.
/// </summary>
internal static class AirbaseTemplate
{
    /// <summary>
    /// The tag goes on both the root and the Walls child, because a solid hit meets the child's
    /// collider while the trigger belongs to the root.
    /// </summary>
    public static GameObject Hangar(string tag, string hitName)
    {
        var root = GameObject.CreateTemplate("Hangar");
        root.tag = tag;
        var b = new MeshBuilder("Hangar") { color = new Color(0.56f, 0.58f, 0.52f) };
        // Half a unit circle in 8 steps: point 0 is (1, 0), point 4 the crown at (0, 1) and point
        // 8 (-1, 0). The loft scales it by 14 and 12, giving a hall 28 wide, 12 high and 40 long.
        var arch = new Vector2[9];
        for (int i = 0; i < arch.Length; i++)
        {
            float a = MathF.PI * i / (arch.Length - 1);
            arch[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        b.AddLoft(arch, new[] { new LoftSection(-20f, new Vector2(0f, 0f), new Vector2(14f, 12f)), new LoftSection(20f, new Vector2(0f, 0f), new Vector2(14f, 12f)) });
        b.color = new Color(0.2f, 0.2f, 0.22f);
        // The dark end panel is centred at z 20.05 and 0.2 thick, so it reaches 20.15 and stands
        // just proud of the arch's end at 20.
        b.AddBox(new Vector3(0f, 4.5f, 20.05f), new Vector3(16f, 9f, 0.2f));
        b.color = new Color(0.62f, 0.6f, 0.55f);
        b.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(30f, 0.4f, 42f));
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.mesh = b.ToMesh();
        renderer.sharedMaterial = ModelParts.Paint("Hangar", Color.white);
        // The trigger sits with the scorer (trigger calls reach the collider's own object); the
        // walls that stop shots and aircraft are a child.
        var walls = new GameObject("Walls", root.transform) { tag = tag };
        var solid = walls.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, 6f, 0f);
        solid.size = new Vector3(28f, 12f, 40f);

        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // Reaches 2 units past the walls on each side and 3 above them (top at 15 against 12), so
        // a shot enters the trigger before the walls stop it.
        trigger.center = new Vector3(0f, 7f, 0f);
        trigger.size = new Vector3(32f, 16f, 44f);

        var health = root.AddComponent<AirbaseHealth>();
        health.name = hitName;
        // Effects.Smoke returns its columns switched off, so a new hangar shows none; they run
        // from light and small to large and black.
        health.smokes = new GameObject?[]
        {
            Effects.Smoke(root.transform, "Smoke_0", new Vector3(-6f, 12f, 8f), 3f, black: false),
            Effects.Smoke(root.transform, "Smoke_1", new Vector3(5f, 12f, -6f), 4f, black: false),
            Effects.Smoke(root.transform, "Smoke_2", new Vector3(0f, 10f, 0f), 6f, black: true),
        };

        var wreck = new MeshBuilder("HangarWreck") { color = new Color(0.16f, 0.15f, 0.14f) };
        wreck.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(30f, 0.4f, 42f));
        // Seven posts from x -13 to 12.8, alternating between z -3 and 3. Heights cycle through 4,
        // 6 and 8 about a centre at y 2, so the tops stand at 4, 5 and 6 and the taller posts run
        // below ground.
        for (int i = 0; i < 7; i++)
            wreck.AddBox(new Vector3(-13f + i * 4.3f, 2f, (i % 2) * 6f - 3f), new Vector3(0.6f, 4f + (i % 3) * 2f, 0.6f));
        var wreckObject = ModelParts.Part(root.transform, "HangarWreck", wreck.ToMesh(), ModelParts.Paint("HangarWreck", Color.white), Vector3.Zero);
        Effects.Fire(wreckObject.transform, new Vector3(0f, 1f, 0f), 5f);
        // The fire was left active, so hiding its parent is what keeps it out until the wreck is
        // shown.
        wreckObject.SetActive(false);
        health.DestroyedPrefab = wreckObject;
        return root;
    }

    public static GameObject Runway(Transform parent, Vector3 position, float heading, float length)
    {
        var b = new MeshBuilder("Runway") { color = new Color(0.22f, 0.22f, 0.24f) };
        b.AddBox(new Vector3(0f, 0.15f, 0f), new Vector3(40f, 0.3f, length));
        b.color = new Color(0.92f, 0.92f, 0.88f);
        // Centre-line dashes 18 long with gaps of 22. A length of 700 gives 16 of them, at z -320
        // to 280; a length of 60 or less gives none. They span y 0.31 to 0.33, just clear of the
        // slab's top at 0.3.
        for (float z = -length / 2f + 30f; z < length / 2f - 30f; z += 40f)
            b.AddBox(new Vector3(0f, 0.32f, z), new Vector3(1f, 0.02f, 18f));
        // Seven stripes across each end, 5 units short of the edge: for a length of 700 they cover
        // 331 to 345, clear of the first dash, which starts at 329 from the middle.
        foreach (float end in new[] { -1f, 1f })
            for (int i = -3; i <= 3; i++)
                b.AddBox(new Vector3(i * 4f, 0.32f, end * (length / 2f - 12f)), new Vector3(1.6f, 0.02f, 14f));
        var runway = ModelParts.Part(parent, "Runway", b.ToMesh(), ModelParts.Paint("Runway", Color.white), position);
        runway.transform.localRotation = QuaternionMath.Euler(0f, heading, 0f);
        runway.tag = "Airport";
        var box = runway.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.15f, 0f);
        box.size = new Vector3(40f, 0.3f, length);
        return runway;
    }

    public static GameObject ControlTower(Transform parent, Vector3 position)
    {
        var b = new MeshBuilder("ControlTower") { color = new Color(0.8f, 0.78f, 0.72f) };
        b.AddBox(new Vector3(0f, 8f, 0f), new Vector3(6f, 16f, 6f));
        b.color = new Color(0.15f, 0.2f, 0.26f);
        b.AddCylinder(new Vector3(0f, 16f, 0f), new Vector3(0f, 20f, 0f), 5f, 5.4f, sides: 8);
        b.color = new Color(0.3f, 0.3f, 0.32f);
        b.AddCylinder(new Vector3(0f, 20f, 0f), new Vector3(0f, 21f, 0f), 5.6f, 5.6f, sides: 8);
        b.AddCylinder(new Vector3(0f, 21f, 0f), new Vector3(0f, 27f, 0f), 0.2f, 0.1f, sides: 5);
        var tower = ModelParts.Part(parent, "ControlTower", b.ToMesh(), ModelParts.Paint("ControlTower", Color.white), position);
        tower.tag = "Scene";
        var box = tower.AddComponent<BoxCollider>();
        // Covers y 0 to 21, from the ground to the top of the roof disc; the thin mast from 21 to
        // 27 is left out.
        box.center = new Vector3(0f, 10.5f, 0f);
        box.size = new Vector3(8f, 21f, 8f);
        return tower;
    }
}
