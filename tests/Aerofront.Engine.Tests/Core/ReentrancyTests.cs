/*
 * Provokes callbacks that change the world while the engine is changing it, and checks that
 * nothing is left behind and that the frame goes on. Most tests hang an action on a Probe
 * callback, step the host, then read the shared CallLog or a tick counter. Ticking supplies an
 * endless routine whose first tick runs inside StartRoutine, followed by one per frame, and the
 * expected counts rest on that. Keeper and ThrowingSystem cover scene loads and failing
 * subsystems.
 */
using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

/// <summary>Callbacks that destroy, spawn, start routines or throw while the engine is mid-way through a change.</summary>
public class ReentrancyTests
{
    /// <summary>
    /// Endless on purpose: it stops just when its owner or the scheduler ends it, so a tick count
    /// that still grows gives away a leaked routine.
    /// </summary>
    private static IEnumerator Ticking(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void ARoutineStartedInOnDestroyDiesWithItsObject()
    {
        using var host = new EngineHost();
        var log = new CallLog();
        var go = new GameObject("Dying");
        int ticks = 0;
        go.AddProbe(log, "dying").onDestroy = p => p.StartRoutine(Ticking(() => ticks++));
        host.Frame();

        EngineObject.Destroy(go);
        host.Frame();
        // Starting the routine may itself tick, so the count is taken after the destruction and
        // must merely stop growing.
        int atDestroy = ticks;
        host.StepFrames(3);

        Assert.False(go.Alive());
        Assert.Equal(atDestroy, ticks);
    }

    [Fact]
    public void ARoutineStartedInOnEnableRunsEachTimeItsObjectComesBack()
    {
        using var host = new EngineHost();
        var log = new CallLog();
        var hangar = new GameObject("Hangar");
        // The hangar is inactive before the jet is added, so the onEnable handler is in place
        // before the jet's first enable.
        hangar.SetActive(false);
        var jet = new GameObject("Jet", hangar.transform);
        int ticks = 0;
        jet.AddProbe(log, "jet").onEnable = p => p.StartRoutine(Ticking(() => ticks++));
        host.Frame();
        Assert.Equal(0, ticks);

        hangar.SetActive(true);
        host.StepFrames(2);
        // One tick when the routine starts during SetActive, then one for each of two frames: 3.
        Assert.Equal(3, ticks);

        hangar.SetActive(false);
        host.StepFrames(2);
        // Deactivating the parent ends the routine, so the count stays at 3.
        Assert.Equal(3, ticks);

        hangar.SetActive(true);
        host.Frame();
        // Coming back starts a new routine: 3, plus 1 at the start, plus 1 for the frame, is 5.
        Assert.Equal(5, ticks);
    }

    [Fact]
    public void AChildSpawnedUnderADyingObjectGoesWithIt()
    {
        using var host = new EngineHost();
        var log = new CallLog();
        var jet = new GameObject("Jet");
        var wing = new GameObject("Wing", jet.transform);
        // Wing's OnDestroy adds a new child to Jet while Jet's own destruction is under way.
        wing.AddProbe(log, "wing").onDestroy = _ => new GameObject("Smoke", jet.transform).AddProbe(log, "smoke");
        host.Frame();

        EngineObject.Destroy(jet);
        host.Frame();
        // Clears what was logged during the destruction, so the last frame alone decides whether
        // Smoke still updates.
        log.TakeAll();
        host.Frame();

        Assert.Null(GameObject.Find("Smoke"));
        Assert.DoesNotContain("smoke.Update", log.Entries);
    }

    [Fact]
    public void AnObjectBroughtBackByOnDisableStaysEnabledThroughout()
    {
        using var host = new EngineHost();
        var log = new CallLog();
        var panel = new GameObject("Panel");
        var first = panel.AddProbe(log, "first");
        panel.AddProbe(log, "second");
        // Lets the first deactivation be refused and later ones pass: the handler sees 1, then 0.
        int refusals = 1;
        first.onDisable = _ =>
        {
            if (refusals-- > 0)
                panel.SetActive(true);
        };
        host.Frame();
        log.TakeAll();

        panel.SetActive(false);
        Assert.True(panel.activeInHierarchy);
        // The second probe gets neither callback: once the first has reactivated the panel, the
        // deactivation goes no further.
        Assert.Equal(new[] { "first.OnDisable", "first.OnEnable" }, log.TakeAll());

        panel.SetActive(false);
        Assert.Equal(new[] { "first.OnDisable", "second.OnDisable" }, log.TakeAll());
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void ObjectsSpawnedWhileASceneUnloadsGoWithIt(string spawnIn)
    {
        using var host = new EngineHost();
        var log = new CallLog();
        host.RegisterScene(0, "Old", () =>
        {
            var p = new GameObject("Ship").AddProbe(log, "ship");
            // Debris is created without a parent, so it cannot be removed as a child of Ship; it
            // has to be caught by the scene's unloading.
            Action<Probe> spawn = _ => new GameObject("Debris").AddProbe(log, "debris");
            if (spawnIn == "OnDisable")
                p.onDisable = spawn;
            else
                p.onDestroy = spawn;
        });
        // The new scene is empty, so any Probe found after the load is left over from the old one.
        host.RegisterScene(1, "New", () => { });
        host.LoadSceneNow(0);
        host.Frame();

        SceneManager.LoadScene(1);
        host.Frame();
        log.TakeAll();
        host.StepFrames(2);

        Assert.Null(GameObject.Find("Debris"));
        Assert.Null(EngineObject.FindObjectOfType<Probe>(true));
        Assert.DoesNotContain("debris.Update", log.Entries);
    }

    /// <summary>The sound manager's pattern: the first instance survives loads, later copies remove themselves in Awake.</summary>
    private sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Static, so it outlives a host; the test has to set it to null before it loads its scene.
        /// </summary>
        public static Keeper? first;
        public CallLog? log;

        protected internal override void Awake()
        {
            // Covers both no instance yet and one that has been destroyed, so a dead keeper is
            // replaced.
            if (!first.Alive())
                first = this;
            else if (first != this)
                Destroy(gameObject);
            // Also runs for a copy that has just asked for its destruction, so being kept across
            // loads must not save it.
            DontDestroyOnLoad(gameObject);
        }

        protected internal override void Start() => log?.Add(first == this ? "first.Start" : "copy.Start");

        protected internal override void Update() => log?.Add(first == this ? "first.Update" : "copy.Update");
    }

    [Fact]
    public void ACopyThatRemovesItselfInAwakeDuringALoadNeverStarts()
    {
        using var host = new EngineHost();
        Keeper.first = null;
        var log = new CallLog();
        // Every load builds another Keeper with the same log, so an entry from a copy would show
        // there.
        host.RegisterScene(0, "Menu", () => new GameObject("Sound").AddComponent<Keeper>().log = log);
        host.LoadSceneNow(0);
        host.Frame();

        SceneManager.ReloadActiveScene();
        host.StepFrames(3);

        Assert.DoesNotContain("copy.Start", log.Entries);
        Assert.DoesNotContain("copy.Update", log.Entries);
        Assert.Single(EngineObject.FindObjectsOfType<Keeper>());
        // One update in the frame before the reload and three after it make 4.
        Assert.Equal(4, log.Entries.Count(e => e == "first.Update"));
    }

    [Fact]
    public void AThrowingWaitConditionIsReportedAndOnlyItsRoutineEnds()
    {
        using var host = new EngineHost();
        var log = new CallLog();
        var go = new GameObject("Radar");
        var probe = go.AddProbe(log, "radar");
        GameObject? target = null;
        IEnumerator WaitForTarget()
        {
            // target stays null, so the condition throws whenever it is evaluated.
            yield return new WaitUntil(() => target!.activeSelf);
            log.Add("radar.Locked");
        }
        probe.StartRoutine(WaitForTarget());
        int ticks = 0;
        probe.StartRoutine(Ticking(() => ticks++));

        host.StepFrames(3);

        // One exception over three frames: the failed routine is dropped, not tried again each
        // frame.
        Assert.Equal(1, host.ExceptionCount);
        Assert.Contains(host.Capture.Lines, l => l.Contains("Radar (Probe.routine)") && l.Contains("NullReferenceException"));
        Assert.Equal(3, log.Entries.Count(e => e == "radar.LateUpdate"));
        // The second routine on the same probe is unaffected: one tick at the start and three from
        // the frames.
        Assert.Equal(4, ticks);
        Assert.DoesNotContain("radar.Locked", log.Entries);
    }

    /// <summary>Stands for a subsystem that raises game callbacks, such as a button's click handler.</summary>
    private sealed class ThrowingSystem : EngineSystem
    {
        public string phase = "";

        public override void Input() => ThrowIn("Input");

        public override void FixedStep(float deltaTime) => ThrowIn("FixedStep");

        public override void Render() => ThrowIn("Render");

        public override void Present() => ThrowIn("Present");

        public override void EndOfFrame() => ThrowIn("EndOfFrame");

        /// <summary>
        /// Throws in the one phase chosen by the test; the other callbacks do nothing.
        /// </summary>
        private void ThrowIn(string at)
        {
            if (phase == at)
                throw new InvalidOperationException($"handler failed in {at}");
        }
    }

    [Theory]
    [InlineData("Input")]
    [InlineData("FixedStep")]
    [InlineData("Render")]
    [InlineData("Present")]
    [InlineData("EndOfFrame")]
    public void AnExceptionInASubsystemIsReportedAndTheFrameGoesOn(string phase)
    {
        using var host = new EngineHost();
        var log = new CallLog();
        host.AddSystem(new ThrowingSystem { phase = phase });
        new GameObject("Plane").AddProbe(log, "plane");
        var doomed = new GameObject("Doomed");
        // Destruction is still pending when the frames begin, so this also shows that a throwing
        // subsystem does not stop the clean-up.
        EngineObject.Destroy(doomed);

        host.StepFrames(3);

        // Fixed steps do not match frames one to one: three frames hold two of them here, while
        // the other phases run once per frame.
        Assert.Equal(phase == "FixedStep" ? 2 : 3, host.ExceptionCount);
        Assert.Contains(host.Capture.Lines, l => l.Contains($"ThrowingSystem.{phase}") && l.Contains($"handler failed in {phase}"));
        Assert.Equal(3, log.Entries.Count(e => e == "plane.OnGUI"));
        Assert.False(doomed.Alive());
    }
}
