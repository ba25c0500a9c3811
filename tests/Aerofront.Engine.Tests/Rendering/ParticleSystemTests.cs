/*
 * Checks how many particles a system keeps alive, how they change with age, and in what order and
 * how many calls their billboards are drawn. Smoke and Puff build the systems, and the tests
 * advance the host by simulated seconds before reading particleCount or the renderer's record of
 * billboards. Expected counts come from rate × time, with a margin of one where a frame boundary
 * can shift an emission. Systems start playing when their object becomes active, so settings that
 * shape a burst must be in place before then.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Smoke(Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject("smoke");
        // Inactive while it is being set up, because activation starts the system and fires its
        // burst. The setup callback runs last, so it can override the defaults above it.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = 30f;
        ps.lifetime = 1f;
        ps.startColor = Color.white;
        ps.endColor = Color.white.WithAlpha(0f);
        setup?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void RateTimesLifetimeParticlesLiveInTheSteadyStateAndAllAreDrawn()
    {
        using var scene = new RenderScene();
        RenderScene.AddCamera("cam", new Vector3(0, 0, -10));
        var ps = Smoke();
        scene.Host.StepSeconds(0.5);
        // 30 a second for 0.5 s gives 15, and none has reached its 1 s lifetime.
        Assert.InRange(ps.particleCount, 14, 16);
        scene.Host.StepSeconds(2);
        // After the first second deaths match births, so the count settles at 30 × 1 = 30 however
        // long it runs.
        Assert.InRange(ps.particleCount, 29, 31);
        Assert.Equal(ps.particleCount, scene.Renderer.Billboards);
    }

    [Fact]
    public void StopAndZeroRateLetLiveParticlesFadeOut()
    {
        using var scene = new RenderScene();
        var stopped = Smoke();
        var trail = Smoke();
        scene.Host.StepSeconds(2);
        // Two ways to end emission: Stop also clears isPlaying, while a zero rate only ceases to
        // add particles. Either way those already alive live out their time.
        stopped.Stop();
        trail.emissionRate = 0f;
        int before = trail.particleCount;
        scene.Host.StepSeconds(0.5);
        Assert.InRange(trail.particleCount, 1, before - 1);
        Assert.False(stopped.isPlaying);
        Assert.True(stopped.isAlive);
        // 1.1 s since the last emission, more than the 1 s lifetime, so even the youngest particle
        // is gone.
        scene.Host.StepSeconds(0.6);
        Assert.Equal(0, stopped.particleCount);
        Assert.Equal(0, trail.particleCount);
        Assert.False(stopped.isAlive);
    }

    [Fact]
    public void BurstCapAndDurationBoundTheCount()
    {
        using var scene = new RenderScene();
        var blast = Smoke(p =>
        {
            p.emissionRate = 0f;
            p.burstCount = 80;
            p.maxParticles = 50;
            p.lifetime = 2f;
        });
        // Read before any frame has run: the burst of 80 comes on activation and is cut to the cap
        // of 50.
        Assert.Equal(50, blast.particleCount);
        var puff = Smoke(p =>
        {
            p.looping = false;
            p.duration = 0.5f;
            p.lifetime = 5f;
        });
        scene.Host.StepSeconds(2);
        Assert.False(puff.isPlaying);
        // Emission lasts 0.5 s at 30 a second, so about 15 particles. Their 5 s lifetime keeps
        // them alive at the 2 s mark.
        Assert.InRange(puff.particleCount, 14, 16);
    }

    [Fact]
    public void ColourAndSizeMoveOverEachParticlesLife()
    {
        using var scene = new RenderScene();
        var ps = Smoke(p =>
        {
            p.emissionRate = 0f;
            p.burstCount = 1;
            p.startSize = 1f;
            p.endSize = 3f;
            p.startSpeed = 10f;
            p.spreadAngle = 0f;
        });
        ps.transform.forward = Vector3.UnitX;
        // Smoke has already fired the burst along the old direction. Clearing and playing again
        // emits the single particle along +X.
        ps.Clear();
        ps.Play();
        scene.Host.StepSeconds(0.5);
        var b = ps.Billboards[0];
        // Halfway through a 1 s life: size is midway from 1 to 3, alpha midway from 1 to 0, and
        // the distance is 10 × 0.5 = 5. The last argument is the number of decimals compared,
        // which leaves room for a frame's difference.
        Assert.Equal(2f, b.size, 1);
        Assert.Equal(0.5f, b.color.a, 1);
        Assert.Equal(5f, b.position.X, 0);
    }

    [Fact]
    public void FrozenTimeFreezesParticles()
    {
        using var scene = new RenderScene();
        var ps = Smoke();
        scene.Host.StepSeconds(0.5);
        int count = ps.particleCount;
        Time.timeScale = 0.0001f;
        // 3 s at this scale is 0.0003 s of game time, too little to emit or age out a particle.
        scene.Host.StepSeconds(3);
        Assert.Equal(count, ps.particleCount);
    }

    /// <summary>A still puff of particles at one point, to stack systems at known depths.</summary>
    private static ParticleSystem Puff(Vector3 at, bool additive = false, int layer = 0) => Smoke(p =>
    {
        // Set before activation, so the burst appears at this point. With no speed and a 10 s
        // life, the four particles stay there throughout these tests.
        p.transform.position = at;
        p.gameObject.layer = layer;
        p.emissionRate = 0f;
        p.burstCount = 4;
        p.startSpeed = 0f;
        p.lifetime = 10f;
        p.additive = additive;
    });

    private static float[] DrawnDepths(RenderScene scene) => scene.Renderer.BillboardsDrawn.Select(b => b.position.Z).ToArray();

    [Fact]
    public void BillboardsAreDrawnFarthestFirstAcrossSystemsFromEachCamerasSide()
    {
        using var scene = new RenderScene();
        var camera = RenderScene.AddCamera("cam", Vector3.Zero);
        // Streams towards the camera, so its own order (oldest first) is nearest first.
        var stream = Smoke(p =>
        {
            p.transform.position = new Vector3(0f, 0f, 40f);
            p.startSpeed = 10f;
            p.spreadAngle = 0f;
            p.lifetime = 2f;
        });
        stream.transform.forward = -Vector3.UnitZ;
        var puff = Puff(new Vector3(0f, 1f, 30f));
        var fire = Puff(new Vector3(0f, -1f, 25f), additive: true);
        // The oldest stream particles have travelled 15 units, from z = 40 to about 25, past the
        // puff at 30 and up to the fire at 25. Depths from the three systems interleave, so
        // sorting whole systems would not pass.
        scene.Host.StepSeconds(1.5);
        int all = stream.particleCount + puff.particleCount + fire.particleCount;

        var fromFront = DrawnDepths(scene);
        Assert.Equal(all, fromFront.Length);
        Assert.Equal(fromFront.OrderByDescending(z => z), fromFront);

        // Seen from z = 80 looking back, the farthest billboard has the smallest Z, so the
        // expected order turns round.
        camera.transform.position = new Vector3(0f, 0f, 80f);
        camera.transform.eulerAngles = new Vector3(0f, 180f, 0f);
        scene.Host.Frame();
        var fromBehind = DrawnDepths(scene);
        Assert.Equal(stream.particleCount + puff.particleCount + fire.particleCount, fromBehind.Length);
        Assert.Equal(fromBehind.OrderBy(z => z), fromBehind);
    }

    [Fact]
    public void BillboardsOfOneLookShareADrawAndHiddenLayersAreLeftOut()
    {
        using var scene = new RenderScene();
        var camera = RenderScene.AddCamera("cam", Vector3.Zero);
        camera.cullingMask = ~(1 << 5);
        Puff(new Vector3(0f, 0f, 10f));
        Puff(new Vector3(0f, 0f, 20f));
        Puff(new Vector3(0f, 0f, 40f), layer: 5);
        scene.Host.Frame();
        // The two visible puffs share texture and blend mode and are neighbours in depth order, so
        // their eight billboards fit in one call.
        Assert.Equal(1, scene.Renderer.BillboardDraws);
        Assert.Equal([20f, 20f, 20f, 20f, 10f, 10f, 10f, 10f], DrawnDepths(scene));

        // A fire between the two puffs splits them: far puff, fire, near puff.
        Puff(new Vector3(0f, 0f, 15f), additive: true);
        scene.Host.Frame();
        // The fire blends differently and lies between the puffs, so joining them again would
        // break the farthest-first order.
        Assert.Equal(3, scene.Renderer.BillboardDraws);
        Assert.Equal([20f, 20f, 20f, 20f, 15f, 15f, 15f, 15f, 10f, 10f, 10f, 10f], DrawnDepths(scene));
    }
}
