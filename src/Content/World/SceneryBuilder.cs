/*
 * Raises the coast's solid landmarks under one environment transform: sea stacks at fixed spots
 * and a lighthouse. Build assembles each shape in a MeshBuilder, stacking tapered cylinders and
 * changing the builder's colour before each piece. Obstacles then places the mesh and tags it; the
 * stacks get their box from Obstacles.Rock, while the lighthouse adds its own here. Heights come
 * from CoastHeightfield, so the landmarks follow the ground if it changes.
 */
using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>Obstacles along the coast, each tagged "Scene" with a box collider: a lighthouse on the beach and sea stacks offshore.</summary>
internal static class SceneryBuilder
{
    /// <summary>
    /// World x and z of each stack: the vector's Y holds z, not height.
    /// </summary>
    private static readonly Vector2[] Stacks =
    {
        new(-700f, 560f), new(-520f, 640f), new(900f, 980f), new(1250f, 900f), new(-1600f, 1050f), new(2100f, 700f),
    };

    private const float StackHeight = 90f;

    public static void Build(Transform environment)
    {
        var paint = ModelParts.Paint("Scenery", Color.white);
        var rock = new MeshBuilder("SeaStack") { color = new Color(0.5f, 0.47f, 0.42f) };
        // The body stops at 72 of the 90 units with radius 11, and the cap starts at that height
        // and radius, so the two join without a step.
        rock.AddCylinder(Vector3.Zero, new Vector3(0f, StackHeight * 0.8f, 0f), 18f, 11f, sides: 7);
        rock.color = new Color(0.44f, 0.42f, 0.38f);
        rock.AddCylinder(new Vector3(0f, StackHeight * 0.8f, 0f), new Vector3(2f, StackHeight, 1f), 11f, 5f, sides: 7);
        var stackMesh = rock.ToMesh();
        for (int i = 0; i < Stacks.Length; i++)
        {
            var p = Stacks[i];
            // The ground is sampled only at the stack's centre; sinking the foot 8 units keeps its
            // rim buried where the bed slopes away.
            float ground = CoastHeightfield.HeightAt(p.X, p.Y) - 8f;
            Obstacles.Rock(environment, "SeaStack_" + i, stackMesh, paint, new Vector3(p.X, ground, p.Y), i * 37f,
                new Vector3(0f, StackHeight / 2f, 0f), new Vector3(26f, StackHeight, 26f));
        }

        var tower = new MeshBuilder("Lighthouse") { color = new Color(0.93f, 0.93f, 0.9f) };
        tower.AddCylinder(Vector3.Zero, new Vector3(0f, 14f, 0f), 4f, 3.4f, sides: 10);
        tower.color = new Color(0.78f, 0.16f, 0.12f);
        tower.AddCylinder(new Vector3(0f, 14f, 0f), new Vector3(0f, 28f, 0f), 3.4f, 2.8f, sides: 10);
        tower.color = new Color(0.93f, 0.93f, 0.9f);
        tower.AddCylinder(new Vector3(0f, 28f, 0f), new Vector3(0f, 38f, 0f), 2.8f, 2.4f, sides: 10);
        tower.color = new Color(1f, 0.92f, 0.55f);
        tower.AddCylinder(new Vector3(0f, 38f, 0f), new Vector3(0f, 42f, 0f), 2.2f, 2.2f, sides: 10);
        tower.color = new Color(0.2f, 0.2f, 0.22f);
        tower.AddCone(new Vector3(0f, 42f, 0f), new Vector3(0f, 45f, 0f), 2.8f, sides: 10);
        const float x = -250f, z = 150f;
        var lighthouse = Obstacles.Place(environment, "Lighthouse", tower.ToMesh(), paint, new Vector3(x, CoastHeightfield.HeightAt(x, z) - 1f, z));
        var collider = lighthouse.AddComponent<BoxCollider>();
        // The tower's pieces end at 45, so a 45-high box centred at 22.5 runs from foot to tip;
        // change it along with the mesh.
        collider.center = new Vector3(0f, 22.5f, 0f);
        collider.size = new Vector3(7f, 45f, 7f);
    }
}
