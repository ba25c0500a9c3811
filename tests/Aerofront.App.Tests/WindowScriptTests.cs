/*
 * Plays short scripts against mission 1 in the window and checks how the game reports a pass and a
 * failure. PlayWindowed writes the script to a file and runs the game on it, and Outcome then
 * reads the verdict from the summary.
 */
using System.Text.Json;

namespace Aerofront.App.Tests;

/// <summary>Scripts played in the real window (no --headless) on the real clock, under Xvfb.</summary>
[Collection(RealClockWindow.Name)]
public class WindowScriptTests
{
    private static AppProcess.Result PlayWindowed(string script)
    {
        // The directory is deleted on return, so callers can look only at the captured result, not
        // at files the run left behind.
        using var dir = new TempDataDirectory();
        string file = dir.File("fly.script");
        File.WriteAllText(file, script);
        return WindowedApp.Run("--script", file, "--mission", "1", "--data-dir", dir.Path);
    }

    private static string Outcome(AppProcess.Result result)
    {
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        // Both tests pass through here, so each also requires the run to end in scene 2.
        Assert.Equal(2, summary.RootElement.GetProperty("activeScene").GetInt32());
        return summary.RootElement.GetProperty("script").GetString()!;
    }

    [Fact]
    public void ObjectiveOkAndTheEngineKeyStartTheFlightInTheWindow()
    {
        // The two frames after the key tap give the game time to act on it before the expectations
        // are read.
        var result = PlayWindowed("""
            # Coastal Strike: OK on the objective screen, then start the engine with E.
            wait-until-active objectiveScreen 20
            wait 1.2
            click Ok_dailoug_pressed
            wait 1
            key tap E
            frames 2
            expect-active FlightButtons
            expect-inactive startEngine
            expect-timescale 1
            expect-pref Selected_level 1
            expect-field Gameplay_Script_Handler selectedLevel_Prefs 1
            """);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.Equal("passed", Outcome(result));
    }

    [Fact]
    public void FailedExpectInTheWindowExitsThreeWithTheLine()
    {
        var result = PlayWindowed("""
            wait-until-active objectiveScreen 20
            # The engine has not been started: the flight buttons are still hidden.
            expect-active FlightButtons
            expect-scene 2
            """);

        Assert.Equal(3, result.ExitCode);
        Assert.Equal("failed", Outcome(result));
        // The number counts the script's lines from one, comments included: the wait is 1, the
        // comment 2 and the failing expectation 3. Adding a line above it changes this text, as
        // does renaming the file in PlayWindowed.
        Assert.Contains("fly.script:3: expect-active FlightButtons", result.Stderr);
    }
}
