/*
 * Checks that Destroy marks an object or component but removes it only at the end of a frame, at
 * once or after a delay in scaled time. Tests call Destroy either between frames or from a probe's
 * Update, step frames, and then look at Alive, the component and child lists, and the logged
 * calls. The C# references stay usable afterwards, which is what lets the tests question destroyed
 * objects.
 */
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
            // The frame stepped above was number 1, so this fires in the second of the two frames
            // below. The killer has no log and adds no entries of its own.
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
        // The child was active during both frames, so its ordinary frame calls are filtered out;
        // the "Update" ending also covers FixedUpdate and LateUpdate. What is left must be just
        // OnDisable followed by OnDestroy.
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
        // At half speed 1.9 real seconds are 0.95 s of game time, short of the 1 s delay.
        host.StepRealSeconds(1.9);
        Assert.True(go.Alive());
        // Completes the 2 real seconds and adds one frame of margin, so rounding cannot leave the
        // clock just below the limit.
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

    /// <summary>
    /// Alive can be called on a null reference and answers false. Destroy is tried twice in one
    /// frame, on null, and on an object already removed; the exception count shows that none of
    /// these made a frame fail.
    /// </summary>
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

    // A component destroyed in Update still gets its LateUpdate that frame; at the end of the
    // frame it leaves its object's list (a pooled effect that swaps parts must not grow it).
    [Fact]
    public void DestroyedComponentStaysUntilTheEndOfTheFrameThenLeavesItsObject()
    {
        using var host = new EngineHost();
        var log = new CallLog();
        var go = new GameObject("Holder");
        var probe = go.AddProbe(log, "p");
        var marker = go.AddComponent<Marker>();
        host.Frame();
        log.TakeAll();
        bool stillThere = false;
        // Destroys the probe from its own Update together with its neighbour, then confirms that
        // both can still be found within that same call.
        probe.onUpdate = p =>
        {
            EngineObject.Destroy(p);
            EngineObject.Destroy(marker);
            stillThere = go.GetComponent<Probe>() == p && go.GetComponent<Marker>() == marker && p.Alive();
        };

        host.Frame();

        Assert.True(stillThere);
        // FixedUpdate is left out because a frame of 1/60 s may or may not hold a 0.02 s fixed
        // step.
        Assert.Equal(new[] { "p.Update", "p.LateUpdate", "p.OnGUI", "p.OnDisable", "p.OnDestroy" }, log.TakeAll().Where(c => c != "p.FixedUpdate"));
        Assert.Equal(new Component[] { go.transform }, go.components);
        Assert.False(probe.Alive());
        Assert.False(marker.Alive());
        host.StepFrames(2);
        Assert.Empty(log.TakeAll());
    }

    [Fact]
    public void DestroyedChildLeavesItsParentsChildrenAtTheEndOfTheFrame()
    {
        using var host = new EngineHost();
        var parent = new GameObject("Parent");
        var doomed = new GameObject("Doomed", parent.transform);
        new GameObject("Grandchild", doomed.transform);
        var kept = new GameObject("Kept", parent.transform);

        EngineObject.Destroy(doomed);
        // Still 2 because the removal is pending; the grandchild is not a direct child of Parent
        // and does not count.
        Assert.Equal(2, parent.transform.childCount);
        host.Frame();

        Assert.True(parent.Alive());
        Assert.Equal(1, parent.transform.childCount);
        Assert.Same(kept.transform, parent.transform.GetChild(0));
        Assert.Equal(new[] { "Parent", "Kept" }, parent.GetComponentsInChildren<Transform>(true).Select(t => t.name));
        // The link is cut from both sides: the parent drops the child, and the child no longer
        // points to the parent.
        Assert.Null(doomed.transform.parent);
    }

    // Scaled time is the sum of the frames' scaled steps; the object goes at the end of the first
    // frame whose time has reached start + t, float seconds and rounding of the sum included.
    [Theory]
    [InlineData(0, 0.5f, 1f, 30)]
    [InlineData(0, 0.1f, 1f, 6)]
    [InlineData(17, 0.1f, 1f, 6)]
    [InlineData(17, 0.25f, 0.5f, 30)]
    [InlineData(5, 1f / 60, 1f, 1)]
    // 4.3f is 4.3000002: still the frame at 4.3 s, not the one after.
    [InlineData(0, 4.3f, 1f, 258)]
    [InlineData(3, 2.1333334f, 1f, 128)]
    public void TimedDestroyRemovesAtTheFirstFrameWhoseScaledTimeReachesIt(int framesBefore, float seconds, float scale, int expectedFrames)
    {
        using var host = new EngineHost();
        // Moves the starting time away from zero, so the rounding of the summed steps differs
        // between rows. These frames run before the scale is set.
        host.StepFrames(framesBefore);
        Time.timeScale = scale;
        var go = new GameObject("Shell");
        EngineObject.Destroy(go, seconds);

        // Counts the frames until the object is gone. With 0.25 s at scale 0.5 each frame adds
        // 1/120 s, so 30 are needed.
        int frames = host.StepUntil(() => !go.Alive(), 1000);

        Assert.Equal(expectedFrames, frames);
    }

    /// <summary>
    /// Derives from Component directly, so the removal test also covers a part that is not a
    /// Behaviour.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
