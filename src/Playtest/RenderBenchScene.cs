/*
 * Builds the fixed scene that the engine renders in the benchmark, and supplies the geometry that
 * RenderBenchRaw draws by hand. Build sets the global render settings, then creates sun, camera,
 * terrain, sea, craft and smoke, and finally adds the HUD component and the canvas from
 * RenderBenchUi. Models, TerrainChunks and the two counts are shared with the raw loop, while
 * positions and colours are written out in both places. No randomness is used here, so each run
 * lays out the same objects.
 */
using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>
/// The rendering benchmark's reference scene: terrain chunks, a sea, a gradient sky with fog and
/// sun, 200 aircraft-sized meshes of ~500 triangles in four shared models, 500 particles, 40 HUD
/// elements and a canvas of 60 widgets.
/// </summary>
internal static class RenderBenchScene
{
    public const int Meshes = 200;
    public const int Particles = 500;

    /// <summary>
    /// Built once when the type is initialised; the craft refer to these four instances and do not
    /// copy them.
    /// </summary>
    public static readonly Mesh[] Models = BuildModels();

    public static void Build()
    {
        RenderSettings.skybox = Material.CreateSky("Bench sky", new Color(0.2f, 0.4f, 0.8f), new Color(0.75f, 0.82f, 0.9f), new Color(0.35f, 0.38f, 0.3f));
        RenderSettings.fog = true;
        // The same colour as the second one given to the sky, so distant ground fades into a tone
        // the sky also has.
        RenderSettings.fogColor = new Color(0.75f, 0.82f, 0.9f);
        RenderSettings.fogDensity = 0.0006f;

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50, 30, 0);
        sun.AddComponent<Light>();

        var cameraObject = new GameObject("Bench camera") { tag = Camera.MainCameraTag };
        // RenderBenchRaw repeats this position in its camera and in its eye uniform, and the 12°
        // pitch in its target.
        cameraObject.transform.position = new Vector3(0, 60, -220);
        cameraObject.transform.eulerAngles = new Vector3(12, 0, 0);
        cameraObject.AddComponent<Camera>().farClipPlane = 6000f;

        foreach (var (mesh, position) in TerrainChunks())
            Place("Terrain", mesh, new Material("Ground", Color.white), position);
        var seaMesh = new MeshBuilder("Sea") { color = new Color(0.15f, 0.35f, 0.55f) }.AddPlane(Vector3.Zero, 8000, 8000, 8, 8).ToMesh();
        Place("Sea", seaMesh, new Material("Sea", Color.white), new Vector3(0, -2, 0));

        // Two materials against four models: even-numbered models always get Grey and odd ones
        // Sand, which makes four mesh and material pairs in all.
        var materials = new[] { new Material("Grey", Color.white), new Material("Sand", new Color(0.9f, 0.85f, 0.7f)) };
        for (int i = 0; i < Meshes; i++)
        {
            float x = (i % 20 - 9.5f) * 18f, z = (i / 20) * 30f;
            Place("Craft", Models[i % Models.Length], materials[i % materials.Length], new Vector3(x, 20 + (i % 3) * 6, z));
        }

        var smoke = new GameObject("Smoke");
        smoke.transform.position = new Vector3(0, 30, 120);
        smoke.transform.forward = Vector3.UnitY;
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.maxParticles = Particles;
        ps.lifetime = 4f;
        // The 4 is the lifetime set above: 500 / 4 = 125, and 125 × 4 gives maxParticles again.
        // Change lifetime and divisor together.
        ps.emissionRate = Particles / 4f;
        ps.burstCount = Particles;
        ps.startSpeed = 8f;
        ps.spreadAngle = 60f;
        ps.startSize = 3f;
        ps.endSize = 8f;
        ps.startColor = new Color(0.9f, 0.9f, 0.9f, 0.8f);
        ps.endColor = new Color(0.6f, 0.6f, 0.6f, 0f);

        new GameObject("Bench HUD").AddComponent<RenderBenchHud>();
        RenderBenchUi.Build();
    }

    /// <summary>A 3 × 3 grid of 2,048-triangle chunks of rolling hills.</summary>
    public static IEnumerable<(Mesh Mesh, Vector3 Position)> TerrainChunks()
    {
        // An iterator, so each foreach fills the map and builds the meshes afresh. The 97 samples
        // a side make 96 cells, three chunks of 32; at 30 units a cell that is 2,880, which x =
        // −1440 centres.
        var map = new Heightmap(97, 97, 30f, new Vector3(-1440, 0, -400));
        for (int z = 0; z < 97; z++)
        {
            // Heights lie between 0 and 75, and sample (0, 0) is 10. The floor at 0 keeps the
            // ground above the sea at −2.
            for (int x = 0; x < 97; x++)
                map[x, z] = MathF.Max(0f, 40f * MathF.Sin(x * 0.21f) * MathF.Cos(z * 0.17f) + 25f * MathF.Sin((x + z) * 0.05f) + 10f);
        }
        for (int cz = 0; cz < 3; cz++)
        {
            // Chunks start at samples 0, 32 and 64, so neighbours share their border samples and
            // leave no gap. The map's origin already places them, hence the zero position.
            for (int cx = 0; cx < 3; cx++)
                yield return (TerrainMeshBuilder.Build(map, null, cx * 32, cz * 32, 32, 32), Vector3.Zero);
        }
    }

    private static void Place(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
    }

    /// <summary>
    /// The models differ in body colour (red from 0.55 to 0.85) and in one main wing measure (2.5
    /// to 3.4); the other parts are the same.
    /// </summary>
    private static Mesh[] BuildModels()
    {
        var models = new Mesh[4];
        for (int m = 0; m < models.Length; m++)
        {
            var b = new MeshBuilder($"Bench craft {m}") { color = new Color(0.55f + 0.1f * m, 0.6f, 0.65f) };
            b.AddFuselage(new[] { new LoftSection(-5f, 0.4f, 0.5f), new LoftSection(-1f, 0.9f, 1f), new LoftSection(3f, 0.8f, 0.8f), new LoftSection(5.5f, 0f, 0f) }, 16);
            b.AddWing(new Vector3(0.6f, 0, 1.5f), new WingShape(4f, 1.2f, 5f, 2.5f + m * 0.3f, 3f));
            b.AddWing(new Vector3(0.4f, 0.2f, -3.5f), new WingShape(1.8f, 0.7f, 2.2f, 1f));
            b.AddFin(new Vector3(0, 0.6f, -3f), new WingShape(2f, 0.8f, 2f, 1.2f));
            // Applies to the parts added from here on, so the sphere and the cylinders are darker
            // than the body.
            b.color = new Color(0.3f, 0.3f, 0.35f);
            b.AddSphere(new Vector3(0, 0.9f, 1.8f), 0.6f, 12, 8);
            b.AddCylinder(new Vector3(0.5f, -0.6f, 0f), new Vector3(0.5f, -0.6f, 3f), 0.3f, 0.25f, 10);
            // Repeats the cylinder above at x = −0.5. Pop ends the mirroring.
            b.PushMirrorX().AddCylinder(new Vector3(0.5f, -0.6f, 0f), new Vector3(0.5f, -0.6f, 3f), 0.3f, 0.25f, 10).Pop();
            models[m] = b.ToMesh();
        }
        return models;
    }
}
