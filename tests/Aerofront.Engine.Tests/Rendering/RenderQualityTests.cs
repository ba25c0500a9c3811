/*
 * Checks that the quality settings reach what the backend is asked to draw and how much particle
 * systems emit. ViewLog takes the renderer's place and keeps the values of the last view and the
 * meshes of the current frame, so each assertion follows a Frame call. Settings are changed
 * through QualitySettings.current after the host is made.
 */
using Aerofront.Engine.Backends;

namespace Aerofront.Engine.Tests.Rendering;

public class RenderQualityTests
{
    /// <summary>What the views asked of the backend: their scale, effect and sea reflection, and the meshes drawn.</summary>
    private sealed class ViewLog : IRenderBackend
    {
        public readonly List<Mesh> Drawn = new();
        public float Scale;
        public ScreenEffect? Effect;
        public bool Reflections;

        public void BeginFrame() => Drawn.Clear();

        public void BeginView(RenderView view)
        {
            Scale = view.renderScale;
            Effect = view.effect;
            Reflections = view.reflections;
        }

        /// <summary>
        /// Logged once per call, not per matrix, so instances batched together would appear as one
        /// entry.
        /// </summary>
        public void DrawMeshes(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worldMatrices) => Drawn.Add(mesh);

        public void DrawBillboards(ReadOnlySpan<Billboard> billboards, Texture2D? texture, bool additive)
        {
        }

        public void EndView()
        {
        }

        public void EndFrame()
        {
        }
    }

    [Fact]
    public void TheLeversReachTheViewsAndTheDrawnMeshes()
    {
        var log = new ViewLog();
        using var host = new EngineHost(new HostOptions { Renderer = log, Window = new NullWindow() });
        var camera = RenderScene.AddCamera("cam", Vector3.Zero);
        camera.farClipPlane = 1000f;
        var effect = camera.gameObject.AddComponent<ScreenEffect>();
        var near = RenderScene.AddBox("near", new Vector3(0, 0, 100));
        var far = RenderScene.AddBox("far", new Vector3(0, 0, 800));
        var coarse = new MeshBuilder("Coarse").AddBox(Vector3.Zero, Vector3.One).ToMesh();
        near.lowDetailMesh = coarse;
        host.Frame();
        Assert.Equal(1f, log.Scale);
        Assert.Same(effect, log.Effect);
        Assert.True(log.Reflections);
        // Both boxes use the cube but have separate materials, hence two calls. The coarse mesh is
        // not used yet because low detail is still off.
        Assert.Equal(2, log.Drawn.Count(m => ReferenceEquals(m, RenderScene.Cube)));

        var quality = QualitySettings.current;
        quality.RenderScale = 0.2f;
        // Half of the 1000 far plane is 500, which drops the box at 800 and keeps the one at 100.
        // That one then appears as its coarse mesh, the only entry left in the log.
        quality.DrawDistance = 0.5f;
        quality.LowTerrainDetail = true;
        quality.ScreenEffects = false;
        quality.Reflections = false;
        host.Frame();
        Assert.Equal(0.5f, log.Scale); // clamped to its range
        Assert.Null(log.Effect);
        Assert.False(log.Reflections);
        Assert.Equal([coarse], log.Drawn);
        Assert.False(far.isVisible, "beyond half the far plane");
        // Out-of-range numbers are clamped, but NaN is refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => quality.DrawDistance = float.NaN);
    }

    [Fact]
    public void TheParticleShareThinsEveryEmitter()
    {
        int Emitted(float share)
        {
            using var host = new EngineHost(new HostOptions { Window = new NullWindow() });
            QualitySettings.current.ParticleScale = share;
            var particles = new GameObject("Sparks").AddComponent<ParticleSystem>();
            particles.emissionRate = 100f;
            particles.lifetime = 10f;
            // 60 frames make one second, so 100 a second yields about 100 at full share and 35 at
            // 0.35. The 10 s lifetime means none has died.
            host.RunFrames(60);
            return particles.particleCount;
        }
        Assert.InRange(Emitted(1f), 95, 105);
        Assert.InRange(Emitted(0.35f), 30, 40);
    }
}
