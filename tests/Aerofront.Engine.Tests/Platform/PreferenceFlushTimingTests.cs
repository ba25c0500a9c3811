/*
 * Tests when changed preferences reach the disk: after a delay while frames run, at a scene
 * switch, and at quit, but not when nothing changed. Small behaviours write through PlayerPrefs
 * from inside the engine's callbacks while the host runs frames on its clock. Each test then opens
 * a second store on the same directory or lists its files, so only what was really saved counts.
 */
namespace Aerofront.Engine.Tests.Platform;

public class PreferenceFlushTimingTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void AWriteReachesTheDiskAfterTheDelayAndWithinOneSecond(double fps)
    {
        using var dir = new TempDirectory();
        using var host = new EngineHost(new HostOptions { Clock = new SimulatedClock(fps), Prefs = PreferenceStore.Open(dir.Path) });
        host.RegisterScene(0, "game", () => new GameObject("writer").AddComponent<WritesOnFrame>().frame = 10);
        host.LoadSceneNow(0);
        double writtenAt = -1;
        // The limit of 3 seconds on the host's clock ends the loop if no file ever appears.
        while (!File.Exists(dir.Prefs) && host.Clock.Now < 3)
        {
            host.Frame();
            // The write is noticed only once Frame has returned, so one frame length, 0.05 s at 20
            // fps, is taken off to date it to the start of that frame.
            if (writtenAt < 0 && PlayerPrefs.GetInt("unlockLevel") == 2)
                writtenAt = host.Clock.Now - 1 / fps;
        }

        // A missing write fails here too: writtenAt stays -1 and the difference is at least 4.
        Assert.InRange(host.Clock.Now - writtenAt, PreferenceStore.FlushDelay, 1.0);
        Assert.Equal(2, PreferenceStore.Open(dir.Path).GetInt("unlockLevel"));
    }

    [Fact]
    public void WritesEveryFrameAreSavedWhileTheyGoOnNotOnlyAfterTheyStop()
    {
        using var dir = new TempDirectory();
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path) });
        host.RegisterScene(0, "game", () => new GameObject("slider").AddComponent<DragsSlider>());
        host.LoadSceneNow(0);
        host.RunFrames(120);

        float saved = PreferenceStore.Open(dir.Path).GetFloat("savedVolume", -1);
        // The slider stores its frame number over 1000, so the lower bound of 0.06 allows the disk
        // to lag at most 60 frames behind. Had nothing been saved during the drag, the default of
        // -1 would fall outside.
        Assert.InRange(saved, (120 - 60) / 1000f, PlayerPrefs.GetFloat("savedVolume"));
    }

    [Fact]
    public void ASceneSwitchSavesAtOnce()
    {
        using var dir = new TempDirectory();
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path) });
        host.RegisterScene(1, "menu", () => new GameObject("level button").AddComponent<ChoosesLevelAndLoads>());
        host.RegisterScene(2, "game", () => { });
        host.LoadSceneNow(1);
        host.RunFrames(2);

        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        // The host is still alive here, so the value cannot have come from the save at quit.
        Assert.Equal(3, PreferenceStore.Open(dir.Path).GetInt("Selected_level", 1));
    }

    [Fact]
    public void QuitSavesWritesMadeUpToAndDuringOnApplicationQuit()
    {
        using var dir = new TempDirectory();
        using (var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path) }))
        {
            host.RegisterScene(0, "game", () => new GameObject("wallet").AddComponent<SavesOnQuit>());
            host.LoadSceneNow(0);
            host.Frame();
            // No frame or flush follows this write, so only disposing the host at the end of the
            // block can save it.
            PlayerPrefs.SetInt("unlockLevel", 4);
        }
        var store = PreferenceStore.Open(dir.Path);
        Assert.Equal(4, store.GetInt("unlockLevel"));
        Assert.Equal(1234, store.GetInt("totalCoins_Earned"));
    }

    /// <summary>A first launch that only reads, or writes what is already stored, must not touch the disk.</summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("same value")]
    [InlineData("delete missing key")]
    public void NothingIsWrittenWhenNothingChanged(string action)
    {
        using var dir = new TempDirectory();
        var seed = PreferenceStore.Open(dir.Path);
        seed.SetInt("unlockLevel", 2);
        // One flush leaves prefs.json without a backup, which makes any later save visible in the
        // list of names.
        seed.Flush();
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.Open(dir.Path) });
        host.RegisterScene(0, "menu", () => { });
        host.RegisterScene(1, "game", () => { });
        host.LoadSceneNow(0);
        PlayerPrefs.GetInt("unlockLevel");
        if (action == "same value")
            PlayerPrefs.SetInt("unlockLevel", 2);
        else if (action == "delete missing key")
            PlayerPrefs.DeleteKey("Coming_From_GP");
        // The frames, the scene switch and the quit pass through each occasion for saving in turn.
        host.RunFrames(120);
        host.LoadSceneNow(1);
        host.Quit();

        // A second save would have made the backup.
        Assert.Equal(new[] { "prefs.json" }, dir.Names());
    }

    private sealed class WritesOnFrame : Behaviour
    {
        public int frame;
        private int seen;

        protected internal override void Update()
        {
            // The count goes up before the comparison, so a frame of 10 writes during the tenth
            // Update, and only then.
            if (++seen == frame)
                PlayerPrefs.SetInt("unlockLevel", 2);
        }
    }

    private sealed class DragsSlider : Behaviour
    {
        private int frames;

        protected internal override void Update() => PlayerPrefs.SetFloat("savedVolume", ++frames / 1000f);
    }

    private sealed class ChoosesLevelAndLoads : Behaviour
    {
        protected internal override void Update()
        {
            PlayerPrefs.SetInt("Selected_level", 3);
            SceneManager.LoadScene(2);
        }
    }

    private sealed class SavesOnQuit : Behaviour
    {
        /// <summary>
        /// This value exists only once quitting has begun, so the final save must come after the
        /// callbacks.
        /// </summary>
        protected internal override void OnApplicationQuit() => PlayerPrefs.SetInt("totalCoins_Earned", 1234);
    }
}
