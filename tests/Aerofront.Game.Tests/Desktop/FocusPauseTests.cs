/*
 * Checks that a game in flight pauses when its window loses the focus, and that it does not on the
 * objective screen or with FocusPause.Enabled off. The tests flip IsFocused on the simulated
 * window, step a few frames and look for pauseDialog.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Desktop;

public class FocusPauseTests
{
    [Fact]
    public void LosingTheFocusInPlayPausesThroughThePauseButton()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("startEngine");
        game.StepRealSeconds(1);
        game.Window.IsFocused = false;
        game.StepFrames(1);
        Assert.True(game.IsActive("pauseDialog"));
        game.StepRealSeconds(1.3);
        // Paused time runs at a ten-thousandth of its speed, not at zero, so the comparison needs
        // six decimals.
        Assert.Equal(0.0001f, Time.timeScale, 6);
        // Coming back leaves the pause to the player.
        game.Window.IsFocused = true;
        game.StepFrames(5);
        Assert.True(game.IsActive("pauseDialog"));
        game.Click("resume_game_play");
        game.StepRealSeconds(0.6);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void WithTheOptionOffOrOnTheObjectiveScreenNothingPauses()
    {
        using var game = new GameFixture().StartMission(1);
        game.StepUntil(() => game.IsActive("objectiveScreen"), 5);
        game.Window.IsFocused = false;
        game.StepFrames(2);
        Assert.False(game.IsActive("pauseDialog"));
        game.Window.IsFocused = true;
        game.StepRealSeconds(1.2);
        game.Click("Ok_dailoug_pressed");
        game.StepRealSeconds(0.6);
        FocusPause.Enabled = false;
        game.Window.IsFocused = false;
        game.StepFrames(2);
        Assert.False(game.IsActive("pauseDialog"));
        // The fallback of 1 makes a missing entry fail here, so this proves that switching the
        // option off was stored.
        Assert.Equal(0, game.Host.Prefs.GetInt(FocusPause.PrefKey, 1));
    }
}
