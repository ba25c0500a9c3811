using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameWithItsChildren()
    {
        using var host = new EngineHost();
        var log = new CallLog();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.transform);
        child.AddProbe(log, "child");
        host.Frame();
        log.TakeAll();

        bool aliveInSameFrame = false;
        var killer = new GameObject("Killer").AddComponent<Probe>();
        killer.onUpdate = _ =>
        {
            if (Time.frameCount == 3)
            {
                EngineObject.Destroy(parent);
                aliveInSameFrame = parent.Alive() && child.Alive();
            }
        };
        host.Frame();
        host.Frame();
        Assert.True(aliveInSameFrame);
        Assert.False(parent.Alive());
        Assert.False(child.Alive());
        Assert.True(parent.IsDestroyed);
        var calls = log.TakeAll();
        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy" }, calls.Where(c => !c.EndsWith("Update") && !c.EndsWith("OnGUI") && !c.EndsWith("Start")).ToArray());
        Assert.Null(GameObject.Find("Child"));
        host.Frame();
        Assert.Empty(log.TakeAll());
    }

    [Fact]
    public void TimedDestroyWaitsForScaledTime()
    {
        using var host = new EngineHost();
        var go = new GameObject("Shell");
        Time.timeScale = 0.5f;
        EngineObject.Destroy(go, 1f);
        host.StepRealSeconds(1.9);
        Assert.True(go.Alive());
        host.StepRealSeconds(0.1 + 1.0 / 60);
        Assert.False(go.Alive());
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        using var host = new EngineHost();
        var log = new CallLog();
        var go = new GameObject("Holder");
        var probe = go.AddProbe(log, "p");
        host.Frame();
        log.TakeAll();
        EngineObject.Destroy(probe);
        host.Frame();
        Assert.True(go.Alive());
        Assert.Null(go.GetComponent<Probe>());
        Assert.Contains("p.OnDestroy", log.TakeAll());
    }

    [Fact]
    public void NullAndDestroyedReportNotAliveAndDestroyingTwiceIsHarmless()
    {
        using var host = new EngineHost();
        GameObject? none = null;
        Assert.False(none.Alive());
        var go = new GameObject("Twice");
        EngineObject.Destroy(go);
        EngineObject.Destroy(go);
        EngineObject.Destroy(none);
        host.Frame();
        EngineObject.Destroy(go);
        host.Frame();
        Assert.False(go.Alive());
        Assert.Equal(0, host.ExceptionCount);
    }
}
