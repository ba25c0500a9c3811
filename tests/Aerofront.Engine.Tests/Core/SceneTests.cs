/*
 * Checks scene loading on an EngineHost stepped by hand: when a switch takes place, what survives
 * it, and how a bad index or a failing build shows up. Tests that load scenes start from
 * TwoScenes, which enters scene 0 and empties the call log, so a later read of the log holds only
 * newer calls. They then ask the static SceneManager for a load and step a frame to see it take
 * effect. The last test covers static state that must not pass from one host to the next.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

public class SceneTests
{
    private static (EngineHost Host, CallLog Log) TwoScenes()
    {
        var host = new EngineHost();
        var log = new CallLog();
        host.RegisterScene(0, "Menu", () => new GameObject("MenuThing").AddProbe(log, "menu"));
        host.RegisterScene(1, "Game", () => new GameObject("GameThing").AddProbe(log, "game"));
        host.LoadSceneNow(0);
        host.Frame();
        // The result is dropped on purpose: the call clears the entries that loading scene 0 and
        // its first frame left behind. The caller has to dispose the host.
        log.TakeAll();
        return (host, log);
    }

    [Fact]
    public void ASwitchHappensAtTheEndOfTheFrameThatAsksForIt()
    {
        var (host, log) = TwoScenes();
        using var _ = host;
        var asker = new GameObject("Asker").AddComponent<Probe>();
        asker.onUpdate = _ =>
        {
            // TwoScenes has already run frame 1, so the two Frame calls below are frames 2 and 3,
            // and the load is asked for during the second.
            if (Time.frameCount == 3)
                SceneManager.LoadScene(1);
        };
        host.Frame();
        log.TakeAll();
        host.Frame();
        var calls = log.TakeAll();
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        int lastMenuUpdate = calls.LastIndexOf("menu.LateUpdate");
        // The request comes from Update, yet the old scene still gets its LateUpdate before it is
        // torn down: a load does not cut the frame short.
        Assert.True(lastMenuUpdate >= 0 && lastMenuUpdate < calls.IndexOf("menu.OnDisable"));
        // The comparison runs to the end of the log, so it also shows that the new scene is woken
        // in this frame but gets no Update before the next.
        Assert.Equal(new[] { "menu.OnDisable", "menu.OnDestroy", "game.Awake", "game.OnEnable" }, calls.Skip(calls.IndexOf("menu.OnDisable")).ToArray());
        Assert.False(asker.Alive());
    }

    [Fact]
    public void SurvivingObjectsKeepRunningAcrossLoads()
    {
        var (host, log) = TwoScenes();
        using var _ = host;
        var keeper = new GameObject("Keeper");
        keeper.AddProbe(log, "keeper");
        // Has to come before the load, or keeper would go down with scene 0 as asker does in the
        // test above.
        EngineObject.DontDestroyOnLoad(keeper);
        SceneManager.LoadScene(1);
        host.Frame();
        SceneManager.ReloadActiveScene();
        host.Frame();
        log.TakeAll();
        host.Frame();
        Assert.Contains("keeper.Update", log.TakeAll());
        Assert.True(keeper.Alive());
        Assert.Equal("DontDestroyOnLoad", keeper.scene!.name);
    }

    [Fact]
    public void BackgroundLoadWithHeldActivationReportsNinetyPercentUntilAllowed()
    {
        var (host, _) = TwoScenes();
        using var __ = host;
        var op = SceneManager.LoadSceneAsync(1);
        // Cleared before a frame runs, so the load cannot activate first. Progress then stops at
        // 0.9 however many frames pass.
        op.allowSceneActivation = false;
        host.StepFrames(30);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);

        op.allowSceneActivation = true;
        // One frame is enough here, because only the activation was still outstanding.
        host.Frame();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void ALoadKeepsTheTimeScaleAndTheFixedStep()
    {
        var (host, _) = TwoScenes();
        using var __ = host;
        Time.timeScale = 0.45f;
        Time.fixedDeltaTime = 0.009f;
        SceneManager.LoadScene(1);
        host.Frame();
        // Both settings belong to the engine and not to a scene, so they must come through a
        // switch unchanged.
        Assert.Equal(0.45f, Time.timeScale);
        Assert.Equal(0.009f, Time.fixedDeltaTime);
    }

    [Fact]
    public void AnUnknownSceneIndexIsAClearError()
    {
        var (host, _) = TwoScenes();
        using var __ = host;
        // The exception comes out of the LoadScene call itself, not out of a later frame, so it
        // points at the caller that passed the bad index.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(7));
        Assert.Contains("build index 7", e.Message);
    }

    [Fact]
    public void ABuildThatThrowsIsReportedAndTheGameGoesOn()
    {
        var (host, _) = TwoScenes();
        using var __ = host;
        host.RegisterScene(2, "Broken", () =>
        {
            // Made before the throw, and still found at the end: a failed build is not rolled
            // back, and its scene becomes the active one.
            new GameObject("MadeBeforeTheFault");
            throw new InvalidOperationException("missing template");
        });
        SceneManager.LoadScene(2);
        host.Frame();
        host.Frame();
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        // Two frames have run since the request, so a count of 1 shows that the fault is reported
        // once and the build is not tried again.
        Assert.Equal(1, host.ExceptionCount);
        Assert.Contains(host.Capture.Lines, l => l.Contains("the build of scene 2 (Broken)") && l.Contains("missing template"));
        Assert.NotNull(GameObject.Find("MadeBeforeTheFault"));
    }

    [Fact]
    public void ANewHostResetsRegisteredStatics()
    {
        // This using holds only for the one assignment, so the first host is gone before the
        // second is created.
        using (new EngineHost())
            Registry.Current = "from the first host";
        using var second = new EngineHost();
        Assert.Null(Registry.Current);
    }

    private static class Registry
    {
        /// <summary>
        /// Runs on the first use of Registry, which is the assignment under the first host, so the
        /// reset is registered before the second host exists.
        /// </summary>
        static Registry() => StaticReset.Register(() => Current = null);

        public static string? Current { get; set; }
    }
}
