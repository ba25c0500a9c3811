using System.Numerics;

namespace Aerofront.App.Tests;

/// <summary>
/// Real key events from the X server (sent by xdotool, which .ci/run installs) reach the game in
/// its window, and so does a real mouse click. The script only waits for what the keys should do
/// and saves a small marker picture at each stage, and the test sends the next key only once the
/// App has logged the marker (or the window its toggle), so nothing depends on how fast the
/// machine is. xdotool's taps, Alt+Enter included, and its click (press and release sent
/// together) are shorter than a frame; each is sent once, since sending it again would hide an
/// input the game lost.
/// </summary>
[Collection(InProcessHost.Name)]
public class RealKeyboardTests
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan StageLimit = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task RealKeysToggleTheWindowStartTheMissionAndTheEngineAndPauseAndAClickResumes()
    {
        using var dir = new TempDataDirectory();
        string Marker(string name) => dir.File(name + ".png");
        string Saved(string name) => $"Screenshot saved: {Marker(name)}";
        string script = dir.File("keys.script");
        File.WriteAllText(script, $"""
            wait-until-active objectiveScreen 20
            # A reading player's pause: OK within 0.65 s of the screen is the mission's freeze race
            wait 1.5
            screenshot "{Marker("objective")}"
            # Alt+Enter: fullscreen, and its Enter must not press OK; F3: the frame-rate overlay
            # Enter: the objective screen's OK, which the test sends only after the overlay came on
            wait-until-active startEngine 20
            expect-log "Window: frame-rate overlay on"
            screenshot "{Marker("engine")}"
            # E: the engine starts
            wait-until-active FlightButtons 20
            expect-inactive startEngine
            screenshot "{Marker("flying")}"
            # Esc: the pause dialog, and the game freezes shortly after
            wait-until-active pauseDialog 20
            screenshot "{Marker("paused")}"
            wait 1.5
            expect-timescale 0.0001
            screenshot "{Marker("frozen")}"
            # A click on RESUME: the dialog goes, the buttons come back and the world runs again
            wait-until-active pause_game_play 20
            expect-inactive pauseDialog
            wait 1
            expect-timescale 1
            """);
        // Where RESUME is in the 1280×720 window, so the click follows the layout.
        Vector2 resume;
        using (var mission = new HeadlessMission(1))
            resume = mission.ScreenRect("resume_game_play").center;

        using var display = VirtualDisplay.Start();
        using var app = new WatchedWindow(display, dir, "--script", script, "--mission", "1", "--seconds", "40");
        Assert.True(app.Window.Length > 0, "the game window never appeared");
        Assert.True(app.WaitForLog(Saved("objective"), StartLimit), $"the objective screen never came:\n{app.Seen}");
        var stages = new[]
        {
            ("alt+Return", "Window: fullscreen on"), ("F3", "Window: frame-rate overlay on"),
            ("Return", Saved("engine")), ("e", Saved("flying")), ("Escape", Saved("paused")),
        };
        foreach (var (key, next) in stages)
        {
            app.Key(key);
            Assert.True(app.WaitForLog(next, StageLimit), $"the key {key} did nothing the game could see:\n{app.Seen}");
        }
        Assert.True(app.WaitForLog(Saved("frozen"), StageLimit), $"the pause never froze the game:\n{app.Seen}");
        app.Click((int)resume.X, (int)resume.Y);
        var result = await app.Finish(TimeSpan.FromSeconds(60));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.Contains("\"script\":\"passed\"", result.LastStdoutLine);
    }
}
