/*
 * Builds the looks of four aircraft; AircraftDesigns picks a method by aircraft number and passes
 * the parent. Each look is assembled in a mesh builder of its own: the hull is lofted from nose to
 * tail, the other parts are added over it, and the result is hung under the parent as a single
 * rendered child. The builder's colour is working state that holds for the parts added after it,
 * so the order of colour changes and parts matters. The canopy and nozzle helpers change that
 * colour and do not restore it.
 */
using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The looks of aircraft 1 to 4, each one flat-shaded mesh with its own silhouette, nose along
/// +z and about the size of the player jet (15 units), so they fly with the same colliders:
/// a delta-winged interceptor, a straight-winged twin-engine attack jet, a propeller fighter
/// and a tailless flying wing.
/// </summary>
internal static class PlayerAircraftModels
{
    /// <summary>
    /// These two repeat the values in JetModel, so a change of glass or metal there must be made
    /// here too if the aircraft are to match.
    /// </summary>
    private static readonly Color Glass = new(0.1f, 0.15f, 0.24f);
    private static readonly Color Metal = new(0.22f, 0.22f, 0.24f);

    public static GameObject Lancer(Transform parent)
    {
        var hull = new Color(0.78f, 0.8f, 0.84f);
        var b = new MeshBuilder("PlayerLancer") { color = hull };
        b.AddFuselage(new[]
        {
            new LoftSection(8.2f, 0.02f, 0.02f, -0.05f),
            new LoftSection(6.4f, 0.4f, 0.38f, 0f),
            new LoftSection(2.5f, 0.8f, 0.75f, 0.05f),
            new LoftSection(-4.5f, 0.85f, 0.75f, 0.05f),
            new LoftSection(-7.2f, 0.62f, 0.6f, 0.05f),
        }, sides: 10);
        Canopy(b, new Vector3(0f, 0.6f, 3.6f), new Vector3(0.45f, 0.4f, 1.6f));
        b.color = hull;
        // The sweep carries the tip back 7.6, and its 0.5 chord ends at 8.1, close to the root's
        // 8.6: the trailing edge runs almost straight across, which makes the delta.
        b.AddWing(new Vector3(0.6f, -0.1f, 2.2f), new WingShape(rootChord: 8.6f, tipChord: 0.5f, span: 4.6f, sweep: 7.6f, thickness: 0.05f));
        b.color = new Color(0.2f, 0.32f, 0.6f);
        b.AddFin(new Vector3(0f, 0.6f, -2.6f), new WingShape(rootChord: 4.2f, tipChord: 0.9f, span: 3.2f, sweep: 3.4f, thickness: 0.07f));
        Nozzle(b, -6.9f, -7.7f, 0.58f);
        return Model(parent, b, "PlayerLancer");
    }

    public static GameObject Warden(Transform parent)
    {
        var hull = new Color(0.42f, 0.48f, 0.36f);
        var b = new MeshBuilder("PlayerWarden") { color = hull };
        b.AddFuselage(new[]
        {
            new LoftSection(7.2f, 0.2f, 0.2f, -0.1f),
            new LoftSection(5.6f, 0.7f, 0.7f, 0f),
            new LoftSection(0f, 0.95f, 0.95f, 0.05f),
            new LoftSection(-5.5f, 0.6f, 0.7f, 0.2f),
            new LoftSection(-7.4f, 0.2f, 0.3f, 0.4f),
        }, sides: 10);
        Canopy(b, new Vector3(0f, 0.85f, 3.6f), new Vector3(0.55f, 0.45f, 1.3f));
        b.color = hull;
        b.AddWing(new Vector3(0.8f, 0.3f, 1.2f), new WingShape(rootChord: 3f, tipChord: 2.2f, span: 5.6f, sweep: 0.3f, dihedral: 3f, thickness: 0.1f));
        b.AddWing(new Vector3(0.3f, 0.6f, -5.4f), new WingShape(rootChord: 1.9f, tipChord: 1.2f, span: 2.6f, sweep: 0.4f, thickness: 0.07f));
        // Two engine pods high on the rear fuselage and a tall single fin.
        b.color = Metal;
        // The pods taper towards the rear, 0.62 to 0.5, and stand in for a tail nozzle: the hull
        // itself closes to a narrow end.
        foreach (float side in new[] { -1f, 1f })
            b.AddCylinder(new Vector3(side * 1.5f, 0.9f, -1.2f), new Vector3(side * 1.5f, 0.9f, -4.6f), 0.62f, 0.5f, sides: 10);
        b.color = hull;
        b.AddFin(new Vector3(0f, 0.6f, -4.6f), new WingShape(rootChord: 2.6f, tipChord: 1.4f, span: 2.8f, sweep: 1f, thickness: 0.08f));
        return Model(parent, b, "PlayerWarden");
    }

    public static GameObject Mustang(Transform parent)
    {
        var hull = new Color(0.62f, 0.52f, 0.34f);
        var b = new MeshBuilder("PlayerMustang") { color = hull };
        b.AddFuselage(new[]
        {
            new LoftSection(6.6f, 0.55f, 0.55f, 0f),
            new LoftSection(4.6f, 0.85f, 0.9f, 0f),
            new LoftSection(0.5f, 0.85f, 1f, 0.1f),
            new LoftSection(-5.5f, 0.35f, 0.55f, 0.25f),
            new LoftSection(-7.2f, 0.12f, 0.3f, 0.35f),
        }, sides: 12);
        Canopy(b, new Vector3(0f, 0.95f, 0.8f), new Vector3(0.5f, 0.5f, 1.4f));
        b.color = hull;
        // Elliptic-looking straight wings, low on the body, with a little dihedral.
        b.AddWing(new Vector3(0.7f, -0.45f, 2.6f), new WingShape(rootChord: 3.4f, tipChord: 1.3f, span: 5.4f, sweep: 0.8f, dihedral: 5f, thickness: 0.12f));
        b.AddWing(new Vector3(0.2f, 0.25f, -5.8f), new WingShape(rootChord: 1.6f, tipChord: 0.8f, span: 2.3f, sweep: 0.5f, thickness: 0.07f));
        b.AddFin(new Vector3(0f, 0.4f, -5.4f), new WingShape(rootChord: 2f, tipChord: 0.9f, span: 2f, sweep: 0.9f, thickness: 0.08f));
        // Spinner and a three-bladed propeller.
        b.color = new Color(0.8f, 0.15f, 0.12f);
        // The cone's base sits on the first hull section at z 6.6 and, at radius 0.5 against 0.55,
        // covers nearly all of the blunt nose.
        b.AddCone(new Vector3(0f, 0f, 6.6f), new Vector3(0f, 0f, 7.8f), 0.5f, sides: 10);
        b.color = Metal;
        for (int i = 0; i < 3; i++)
        {
            // Turns each blade about the nose axis, to 0, 120 and 240 degrees. The box is 3.2 tall
            // and centred at 1.6, so its root lies on the axis; centred at 0 it would stick out on
            // both sides and give six arms. The blades are part of the one mesh and cannot turn
            // separately.
            b.Push(new Vector3(0f, 0f, 6.9f), QuaternionMath.Euler(0f, 0f, i * 120f), Vector3.One);
            b.AddBox(new Vector3(0f, 1.6f, 0f), new Vector3(0.3f, 3.2f, 0.08f));
            b.Pop();
        }
        return Model(parent, b, "PlayerMustang");
    }

    public static GameObject Phantom(Transform parent)
    {
        var hull = new Color(0.34f, 0.37f, 0.43f);
        var b = new MeshBuilder("PlayerPhantom") { color = hull };
        b.AddFuselage(new[]
        {
            new LoftSection(6.8f, 0.05f, 0.03f, 0f),
            new LoftSection(4f, 0.9f, 0.5f, 0.05f),
            new LoftSection(-1f, 1.3f, 0.6f, 0.05f),
            new LoftSection(-5.5f, 0.9f, 0.4f, 0.05f),
        }, sides: 8);
        Canopy(b, new Vector3(0f, 0.45f, 2.4f), new Vector3(0.5f, 0.3f, 1.5f));
        b.color = hull;
        // One broad swept wing with a sawtooth trailing edge: no fins at all.
        b.AddWing(new Vector3(0.9f, 0f, 4.4f), new WingShape(rootChord: 10.4f, tipChord: 1.2f, span: 6.4f, sweep: 6.2f, thickness: 0.05f));
        // The wing shape alone has a straight trailing edge on each side; these dark boxes, from z
        // -4.7 to -6.1, make the teeth.
        b.color = new Color(0.14f, 0.15f, 0.18f);
        foreach (float side in new[] { -1f, 1f })
            b.AddBox(new Vector3(side * 2.6f, 0f, -5.4f), new Vector3(2.2f, 0.1f, 1.4f));
        Nozzle(b, -5.2f, -6.2f, 0.5f);
        return Model(parent, b, "PlayerPhantom");
    }

    private static void Canopy(MeshBuilder b, Vector3 at, Vector3 size)
    {
        b.color = Glass;
        // Scales a unit sphere, so size holds radii, not full lengths: 1.6 along z gives a canopy
        // 3.2 long.
        b.Push(at, Quaternion.Identity, size);
        b.AddSphere(Vector3.Zero, 1f, sides: 10, rings: 6);
        b.Pop();
    }

    /// <summary>
    /// Both callers start 0.3 ahead of their last hull section (-6.9 against -7.2, -5.2 against
    /// -5.5), so the pipe comes out of the tail without a gap.
    /// </summary>
    private static void Nozzle(MeshBuilder b, float fromZ, float toZ, float radius)
    {
        b.color = Metal;
        b.AddCylinder(new Vector3(0f, 0.05f, fromZ), new Vector3(0f, 0.05f, toZ), radius, radius * 0.88f, sides: 10);
    }

    private static GameObject Model(Transform parent, MeshBuilder b, string name)
    {
        // A crash finds the look by this child name, so it must stay the same for every aircraft;
        // the name argument labels only the material.
        var model = new GameObject(JetModel.ModelName, parent);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = b.ToMesh();
        // One material covers the whole mesh, so white leaves the builder's colours untinted.
        renderer.sharedMaterial = ModelParts.Paint(name, Color.white);
        return model;
    }
}
