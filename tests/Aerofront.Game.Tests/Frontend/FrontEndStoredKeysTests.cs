using Aerofront.Engine;

namespace Aerofront.Game.Tests.Frontend;

// What the stand-in splash and mission list write to the store, and what they leave alone.
public class FrontEndStoredKeysTests
{
    // A "Yes" left by an earlier run (the last mission's next button, then a quit) must not send
    // this run's first menu visit straight to level selection.
    [Fact]
    public void LaunchResetsTheReturnFromGameplayMarker()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetString("Coming_From_GP", "Yes");
        game.Host.LoadSceneNow(0);
        game.StepFrames(2);
        Assert.Equal("No", game.Host.Prefs.GetString("Coming_From_GP"));
        Assert.Equal(1, game.ActiveScene);
    }

    // Only aircraft selection chooses the aircraft; picking a mission keeps the stored one.
    [Theory]
    [InlineData("click")]
    [InlineData("number key")]
    public void PickingAMissionLeavesTheStoredAircraftAlone(string how)
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt("Selected_plane", 3);
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        if (how == "click")
            game.Click("PlayLevel_2");
        else
            game.Tap(KeyCode.Three);
        game.StepFrames(1);
        Assert.Equal(2, game.ActiveScene);
        Assert.Equal(2, game.Controller.selectedLevel_Prefs);
        Assert.Equal(3, game.Host.Prefs.GetInt("Selected_plane"));
        Assert.Same(game.Controller.GunsMat[3], game.Controller.getGunMaterial());
    }

    [Fact]
    public void PickingAMissionOnAFreshSaveWritesNoAircraft()
    {
        using var game = new GameFixture();
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        game.Click("PlayLevel_1");
        game.StepFrames(1);
        Assert.Equal(-1, game.Host.Prefs.GetInt("Selected_plane", -1));
    }
}
