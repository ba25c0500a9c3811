/*
 * Takes each dialog button in turn: Reach brings the game to the state in which the button can be
 * pressed, then the test presses it and compares the number of click sounds before and after.
 * HeardSounds records every sound that starts, which is what makes the counting possible.
 */
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game.Tests.Mission;

namespace Aerofront.Game.Tests.Sound;

// Every button of the gameplay's dialogs clicks as it is pressed, and the rate button opens the
// ad network's rate-us link.
public class DialogClickTests
{
    /// <summary>
    /// Each pair is the state to reach and the path of the button, whose prefix tells apart buttons
    /// of the same name in different dialogs.
    /// </summary>
    public static TheoryData<string, string> Buttons => new()
    {
        { "paused", "pause_game_play" },
        { "paused", "pauseDialog/resume_game_play" },
        { "paused", "pauseDialog/restart_game_play" },
        { "paused", "pauseDialog/home" },
        { "failed", "levelFail/restart_game_play" },
        { "failed", "levelFail/home" },
        { "completed", "levelComplete/next_button_pressed" },
        { "completed", "levelComplete/home" },
        { "completed", "levelComplete/rateUSButton" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EveryDialogButtonClicks(string state, string button)
    {
        var heard = new HeardSounds();
        using var game = new GameFixture(audio: heard).StartFlying();
        Reach(game, state, button);
        // Past the click of the button that opened the dialog, so this one is free to sound.
        game.StepRealSeconds(0.2);
        // Opening the pause dialog has already made a click, so only the increase is compared.
        int before = heard.Started.Count(s => s.Clip == GameSounds.ButtonClick);

        game.Click(button);

        Assert.Equal(before + 1, heard.Started.Count(s => s.Clip == GameSounds.ButtonClick));
        if (button.EndsWith("rateUSButton", StringComparison.Ordinal))
            Assert.Equal(Sdk.AdMediation.RateUsUrl, Assert.Single(((LinksRecorder)LinksService.Of(game.Host).Launcher).Requests));
    }

    private static void Reach(GameFixture game, string state, string button)
    {
        switch (state)
        {
            // The pause button is itself under test in flight, so for it no case matches and the
            // game is left flying. A misspelt state would fall through just as quietly.
            case "paused" when button != "pause_game_play":
                game.Click("pause_game_play");
                game.StepRealSeconds(1.5);
                break;
            case "failed":
                game.Controller.level_fail_dailoug();
                game.StepRealSeconds(1.5);
                break;
            case "completed":
                // Reaching the goal of mission 1 opens the completion dialog without a fight.
                game.Controller.currentTarget = game.Controller.levels[1].targetCounts;
                game.StepUntil(() => game.IsActive("levelComplete"), 2.1);
                game.StepRealSeconds(1.3);
                break;
        }
    }
}
