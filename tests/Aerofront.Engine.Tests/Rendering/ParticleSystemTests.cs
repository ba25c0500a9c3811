using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Smoke(Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject("smoke");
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
        Assert.InRange(ps.particleCount, 14, 16);
        scene.Host.StepSeconds(2);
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
        stopped.Stop();
        trail.emissionRate = 0f;
        int before = trail.particleCount;
        scene.Host.StepSeconds(0.5);
        Assert.InRange(trail.particleCount, 1, before - 1);
        Assert.False(stopped.isPlaying);
        Assert.True(stopped.isAlive);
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
        Assert.Equal(50, blast.particleCount);
        var puff = Smoke(p =>
        {
            p.looping = false;
            p.duration = 0.5f;
            p.lifetime = 5f;
        });
        scene.Host.StepSeconds(2);
        Assert.False(puff.isPlaying);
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
        ps.Clear();
        ps.Play();
        scene.Host.StepSeconds(0.5);
        var b = ps.Billboards[0];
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
        scene.Host.StepSeconds(3);
        Assert.Equal(count, ps.particleCount);
    }
}
