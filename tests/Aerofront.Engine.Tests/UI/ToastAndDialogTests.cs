/*
 * Checks what Toast and ModalDialog draw and log, how long a toast lasts and which input a dialog
 * takes. Each test opens one through its static Show method after creating the fixture's host,
 * then runs frames with scripted input or an engine script. Results are read from the recorded
 * drawing, the host's captured log and the choices' callbacks.
 */
namespace Aerofront.Engine.Tests.UI;

public class ToastAndDialogTests
{
    [Fact]
    public void ToastShowsLogsAndGoesAfterRealSecondsEvenWhenFrozen()
    {
        using var ui = new UiFixture();
        // At this scale a second of frames adds only 0.0001 s of game time, so a toast timed by
        // the scaled clock would still be showing at the end.
        Time.timeScale = 0.0001f;
        var toast = Toast.Show("No Video is Availble, Please Try Later.", 1f);
        ui.Host.Frame();

        Assert.Equal("No Video is Availble, Please Try Later.", toast.message);
        Assert.True(ui.Host.Capture.Contains("Toast: No Video is Availble, Please Try Later."));
        Assert.Contains(ui.Ui.Recorded, d => d.text == "No Video is Availble, Please Try Later.");
        // With the frame already run this makes 61 frames, just over the toast's one second at 60
        // frames a second.
        ui.Host.RunFrames(60);
        Assert.Equal(string.Empty, toast.message);
        Assert.DoesNotContain(ui.Ui.Recorded, d => d.text is not null);
    }

    [Fact]
    public void ModalDialogTakesThePointerAndShortcutsFromWhatIsBelow()
    {
        using var ui = new UiFixture();
        var pause = ui.AddButton("pause_game_play", new Vector2(860f, 490f));
        pause.shortcutKeys.Add(KeyCode.Escape);
        var pauseEvents = UiFixture.Record(pause);
        var chosen = new List<string>();
        var dialog = ModalDialog.Show("Quit?", "Leave the game?", new DialogChoice("Yes", () => chosen.Add("yes")), new DialogChoice("No", () => chosen.Add("no")));
        ui.Host.Frame();

        ui.Tap(new Vector2(20f, 20f));
        ui.Key(KeyCode.Escape, true);
        ui.Key(KeyCode.Escape, false);

        Assert.Empty(pauseEvents);
        // The tap must choose nothing and Escape must choose the last choice, so the list holds a
        // single "no".
        Assert.Equal(new[] { "no" }, chosen);
        Assert.False(dialog.isOpen);
        Assert.True(ui.Host.Capture.Contains("Dialog \"Quit?\": No"));

        // Closed: the button below works again.
        ui.Tap(UiFixture.CentreOf(pause));
        Assert.Equal(new[] { "press", "release", "click" }, pauseEvents);
    }

    [Fact]
    public void DialogChoicesAreButtonsThatScriptsAndEnterReach()
    {
        using var ui = new UiFixture();
        var chosen = new List<string>();
        // Enter must pick the first choice. "Later" has no callback, which a choice is allowed to
        // omit.
        ModalDialog.Show("Reward", "Watch a video for 500 coins?", new DialogChoice("Watch", () => chosen.Add("watch")), new DialogChoice("Later"));
        var runner = ScriptRunner.Start(ui.Host, """
            frames 1
            expect-text modalDialog "Watch a video for 500 coins?"
            expect-active dialogChoice_1
            key tap ENTER
            frames 2
            expect-log "Dialog \"Reward\": Watch"
            """, "dialog");
        // The script moves on only as the host runs frames. It waits for three itself and needs
        // more for the key tap, so a longer script needs a higher count here to reach Passed.
        ui.Host.RunFrames(6);

        Assert.True(runner.Status == ScriptStatus.Passed, runner.Failure);
        Assert.Equal(new[] { "watch" }, chosen);
    }
}
