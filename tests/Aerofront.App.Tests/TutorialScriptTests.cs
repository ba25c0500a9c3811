/*
 * Writes a text script to a temporary data directory, starts the App as a separate process with
 * it, and judges the run from outside. The checks on cards, time scale and targets live in the
 * script itself, so the C# part looks at the exit code and then at the JSON summary on the last
 * stdout line. The script is sequential: each step relies on the state left by the one before it.
 */
using System.Text.Json;

namespace Aerofront.App.Tests;

/// <summary>The tutorial played headless by a script, as a bot or a player with a keyboard would: keys, the stick and expects only.</summary>
public class TutorialScriptTests
{
    /// <summary>
    /// The time scale is read again after "wait 1", so a freeze that wears off while the card is
    /// open fails the run. LEFT_SHIFT is held until step 4 has gone and then released, while SPACE
    /// stays down to the end.
    /// </summary>
    private const string Script = """
        # The welcome card, then the objective screen; no aircraft yet, the world at full speed.
        frames 2
        expect-active ObjectiveDialog
        expect-tagged Player = 0
        expect-timescale 1
        key tap ENTER
        frames 2
        expect-active objectiveScreen
        wait 1
        key tap ENTER
        frames 2
        expect-inactive objectiveScreen
        expect-count PlayerJet = 1
        # The first instruction card freezes the game and hides the controls until Continue.
        within 2 expect-active TutorialStep_0
        expect-timescale 0.0001
        expect-inactive GameplayButtons
        expect-inactive Map
        wait 1
        expect-timescale 0.0001
        key tap ENTER
        frames 2
        expect-timescale 1
        expect-active Map
        expect-active UIComponent
        expect-active TutorialStep_1
        # Stick level: the rings lie on the line the jet flies.
        axis 0 0
        within 10 expect-count TutorialStep_1 = 0
        within 10 expect-count TutorialStep_2 = 0
        expect-active TutorialStep_3
        expect-timescale 0.0001
        wait 0.5
        key tap ENTER
        frames 2
        key down LEFT_SHIFT
        within 10 expect-count TutorialStep_4 = 0
        key up LEFT_SHIFT
        within 10 expect-count TutorialStep_5 = 0
        expect-active TutorialStep_6
        wait 0.5
        key tap ENTER
        frames 2
        expect-field Gameplay_Script_Handler currentTarget = 0
        key down SPACE
        within 20 expect-active levelComplete
        expect-field Gameplay_Script_Handler currentTarget = 3
        expect-inactive levelFail
        """;

    [Fact]
    public void TheScriptFliesTheCourseAndWins()
    {
        using var dir = new TempDataDirectory();
        string file = Path.Combine(dir.Path, "tutorial.script");
        File.WriteAllText(file, Script);
        var result = AppProcess.RunIn(dir.Path, ["--headless", "--mission", "0", "--script", file]);

        // Checked before parsing, so a failed run reports its stderr rather than a JSON error.
        Assert.True(result.ExitCode == 0, result.Stderr);
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        Assert.Equal("passed", summary.RootElement.GetProperty("script").GetString());
        // Exceptions are counted apart from the script's verdict, so both must be right.
        Assert.Equal(0, summary.RootElement.GetProperty("exceptions").GetInt32());
    }
}
