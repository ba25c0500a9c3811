using System.Collections.Concurrent;
using System.Diagnostics;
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
        var app = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        app.Environment["DISPLAY"] = display.Name;
        app.Environment["XDG_DATA_HOME"] = dir.File("xdg");
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Aerofront.dll"), "--script", script, "--mission", "1", "--seconds", "40", "--data-dir", dir.Path })
            app.ArgumentList.Add(a);
        using var process = Process.Start(app)!;
        var log = new BlockingCollection<string>();
        var seen = new List<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
                log.CompleteAdding();
            else
                log.Add(e.Data);
        };
        process.BeginErrorReadLine();
        var stdout = process.StandardOutput.ReadToEndAsync();
        try
        {
            string window = display.Run(TimeSpan.FromSeconds(30), "search", "--sync", "--name", "Aerofront").Split('\n')[0].Trim();
            Assert.True(window.Length > 0, "the game window never appeared");
            Assert.True(WaitForLog(log, seen, Saved("objective"), StartLimit), $"the objective screen never came:\n{string.Join('\n', seen)}");
            var stages = new[]
            {
                ("alt+Return", "Window: fullscreen on"), ("F3", "Window: frame-rate overlay on"),
                ("Return", Saved("engine")), ("e", Saved("flying")), ("Escape", Saved("paused")),
            };
            foreach (var (key, next) in stages)
            {
                display.Run(TimeSpan.FromSeconds(10), "key", "--window", window, key);
                Assert.True(WaitForLog(log, seen, next, StageLimit), $"the key {key} did nothing the game could see:\n{string.Join('\n', seen)}");
            }
            Assert.True(WaitForLog(log, seen, Saved("frozen"), StageLimit), $"the pause never froze the game:\n{string.Join('\n', seen)}");
            display.Run(TimeSpan.FromSeconds(10), "mousemove", "--window", window, ((int)resume.X).ToString(), ((int)resume.Y).ToString());
            display.Run(TimeSpan.FromSeconds(10), "click", "1");
            Assert.True(process.WaitForExit(60_000), "the App did not end after the script");
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(true);
        }
        process.WaitForExit();
        var result = new AppProcess.Result(process.ExitCode, await stdout, string.Join('\n', seen.Concat(log)));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.Contains("\"script\":\"passed\"", result.LastStdoutLine);
    }

    /// <summary>Reads the App's log until a line contains the text, at most for the time given.</summary>
    private static bool WaitForLog(BlockingCollection<string> log, List<string> seen, string text, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (!log.TryTake(out var line, limit - watch.Elapsed))
                return false;
            seen.Add(line);
            if (line.Contains(text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
