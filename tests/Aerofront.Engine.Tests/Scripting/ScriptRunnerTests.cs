/*
 * Runs small scripts against a real UI fixture and checks how they pass, fail, get rejected or get
 * aborted. `ScriptRunner.Start` parses the whole text first and throws on a malformed line; after
 * that the script advances only as the host runs frames, until `IsFinished` is true. Tests then
 * read the status, exit code and failure text, or look at the scene the script acted on.
 * `PauseScene` supplies the objects that many scripts name, and `KeyProbe` records the input that
 * components see in each frame.
 */
using Aerofront.Engine.Tests.UI;

namespace Aerofront.Engine.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>A pause button that freezes time and shows a dialog with a text and a fuel gauge.</summary>
    private sealed class PauseScene
    {
        /// <summary>
        /// Builds the dialog hidden and lets clicks switch it: Pause slows time to 0.0001 and shows
        /// it, Resume sets time back to 1 and hides it. The object names and the logged text are
        /// looked up literally by the scripts, so renaming one breaks them.
        /// </summary>
        public PauseScene(UiFixture ui)
        {
            Pause = ui.AddButton("pause_game_play", new Vector2(100f, 900f));
            Dialog = new GameObject("pauseDialog", ui.Canvas.transform);
            Dialog.AddComponent<RectTransform>().Stretch();
            UiBuild.Text(Dialog.transform, "title", "Game Paused", 60, TextAnchor.UpperCenter);
            Resume = ui.AddButton("resume", new Vector2(900f, 500f), Dialog.transform);
            Fuel = UiBuild.Image(ui.Canvas.transform, "fuelBar", Vector2.Zero, Vector2.Zero, new Vector2(300f, 30f), Color.green);
            Fuel.fillMethod = FillMethod.Horizontal;
            Fuel.fillAmount = 0.5f;
            Dialog.SetActive(false);
            Pause.onClick.AddListener(() =>
            {
                Time.timeScale = 0.0001f;
                Dialog.SetActive(true);
                Log.Info("Game paused");
            });
            Resume.onClick.AddListener(() =>
            {
                Time.timeScale = 1f;
                Dialog.SetActive(false);
            });
        }

        public Button Pause { get; }

        public Button Resume { get; }

        public GameObject Dialog { get; }

        public Image Fuel { get; }
    }

    /// <summary>
    /// Steps one frame at a time and stops as soon as the script finishes, so state can be checked
    /// right where the script ended. The frame limit turns a script that hangs into a failed
    /// assertion instead of an endless loop.
    /// </summary>
    private static ScriptRunner RunToEnd(UiFixture ui, string script, int maxFrames = 2000)
    {
        var runner = ScriptRunner.Start(ui.Host, script, "test.script");
        for (int i = 0; i < maxFrames && !runner.IsFinished; i++)
            ui.Host.Frame();
        Assert.True(runner.IsFinished, $"the script did not finish within {maxFrames} frames");
        return runner;
    }

    [Fact]
    public void PassingScriptDrivesButtonsAndChecksWhatThePlayerSees()
    {
        using var ui = new UiFixture();
        var scene = new PauseScene(ui);
        ui.Host.RegisterScene(1, "Menu", static () => new GameObject("menu"));
        // `wait 0.5` runs while the time scale is 0.0001 and passes only because it counts real
        // time: at 60 frames a second it takes about 30 frames. Counted in scaled time it would
        // need 5000 seconds, far beyond the 2000-frame limit.
        var runner = RunToEnd(ui, """
            # pause, check, resume
            expect-inactive pauseDialog
            set-pref int unlockLevel 3
            click pause_game_play
            frames 1
            expect-active pauseDialog
            expect-text pauseDialog "Game Paused"
            expect-timescale 0.0001
            expect-fill fuelBar 0.5
            expect-pref unlockLevel 3
            expect-log "Game paused"
            expect-field Button interactable true
            expect-interactable pauseDialog/resume
            wait 0.5
            screenshot shot.png
            expect-log "screenshot shot.png skipped"
            click resume
            expect-timescale 1
            load-scene 1
            frames 1
            expect-scene 1
            """);

        Assert.Null(runner.Failure);
        Assert.Equal(ScriptStatus.Passed, runner.Status);
        Assert.Equal(0, runner.ExitCode);
        // Loading scene 1 replaces the objects built by hand, so the dialog must be gone and not
        // merely hidden.
        Assert.True(scene.Dialog.IsDestroyed);
    }

    /// <summary>
    /// Exit code 3 means that the scene was not in the expected state, and 2 that the command could
    /// not be carried out as written. A click on the hidden `resume` therefore gives 3, while a
    /// click on a name that does not exist gives 2. Waiting for an unknown name gives 3, since the
    /// object might still have appeared.
    /// </summary>
    [Theory]
    [InlineData("expect-active pauseDialog", 3, "pauseDialog is inactive")]
    [InlineData("expect-text fuelBar \"Full\"", 3, "fuelBar has no Text")]
    [InlineData("expect-fill fuelBar 0.6", 3, "the fill amount of fuelBar is 0.5")]
    [InlineData("expect-timescale 0.5", 3, "the time scale is 1")]
    [InlineData("click resume", 3, "resume is inactive")]
    [InlineData("expect-pref coins 10", 3, "no preference coins is stored")]
    [InlineData("expect-log \"never said\"", 3, "no log line since the script began")]
    [InlineData("wait-until-active pauseDialog 0.5", 3, "did not become active within 0.5 s (it is inactive)")]
    [InlineData("expect-field Button interactable false", 3, "Button.interactable of pause_game_play is true")]
    [InlineData("click missileButton", 2, "no loaded object is named missileButton")]
    [InlineData("wait-until-active nothing_here 0.1", 3, "no loaded object has that name")]
    [InlineData("click fuelBar", 2, "fuelBar has no Button")]
    [InlineData("expect-field Gameplay_Script_Handler currentTarget 0", 2, "no live component of type Gameplay_Script_Handler")]
    [InlineData("expect-field Image nothing 0", 2, "Image has no field or property nothing")]
    [InlineData("load-scene 7", 2, "no scene is registered under build index 7")]
    public void FirstFailureStopsWithItsLineCommandAndWhatWasFound(string failing, int exitCode, string found)
    {
        using var ui = new UiFixture();
        var scene = new PauseScene(ui);
        var runner = RunToEnd(ui, $"frames 2\n\n{failing}\nclick pause_game_play\n");

        Assert.Equal(exitCode, runner.ExitCode);
        Assert.Equal(exitCode == 3 ? ScriptStatus.Failed : ScriptStatus.Error, runner.Status);
        Assert.StartsWith($"test.script:3: {failing}: ", runner.Failure);
        Assert.Contains(found, runner.Failure);
        // The script's last line would open the dialog, so a hidden dialog proves that nothing ran
        // after the failure.
        Assert.False(scene.Dialog.activeSelf);
    }

    [Theory]
    [InlineData("jump pause_game_play", "unknown command 'jump'")]
    [InlineData("click", "has 0 argument(s); write click NAME")]
    [InlineData("click two words", "has 2 argument(s)")]
    [InlineData("expect-text title \"Game Paused", "never closed")]
    [InlineData("wait soon", "SECONDS must be a number")]
    [InlineData("key hold E", "down, up or tap")]
    [InlineData("key tap KEY_E", "unknown key 'KEY_E'")]
    [InlineData("axis 2 0", "in [-1, 1]")]
    [InlineData("set-pref bool sound 1", "int, float or string")]
    [InlineData("frames -1", "whole number")]
    public void MalformedLinesAreRejectedBeforeAnythingRuns(string line, string message)
    {
        using var ui = new UiFixture();
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptRunner.Start(ui.Host, $"# header\nframes 1\n{line}\n", "bad.script"));
        Assert.Equal(3, e.Line);
        Assert.StartsWith("bad.script:3: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void KeyTapHoldsForExactlyOneFrameAndAxesHoldUntilChanged()
    {
        using var ui = new UiFixture();
        var pause = new PauseScene(ui).Pause;
        pause.shortcutKeys.Add(KeyCode.Escape);
        var seen = new List<(int Frame, bool Held, float V)>();
        var probe = new GameObject("probe").AddComponent<KeyProbe>();
        probe.seen = seen;

        // Escape is the pause button's shortcut, so the tap's press and release together make a
        // click, which the final `expect-active` confirms.
        var runner = RunToEnd(ui, """
            key tap ESCAPE
            axis 0 -0.5
            frames 3
            axis 0 0
            frames 1
            expect-active pauseDialog
            """);

        Assert.Equal(ScriptStatus.Passed, runner.Status);
        // The probe adds one entry per frame, so these counts are frame counts: the key is down in
        // one, and the axis keeps -0.5 for the three that `frames 3` lets pass.
        Assert.Equal(1, seen.Count(s => s.Held));
        Assert.Equal(3, seen.Count(s => s.V == -0.5f));
        Assert.Equal(0f, seen[^1].V);
    }

    [Fact]
    public void WaitsCountRealAndScaledTimeAndWaitUntilActiveFindsLateObjects()
    {
        using var ui = new UiFixture();
        // Half speed tells the two waits apart: one scaled second takes two real ones.
        Time.timeScale = 0.5f;
        var runner = ScriptRunner.Start(ui.Host, "wait 1\nwait-scaled 1\nwait-until-active lateObject 5\nexpect-active lateObject\n", "t");
        int frames = 0;
        // The limit only guards against a hang. The last wait starts after about 180 frames and
        // its 5 seconds last some 300 more, so the object made after frame 200 comes in time.
        while (!runner.IsFinished && frames < 1000)
        {
            ui.Host.Frame();
            frames++;
            if (frames == 200)
                new GameObject("lateObject");
        }

        Assert.Equal(ScriptStatus.Passed, runner.Status);
        // 60 frames of real time, then 120 frames at half speed, then the object made at frame 200 is seen at 201.
        Assert.Equal(201, frames);
    }

    [Fact]
    public void AbortedRunIsAFailedExpectAtTheWaitingLine()
    {
        using var ui = new UiFixture();
        var runner = ScriptRunner.Start(ui.Host, "frames 1\nwait 100\n", "long.script");
        ui.Host.RunFrames(10);
        runner.Abort("the run reached --seconds 10 before the script ended");

        Assert.Equal(3, runner.ExitCode);
        Assert.Equal("long.script:2: wait 100: the run reached --seconds 10 before the script ended", runner.Failure);
    }

    private sealed class KeyProbe : Behaviour
    {
        public List<(int Frame, bool Held, float V)> seen = new();

        /// <summary>
        /// Samples in Update, so the entries hold what game components would read in that frame
        /// rather than the raw device state.
        /// </summary>
        protected internal override void Update() =>
            seen.Add((Time.frameCount, Engine.Input.GetKey(KeyCode.Escape), Engine.Input.GetAxis("Vertical")));
    }
}
