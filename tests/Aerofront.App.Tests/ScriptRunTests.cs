/*
 * Feeds small play scripts to headless runs and checks how the App reports their end. RunScript
 * writes the text to a temporary file and runs it; ScriptOutcome reads the verdict from the JSON
 * summary. Exit code 0 means the script passed, 3 that an expectation failed or time ran out, and
 * 2 that a command or the script file could not be used. Failures are also matched by the script
 * line and command that stderr names.
 */
using System.Text.Json;

namespace Aerofront.App.Tests;

public class ScriptRunTests
{
    /// <summary>
    /// The file name is part of what the tests expect, since messages begin with "play.script:" and
    /// the line number. The directory is gone when this returns, so callers can use only the exit
    /// code and the captured output.
    /// </summary>
    private static AppProcess.Result RunScript(string script, params string[] extra)
    {
        using var dir = new TempDataDirectory();
        string file = Path.Combine(dir.Path, "play.script");
        File.WriteAllText(file, script);
        return AppProcess.RunIn(dir.Path, ["--headless", "--script", file, .. extra]);
    }

    /// <summary>
    /// Works only for runs that end with a JSON summary as their last stdout line; otherwise the
    /// parsing throws and the test fails.
    /// </summary>
    private static string ScriptOutcome(AppProcess.Result result)
    {
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        return summary.RootElement.GetProperty("script").GetString()!;
    }

    [Fact]
    public void PassingScriptEndsTheRunWhenItEndsAndExitsZero()
    {
        var result = RunScript("""
            # the splash scene is up
            expect-scene 0
            set-pref string Coming_From_GP Yes
            expect-pref Coming_From_GP Yes
            expect-log "Scene 0 (Splash) loaded"
            wait 0.5
            """);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal("passed", ScriptOutcome(result));
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        // Half a second at 60 fps: 30 frames of waiting, and the frame the script ended in.
        Assert.Equal(31, summary.RootElement.GetProperty("frames").GetInt64());
    }

    [Fact]
    public void FailedExpectPrintsLineCommandAndFoundAndExitsThree()
    {
        var result = RunScript("frames 2\n# comment\nexpect-scene 7\nexpect-scene 0\n");

        Assert.Equal(3, result.ExitCode);
        Assert.Contains("play.script:3: expect-scene 7: the active scene is ", result.Stderr);
        Assert.Equal("failed", ScriptOutcome(result));
    }

    [Theory]
    [InlineData("frames 1\nclick no_such_button\n", "play.script:2: click no_such_button: no loaded object is named no_such_button")]
    [InlineData("frames 1\nfly away\n", "play.script:2: unknown command 'fly'")]
    public void UnknownNamesAndBadLinesExitTwoWithTheLine(string script, string message)
    {
        // Each script opens with a valid frames 1, so the bad line is number 2 and the message has
        // to name that line, not the first.
        var result = RunScript(script);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Stderr);
    }

    [Fact]
    public void ReachingSecondsBeforeTheScriptEndsIsAFailedExpect()
    {
        // The script would wait up to 60 s for an object that never comes, so the run's own limit
        // of 1 s is what ends it.
        var result = RunScript("wait-until-active never_made 60\n", "--seconds", "1");

        Assert.Equal(3, result.ExitCode);
        Assert.Contains("play.script:1: wait-until-active never_made 60: the run reached --seconds 1 before the script ended", result.Stderr);
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        Assert.Equal(60, summary.RootElement.GetProperty("frames").GetInt64());
    }

    // A mission straight from the command line: the loading screen, then the objective screen
    // after 3 s of real time; one jet copied from its template, tagged Player, nothing hit yet.
    [Fact]
    public void ComparisonsCountsAndWithinPassInARealMission()
    {
        // The first line gives the player's jet up to 1 s to appear. The lines without "within"
        // are not given such time, so they rely on that first line having passed.
        var result = RunScript("""
            within 1 expect-tagged Player = 1
            expect-count PlayerJet = 1
            expect-count Bullet < 1
            expect-field Gameplay_Script_Handler currentTarget >= 0
            expect-field Gameplay_Script_Handler currentTarget != 1
            expect-field Ok_dailoug_pressed:Button interactable = true
            within 5 expect-active objectiveScreen
            """, "--mission", "1");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal("passed", ScriptOutcome(result));
    }

    [Theory]
    [InlineData("expect-field Gameplay_Script_Handler currentTarget > 0", "Gameplay_Script_Handler.currentTarget of GameplayController is 0")]
    [InlineData("expect-field Ok_dailoug_pressed:Button interactable = false", "Button.interactable of Ok_dailoug_pressed is true")]
    [InlineData("expect-count PlayerJet >= 2", "1 active object is named PlayerJet")]
    [InlineData("expect-tagged Player != 1", "1 active object is tagged Player")]
    [InlineData("within 0.5 expect-active levelComplete", "levelComplete is inactive (still so after 0.5 s)")]
    public void FailedComparisonInARealMissionExitsThreeWithWhatWasFound(string failing, string found)
    {
        var result = RunScript($"within 1 expect-tagged Player 1\n{failing}\n", "--mission", "1");

        Assert.Equal(3, result.ExitCode);
        // The message repeats the command as written, a leading "within 0.5" included, and then
        // says what was found.
        Assert.Contains($"play.script:2: {failing}: {found}", result.Stderr);
        Assert.Equal("failed", ScriptOutcome(result));
    }

    [Fact]
    public void MissingScriptFileExitsTwoAndSaysWhichFile()
    {
        var result = AppProcess.Run("--headless", "--script", "/nonexistent/play.script");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("cannot read the script /nonexistent/play.script", result.Stderr);
    }
}
