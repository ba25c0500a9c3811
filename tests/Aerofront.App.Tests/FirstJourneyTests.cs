/*
 * Runs one long script against the App in a separate process and judges it by the exit code and
 * the JSON summary on the last line of stdout. The script both drives the game and checks it, so
 * the order of its steps is the test: each click relies on the screen that the steps before it
 * have opened.
 */
using System.Text.Json;

namespace Aerofront.App.Tests;

/// <summary>
/// A new player's first session, played headless by a script from a fresh data directory through
/// the real buttons and keys: splash, consent, main menu, level selection, mission 0 (the
/// tutorial), aircraft 0, start, the objective screen's OK, the course flown to its completion,
/// and home to the menu with the coins and the opened mission to show for it.
/// </summary>
public class FirstJourneyTests
{
    /// <summary>
    /// The closing quotes set the indentation that is stripped, so the script's commands start at
    /// the first column. Steps under "within" allow for loading and flying time; a plain "expect"
    /// needs its state at that moment, hence the short "frames" and "wait" steps before many of
    /// them. The waits of 2.1 s just outlast the advert's 2 s lock. The win adds 2000 coins, from
    /// 1000 to 3000, and unlockLevel 2 means that PlayLevel_0 and PlayLevel_1 are open while
    /// PlayLevel_2 stays shut.
    /// </summary>
    private const string Script = """
        expect-scene 0
        within 3 expect-scene 1
        within 15 expect-active ConsentAccepted
        expect-active loadingScreenObject
        click ConsentAccepted
        within 3 expect-active main_menu_screen
        expect-inactive loadingScreenObject
        expect-text totalCoinsEarned_text "1000"
        expect-pref ConsentValue 2
        click playButton
        frames 2
        expect-active level_selection
        expect-interactable PlayLevel_0
        expect-not-interactable PlayLevel_1
        click PlayLevel_0
        frames 2
        expect-active planeSelection
        expect-pref Selected_level 0
        expect-log "interstitial 5"
        # The mission-chosen advert's Close unlocks after 2 s.
        wait 2.1
        key tap ESCAPE
        frames 2
        expect-active planeSelection
        click planeSelectedStartPlaying_0
        frames 1
        expect-pref Selected_plane 0
        expect-interactable startPlayingGame
        click startPlayingGame
        expect-active loadingScreenObject
        within 5 expect-scene 2
        # The tutorial's welcome card, then its objective screen: OK makes the aircraft.
        within 6 expect-active ObjectiveDialog
        key tap ENTER
        frames 2
        within 3 expect-active objectiveScreen
        wait 1
        click Ok_dailoug_pressed
        frames 2
        expect-count PlayerJet = 1
        within 3 expect-active TutorialStep_0
        wait 1
        key tap ENTER
        frames 2
        axis 0 0
        within 10 expect-count TutorialStep_1 = 0
        within 10 expect-count TutorialStep_2 = 0
        wait 0.5
        key tap ENTER
        frames 2
        key down LEFT_SHIFT
        within 10 expect-count TutorialStep_4 = 0
        key up LEFT_SHIFT
        within 10 expect-count TutorialStep_5 = 0
        wait 0.5
        key tap ENTER
        frames 2
        key down SPACE
        within 20 expect-active levelComplete
        key up SPACE
        within 5 expect-pref totalCoins_Earned 3000
        expect-pref unlockLevel 2
        wait 1
        click levelComplete/home
        within 5 expect-scene 1
        # Back through home: the main-menu advert, then the menu with the reward on show.
        within 3 expect-log "interstitial 1"
        wait 2.1
        key tap ESCAPE
        within 3 expect-active main_menu_screen
        expect-text totalCoinsEarned_text "3000"
        expect-pref ChartBoastPart 0
        click playButton
        frames 2
        expect-interactable PlayLevel_1
        expect-not-interactable PlayLevel_2
        """;

    [Fact]
    public void ANewPlayerReachesTheTutorialWinsItAndComesHomeRicher()
    {
        using var dir = new TempDataDirectory();
        // The script shares the data directory but is no saved game, so the player still starts
        // without preferences.
        string file = Path.Combine(dir.Path, "journey.script");
        File.WriteAllText(file, Script);
        var result = AppProcess.RunIn(dir.Path, ["--headless", "--script", file, "--seconds", "120"]);

        // Checked first and with stderr as the message, so that a failed run shows its own error
        // before the summary is parsed.
        Assert.True(result.ExitCode == 0, result.Stderr);
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        Assert.Equal("passed", summary.RootElement.GetProperty("script").GetString());
        // Counted apart from the script's result: a journey that reaches its end still fails here
        // if the game threw on the way.
        Assert.Equal(0, summary.RootElement.GetProperty("exceptions").GetInt32());
    }
}
