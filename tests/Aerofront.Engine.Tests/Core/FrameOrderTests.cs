/*
 * Pins the order in which a host calls its components within a frame and around scene loading,
 * enabling, errors and quitting. Tests register a build function, load it with LoadSceneNow, which
 * wakes the components, and then step frames and compare the CallLog. The clock of NewHost puts
 * one fixed step in each frame, so whole frames can be compared call by call. Start calls come
 * first in a frame, then FixedUpdate, Update, routines, LateUpdate and OnGUI.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

public class FrameOrderTests
{
    // At 50 fps every frame holds exactly one 0.02 s fixed step.
    private static EngineHost NewHost() => new(new HostOptions { Clock = new SimulatedClock(50) });

    [Fact]
    public void OneFrameRunsInTheDocumentedOrder()
    {
        using var host = NewHost();
        var log = new CallLog();
        host.RegisterScene(0, "Test", () =>
        {
            var a = new GameObject("A").AddProbe(log, "a");
            // Started from Start, the routine runs to its first yield at once, so its first entry
            // falls between a.Start and b.Start. From the second frame on it takes its regular
            // place after all Update calls and before LateUpdate.
            a.onStart = p => p.StartRoutine(p.EveryFrame());
            new GameObject("B").AddProbe(log, "b");
        });

        host.LoadSceneNow(0);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, log.TakeAll());

        host.Frame();
        Assert.Equal(new[]
        {
            "a.Start", "a.Routine", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update",
            "a.LateUpdate", "b.LateUpdate",
            "a.OnGUI", "b.OnGUI",
        }, log.TakeAll());

        host.Frame();
        Assert.Equal(new[]
        {
            "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update",
            "a.Routine",
            "a.LateUpdate", "b.LateUpdate",
            "a.OnGUI", "b.OnGUI",
        }, log.TakeAll());
    }

    [Fact]
    public void ComponentsAddedOrActivatedDuringAFrameStartAtTheNextFrame()
    {
        using var host = NewHost();
        var log = new CallLog();
        GameObject? sleeper = null;
        host.RegisterScene(0, "Test", () =>
        {
            var a = new GameObject("A").AddProbe(log, "a");
            a.onUpdate = p =>
            {
                // Limits the spawning to the second frame; otherwise each Update would add another
                // C.
                if (Time.frameCount != 2)
                    return;
                var c = new GameObject("C").AddComponent<Probe>();
                c.log = log;
                c.label = "c";
                sleeper!.SetActive(true);
            };
            sleeper = new GameObject("D");
            sleeper.AddProbe(log, "d");
            // Switched off during the build, so D gets neither Awake nor OnEnable at load and
            // wakes only when a's Update activates it.
            sleeper.SetActive(false);
        });
        host.LoadSceneNow(0);
        host.Frame();
        log.TakeAll();

        host.Frame();
        // c was awoken inside AddComponent, before its log was set, so only d's wake shows.
        Assert.Equal(new[]
        {
            "a.FixedUpdate", "a.Update", "d.Awake", "d.OnEnable",
            "a.LateUpdate", "a.OnGUI",
        }, log.TakeAll());

        // Neither newcomer got any frame call in the frame it appeared in. From here both take
        // part fully, and c comes before d: D was built earlier, but C was woken first.
        host.Frame();
        Assert.Equal(new[]
        {
            "c.Start", "d.Start",
            "a.FixedUpdate", "c.FixedUpdate", "d.FixedUpdate",
            "a.Update", "c.Update", "d.Update",
            "a.LateUpdate", "c.LateUpdate", "d.LateUpdate",
            "a.OnGUI", "c.OnGUI", "d.OnGUI",
        }, log.TakeAll());
    }

    [Fact]
    public void StartWaitsForTheFirstFrameInWhichTheComponentIsEnabled()
    {
        using var host = NewHost();
        var log = new CallLog();
        Probe? probe = null;
        host.RegisterScene(0, "Test", () =>
        {
            probe = new GameObject("A").AddProbe(log, "a");
            // Disabled during the build, the component still gets Awake at load, but no OnEnable,
            // and Start is held back however many frames pass.
            probe.enabled = false;
        });
        host.LoadSceneNow(0);
        Assert.Equal(new[] { "a.Awake" }, log.TakeAll());
        host.StepFrames(3);
        Assert.Empty(log.TakeAll());

        probe!.enabled = true;
        Assert.Equal(new[] { "a.OnEnable" }, log.TakeAll());
        host.Frame();
        Assert.Equal("a.Start", log.Entries[0]);
        Assert.Equal(1, log.Entries.Count(e => e == "a.Start"));
        host.Frame();
        // The log is not emptied between the two frames, so skipping the first entry checks all
        // that followed in both of them for a second Start.
        Assert.DoesNotContain("a.Start", log.Entries.Skip(1));
    }

    /// <summary>
    /// The label is set after AddComponent returns, yet Awake must already see it. This holds only
    /// because waking waits for the end of the build function; outside a build, AddComponent wakes
    /// an active component before it returns.
    /// </summary>
    [Fact]
    public void BuildFunctionObjectsWakeAfterTheBuildWithTheirFieldsSet()
    {
        using var host = NewHost();
        var seen = new List<string>();
        host.RegisterScene(0, "Test", () =>
        {
            for (int i = 0; i < 3; i++)
            {
                var p = new GameObject($"P{i}").AddComponent<Probe>();
                p.onAwake = x => seen.Add(x.label);
                p.label = $"designer{i}";
            }
            Assert.Empty(seen);
        });
        host.LoadSceneNow(0);
        Assert.Equal(new[] { "designer0", "designer1", "designer2" }, seen);
    }

    /// <summary>
    /// The exception is caught around the single call, so the other component still reaches
    /// LateUpdate in both frames. The count of 2 also shows that the failing component is not
    /// switched off after its first error. The log line names the object, the type and method, and
    /// the message.
    /// </summary>
    [Fact]
    public void AThrowingComponentIsLoggedCountedAndTheFrameGoesOn()
    {
        using var host = NewHost();
        var log = new CallLog();
        host.RegisterScene(0, "Test", () =>
        {
            var bad = new GameObject("Broken").AddProbe(log, "bad");
            bad.onUpdate = _ => throw new InvalidOperationException("boom");
            new GameObject("Fine").AddProbe(log, "fine");
        });
        host.LoadSceneNow(0);
        host.StepFrames(2);
        Assert.Equal(2, host.ExceptionCount);
        Assert.Contains(host.Capture.Lines, l => l.Contains("Broken (Probe.Update)") && l.Contains("boom"));
        Assert.Equal(2, log.Entries.Count(e => e == "fine.LateUpdate"));
    }

    /// <summary>
    /// The second Quit must not reach the handlers again, so repeated requests to quit cannot run a
    /// component's closing work twice.
    /// </summary>
    [Fact]
    public void QuitCallsQuitHandlersOnce()
    {
        using var host = NewHost();
        var log = new CallLog();
        host.RegisterScene(0, "Test", () => new GameObject("A").AddProbe(log, "a"));
        host.LoadSceneNow(0);
        host.Frame();
        host.Quit();
        host.Quit();
        Assert.Equal(1, log.Entries.Count(e => e == "a.OnApplicationQuit"));
    }
}
