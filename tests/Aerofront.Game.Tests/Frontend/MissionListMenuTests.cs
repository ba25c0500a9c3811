using Aerofront.Engine;

namespace Aerofront.Game.Tests.Frontend;

public class MissionListMenuTests
{
    // The tutorial's ring course has not landed: its entry must not strand the player in a
    // scene without an aircraft or controls, by mouse or by key.
    [Theory]
    [InlineData(0, KeyCode.One, false)]
    [InlineData(1, KeyCode.Two, true)]
    [InlineData(3, KeyCode.Four, true)]
    public void OnlyPlayableMissionsStartFromTheMenu(int mission, KeyCode key, bool playable)
    {
        using var game = new GameFixture();
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        string button = "PlayLevel_" + mission;
        Assert.Equal(playable, game.ButtonOf(button).interactable);
        Assert.Equal(!playable, game.TextOf(button).Contains("coming soon", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(playable, game.ButtonOf(button).Click());
        game.Tap(key);
        Assert.Equal(playable ? 2 : 1, game.ActiveScene);
        if (playable)
            Assert.Equal(mission, game.Host.Prefs.GetInt("Selected_level"));
    }
}
