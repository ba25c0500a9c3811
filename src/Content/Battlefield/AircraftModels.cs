/*
 * Builds the two enemy airframes as single meshes out of lofts, wings, spheres, boxes and
 * cylinders. Fighter and Bomber each run their build method and pass the mesh to Model, which
 * hangs it on the parent as a part with no offset. EnemyAircraftTemplate calls them and adds
 * colliders, muzzles and propellers at positions of its own, so moving a wing or an engine here
 * means changing the numbers there too.
 */
using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// Enemy aircraft looks, each one flat-shaded mesh with the nose along +z: a dark-olive
/// delta-wing fighter with a red-starred fin (about 13 long, 9 across) and a twin-engine bomber
/// with a glazed nose and straight wings (about 20 long, 26 across).
/// </summary>
internal static class AircraftModels
{
    private static readonly Color Olive = new(0.33f, 0.36f, 0.27f);
    private static readonly Color OliveDark = new(0.24f, 0.26f, 0.2f);
    private static readonly Color Belly = new(0.55f, 0.58f, 0.55f);
    private static readonly Color Glass = new(0.12f, 0.16f, 0.22f);
    private static readonly Color Star = new(0.8f, 0.12f, 0.1f);
    private static readonly Color Metal = new(0.2f, 0.2f, 0.22f);

    public static GameObject Fighter(Transform parent) => Model(parent, BuildFighter());

    public static GameObject Bomber(Transform parent) => Model(parent, BuildBomber());

    /// <summary>
    /// Both types share one white paint, as their colours are set in the mesh.
    /// </summary>
    private static GameObject Model(Transform parent, Mesh mesh) =>
        ModelParts.Part(parent, "Model", mesh, ModelParts.Paint("EnemyAircraft", Color.white), Vector3.Zero);

    private static Mesh BuildFighter()
    {
        var b = new MeshBuilder("EnemyFighter") { color = Olive };
        b.AddFuselage(new[]
        {
            new LoftSection(6.6f, 0.04f, 0.04f),
            new LoftSection(5.2f, 0.4f, 0.38f),
            new LoftSection(2.6f, 0.78f, 0.72f),
            new LoftSection(-2.8f, 0.86f, 0.74f),
            new LoftSection(-6.0f, 0.6f, 0.55f),
        }, sides: 8);
        b.color = Glass;
        // Stretches a unit sphere into a canopy from z 1.1 to 4.1 with its top at y 1.0, about
        // 0.28 above the fuselage. The Pop is needed, or the shapes that follow would be squashed
        // and shifted as well.
        b.Push(new Vector3(0f, 0.6f, 2.6f), Quaternion.Identity, new Vector3(0.45f, 0.4f, 1.5f));
        b.AddSphere(Vector3.Zero, 1f, sides: 8, rings: 5);
        b.Pop();
        b.color = OliveDark;
        // The tip is swept back 5.2 over a root chord of 6.4, which makes the delta outline.
        // Starting at x 0.7, a span of 4.2 puts the tip near x 4.9.
        b.AddWing(new Vector3(0.7f, -0.15f, 1.6f), new WingShape(rootChord: 6.4f, tipChord: 0.6f, span: 4.2f, sweep: 5.2f, dihedral: -3f, thickness: 0.06f));
        b.AddWing(new Vector3(0.5f, 0.1f, -4.4f), new WingShape(rootChord: 1.8f, tipChord: 0.8f, span: 1.8f, sweep: 1.1f, thickness: 0.06f));
        b.AddFin(new Vector3(0f, 0.6f, -2.6f), new WingShape(rootChord: 3.2f, tipChord: 1.1f, span: 2.8f, sweep: 2.4f, thickness: 0.07f));
        b.color = Star;
        // One thin plate on each side of the fin, 0.08 to 0.10 from its centre plane, so the mark
        // shows from left and right.
        foreach (float side in new[] { -0.09f, 0.09f })
            b.AddBox(new Vector3(side, 1.9f, -4.3f), new Vector3(0.02f, 0.7f, 0.7f));
        b.color = Belly;
        b.AddBox(new Vector3(0f, -0.66f, 0f), new Vector3(1f, 0.18f, 5f));
        b.color = Metal;
        b.AddCylinder(new Vector3(0f, 0f, -5.8f), new Vector3(0f, 0f, -6.5f), 0.5f, 0.44f, sides: 8);
        foreach (float side in new[] { -1f, 1f })
            b.AddCylinder(new Vector3(side * 0.9f, -0.2f, 3.4f), new Vector3(side * 0.9f, -0.2f, 5.2f), 0.07f, 0.06f, sides: 5);
        return b.ToMesh();
    }

    private static Mesh BuildBomber()
    {
        var b = new MeshBuilder("EnemyBomber") { color = Olive };
        b.AddFuselage(new[]
        {
            new LoftSection(9.8f, 0.3f, 0.3f),
            new LoftSection(8.4f, 1.2f, 1.2f),
            new LoftSection(5.0f, 1.6f, 1.7f),
            new LoftSection(-4.0f, 1.5f, 1.6f),
            new LoftSection(-9.5f, 0.4f, 0.6f, 0.6f),
        }, sides: 10);
        b.color = Glass;
        // The glazing runs from z 7.4 to 10.2, which is 0.4 past the fuselage's front section, and
        // at its middle it is wider than the hull there (1.15 against about 0.94).
        b.Push(new Vector3(0f, 0f, 8.8f), Quaternion.Identity, new Vector3(1.15f, 1.1f, 1.4f));
        b.AddSphere(Vector3.Zero, 1f, sides: 10, rings: 6);
        b.Pop();
        b.Push(new Vector3(0f, 1.3f, 5.6f), Quaternion.Identity, new Vector3(0.8f, 0.55f, 1.6f));
        b.AddSphere(Vector3.Zero, 1f, sides: 8, rings: 5);
        b.Pop();
        b.color = OliveDark;
        // Starting at x 1.2, a span of 12 puts the tip near 13.2, hence about 26 across; the wing
        // collider in EnemyAircraftTemplate is 26 wide to match.
        b.AddWing(new Vector3(1.2f, 0.4f, 3.2f), new WingShape(rootChord: 4.6f, tipChord: 2.2f, span: 12f, sweep: 0.8f, dihedral: 3f, thickness: 0.1f));
        b.AddWing(new Vector3(0.4f, 0.6f, -7.8f), new WingShape(rootChord: 2.6f, tipChord: 1.4f, span: 4.4f, sweep: 0.8f, thickness: 0.08f));
        b.AddFin(new Vector3(0f, 0.9f, -6.6f), new WingShape(rootChord: 3.6f, tipChord: 1.8f, span: 4.2f, sweep: 1.6f, thickness: 0.08f));
        b.color = Metal;
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddCylinder(new Vector3(side * 5f, 0.2f, 4.6f), new Vector3(side * 5f, 0.3f, -1.6f), 0.9f, 0.5f, sides: 8);
            // The hub ends at z 5.0, and EnemyAircraftTemplate fits the propellers at x -5 and 5,
            // z 5.1, just in front of it.
            b.AddCylinder(new Vector3(side * 5f, 0.2f, 4.7f), new Vector3(side * 5f, 0.2f, 5.0f), 0.15f, 0.15f, sides: 6);
            b.color = Star;
            // The height follows the wing's 3 degree rise: at x 10 it has climbed about 0.46 from
            // its root at 0.4, to roughly 0.86.
            b.AddBox(new Vector3(side * 10f, 0.85f, 1.8f), new Vector3(1.2f, 0.05f, 1.2f));
            // Back to metal for the next pass; without this the second engine would come out red.
            b.color = Metal;
        }
        b.color = Belly;
        b.AddBox(new Vector3(0f, -1.55f, 0.5f), new Vector3(1.8f, 0.3f, 6f));
        return b.ToMesh();
    }
}
