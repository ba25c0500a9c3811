/*
 * Checks how a world cover, such as a loading screen, spreads the first drawing of a scene over
 * several frames. A fake GPU with a small upload budget stands in for the renderer and records the
 * meshes drawn, whether a view carried an effect, and draws of things not yet held. The tests step
 * the host frame by frame and compare those records, with the cover up, lowered, raised again, and
 * on another renderer.
 */
using Aerofront.Engine.Backends;

namespace Aerofront.Engine.Tests.Rendering;

public class WorldCoverTests
{
    /// <summary>A GPU that takes two uploads a frame and notes every draw of something it did not hold yet.</summary>
    private sealed class SlowGpu : IRenderBackend, IGpuPreload
    {
        /// <summary>
        /// Compared by reference, so two meshes with equal content still need an upload each.
        /// </summary>
        private readonly HashSet<object> held = new(ReferenceEqualityComparer.Instance);
        private int uploadsLeft;

        public readonly List<Mesh> Drawn = new();
        /// <summary>
        /// Not reset in BeginFrame, so it adds up over the whole run and one late upload in an
        /// early frame still shows at the end.
        /// </summary>
        public int ColdDraws;
        public bool Effect;

        public bool Preload(Mesh mesh) => Take(mesh);

        public bool Preload(Texture2D texture) => Take(texture);

        public void BeginFrame()
        {
            uploadsLeft = 2;
            Drawn.Clear();
            Effect = false;
        }

        /// <summary>
        /// Accumulates over the views of a frame, so a later view without an effect does not erase
        /// an earlier one.
        /// </summary>
        public void BeginView(RenderView view) => Effect |= view.effect is not null;

        public void DrawMeshes(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worldMatrices)
        {
            Drawn.Add(mesh);
            // The single | evaluates both sides, so a new mesh does not stop its texture from
            // being recorded as held. A draw where both are new counts as one cold draw.
            if (held.Add(mesh) | (material.mainTexture is { } t && held.Add(t)))
                ColdDraws++;
        }

        public void DrawBillboards(ReadOnlySpan<Billboard> billboards, Texture2D? texture, bool additive)
        {
        }

        public void EndView()
        {
        }

        public void EndFrame()
        {
        }

        /// <summary>
        /// Answers whether the item is held by now: a held item costs nothing, a new one spends an
        /// upload, and with none left it is refused and must be offered again in a later frame.
        /// </summary>
        private bool Take(object item)
        {
            if (held.Contains(item))
                return true;
            if (uploadsLeft == 0)
                return false;
            uploadsLeft--;
            return held.Add(item);
        }
    }

    private static Mesh Box(string name) => new MeshBuilder(name).AddBox(Vector3.Zero, Vector3.One).ToMesh();

    [Fact]
    public void UnderACoverTheSceneGoesUpFirstThenIsDrawnAPartMoreEachFrameAndPlayStartsWarm()
    {
        var gpu = new SlowGpu();
        using var host = new EngineHost(new HostOptions { Renderer = gpu, Window = new NullWindow() });
        var camera = RenderScene.AddCamera("cam", Vector3.Zero);
        camera.gameObject.AddComponent<ScreenEffect>();
        var plain = RenderScene.AddBox("plain", new Vector3(0, 0, 10));
        plain.mesh = Box("Plain");
        plain.sharedMaterial!.mainTexture = Texture2D.Solid(4, 4, Color.white);
        var other = RenderScene.AddBox("other", new Vector3(2, 0, 10));
        other.mesh = Box("Other");
        var glass = RenderScene.AddBox("glass", new Vector3(-2, 0, 10), new Material("Glass", new Color(1f, 1f, 1f, 0.5f)));
        glass.mesh = Box("Glass");
        var cover = new GameObject("loading");
        cover.AddComponent<WorldCover>();

        // Four things to upload at two a frame: the first frame only uploads, yet culls as a drawn one.
        host.Frame();
        Assert.Empty(gpu.Drawn);
        Assert.True(plain.isVisible);

        var parts = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            host.Frame();
            parts.Add(string.Join(",", gpu.Drawn.Select(m => m.name)) + (gpu.Effect ? "+effect" : ""));
        }
        // The four items are three meshes and one texture, so uploading takes this loop's first
        // frame too, and nothing is drawn in it. The opaque boxes then appear in two frames
        // running, and the see-through one joins last together with the screen effect.
        Assert.Equal(new[] { "", "Plain,Other", "Plain,Other", "Plain,Other,Glass+effect" }, parts);

        cover.SetActive(false);
        host.Frame();
        Assert.Equal(new[] { "Plain", "Other", "Glass" }, gpu.Drawn.Select(m => m.name));
        Assert.True(gpu.Effect);
        // Zero means that each mesh and texture had gone through Preload before its first draw,
        // including those in the uncovered frame.
        Assert.Equal(0, gpu.ColdDraws);
    }

    [Fact]
    public void ACoverRaisedAgainStartsOverAndABackendWithoutPreloadDrawsAsBefore()
    {
        var gpu = new SlowGpu();
        using (var host = new EngineHost(new HostOptions { Renderer = gpu, Window = new NullWindow() }))
        {
            RenderScene.AddCamera("cam", Vector3.Zero);
            RenderScene.AddBox("box", new Vector3(0, 0, 10));
            var cover = new GameObject("loading");
            cover.AddComponent<WorldCover>();
            host.Frame();
            host.Frame();
            host.Frame();
            cover.SetActive(false);
            host.Frame();
            Assert.Single(gpu.Drawn);

            // Up again (the next mission's loading screen): the sky-only frame comes first again.
            cover.SetActive(true);
            host.Frame();
            Assert.Empty(gpu.Drawn);
            host.Frame();
            // The mesh is still held from the first round, so no frame goes on uploading and the
            // box is back in the second one.
            Assert.Single(gpu.Drawn);
        }

        using var scene = new RenderScene();
        RenderScene.AddCamera("cam", Vector3.Zero);
        RenderScene.AddBox("box", new Vector3(0, 0, 10));
        new GameObject("loading").AddComponent<WorldCover>();
        scene.Host.Frame();
        // The cover is up here as well, yet the box is drawn in the very first frame.
        Assert.Equal(1, scene.Renderer.MeshInstances);
    }
}
