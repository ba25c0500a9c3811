using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The player jet's look, one flat-shaded mesh: a lofted grey fuselage with a dark canopy,
/// side intakes, swept wings, tailplanes, twin canted fins and a nozzle; and the afterburner
/// flame behind the nozzle. Nose along +z, about 15 units long and 10 across.
/// </summary>
internal static class JetModel
{
    /// <summary>The children a crash hides, found by these names.</summary>
    public const string ModelName = "Model";
    public const string AfterburnerName = "Afterburner";

    private static readonly Color Hull = new(0.56f, 0.6f, 0.64f);
    private static readonly Color Belly = new(0.7f, 0.73f, 0.76f);
    private static readonly Color Accent = new(0.42f, 0.46f, 0.52f);
    private static readonly Color Glass = new(0.1f, 0.15f, 0.24f);
    private static readonly Color Metal = new(0.22f, 0.22f, 0.24f);
    private static readonly Color Marking = new(0.75f, 0.16f, 0.12f);

    /// <summary>Nozzle exit along z; the flame starts here.</summary>
    private const float NozzleZ = -7.7f;

    public static GameObject Build(Transform parent)
    {
        var b = new MeshBuilder("PlayerJet") { color = Hull };
        b.AddFuselage(new[]
        {
            new LoftSection(7.6f, 0.03f, 0.03f, -0.1f),
            new LoftSection(6.6f, 0.34f, 0.32f, -0.08f),
            new LoftSection(4.8f, 0.66f, 0.62f, 0f),
            new LoftSection(2.2f, 0.9f, 0.8f, 0.02f),
            new LoftSection(-2.4f, 0.98f, 0.78f, 0.04f),
            new LoftSection(-5.6f, 0.8f, 0.66f, 0.06f),
            new LoftSection(-7.1f, 0.64f, 0.58f, 0.06f),
        }, sides: 10);

        b.color = Glass;
        b.Push(new Vector3(0f, 0.62f, 3.3f), Quaternion.Identity, new Vector3(0.5f, 0.42f, 1.7f));
        b.AddSphere(Vector3.Zero, 1f, sides: 10, rings: 6);
        b.Pop();

        b.color = Accent;
        foreach (float side in new[] { -1f, 1f })
            b.AddBox(new Vector3(side * 1.0f, -0.25f, 2.3f), new Vector3(0.5f, 0.8f, 2.4f));

        b.color = Hull;
        b.AddWing(new Vector3(0.8f, -0.2f, 1.8f), new WingShape(rootChord: 5.2f, tipChord: 1.3f, span: 4.3f, sweep: 3.4f, dihedral: -2f, thickness: 0.06f));
        b.AddWing(new Vector3(0.6f, 0.05f, -4.7f), new WingShape(rootChord: 2.4f, tipChord: 1f, span: 2.2f, sweep: 1.4f, thickness: 0.06f));
        b.color = Accent;
        b.AddFin(new Vector3(0.55f, 0.5f, -3.7f), new WingShape(rootChord: 2.8f, tipChord: 1f, span: 2.6f, sweep: 1.9f, dihedral: 14f, thickness: 0.07f));
        b.PushMirrorX();
        b.AddFin(new Vector3(0.55f, 0.5f, -3.7f), new WingShape(rootChord: 2.8f, tipChord: 1f, span: 2.6f, sweep: 1.9f, dihedral: 14f, thickness: 0.07f));
        b.Pop();

        b.color = Belly;
        b.AddBox(new Vector3(0f, -0.72f, 0.5f), new Vector3(1.1f, 0.2f, 6f));
        b.color = Marking;
        b.AddCylinder(new Vector3(0f, -0.09f, 7.62f), new Vector3(0f, -0.1f, 7.9f), 0.05f, 0f, sides: 6);
        foreach (float side in new[] { -1f, 1f })
            b.AddBox(new Vector3(side * 4.1f, -0.32f, -1.4f), new Vector3(0.6f, 0.05f, 0.6f));
        b.color = Metal;
        b.AddCylinder(new Vector3(0f, 0.06f, -7.0f), new Vector3(0f, 0.06f, NozzleZ), 0.6f, 0.52f, sides: 10);

        var model = new GameObject(ModelName, parent);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = b.ToMesh();
        renderer.sharedMaterial = ModelParts.Paint("PlayerJet", Color.white);
        return model;
    }

    /// <summary>The flame: a glowing orange cone round a yellow core behind the nozzle, and sparks; starts inactive, the booster shows it.</summary>
    public static GameObject Afterburner(Transform parent)
    {
        var b = new MeshBuilder("Afterburner") { color = new Color(1f, 0.5f, 0.1f) };
        b.AddCone(new Vector3(0f, 0.06f, NozzleZ - 0.05f), new Vector3(0f, 0.06f, NozzleZ - 4.2f), 0.5f, sides: 10);
        b.color = new Color(1f, 0.9f, 0.45f);
        b.AddCone(new Vector3(0f, 0.06f, NozzleZ - 0.1f), new Vector3(0f, 0.06f, NozzleZ - 2.4f), 0.32f, sides: 8);
        var flame = new GameObject(AfterburnerName, parent);
        var renderer = flame.AddComponent<MeshRenderer>();
        renderer.mesh = b.ToMesh();
        renderer.sharedMaterial = new Material("Afterburner", Color.white) { unlit = true };

        // Sparks blown back from the nozzle; at flying speed they draw a short fiery wake.
        var sparks = new GameObject("AfterburnerSparks", flame.transform);
        sparks.transform.localPosition = new Vector3(0f, 0.06f, NozzleZ - 0.3f);
        sparks.transform.localRotation = QuaternionMath.Euler(0f, 180f, 0f);
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.emissionRate = 360f;
        particles.lifetime = 0.14f;
        particles.startSpeed = 25f;
        particles.spreadAngle = 6f;
        particles.startSize = 1.3f;
        particles.endSize = 0.3f;
        particles.startColor = new Color(1f, 0.75f, 0.3f, 0.9f);
        particles.endColor = new Color(1f, 0.25f, 0.05f, 0f);
        particles.maxParticles = 120;
        particles.additive = true;
        flame.SetActive(false);
        return flame;
    }
}
