using Aerofront.Engine;

namespace Aerofront.Game.Tests.Frontend;

// The menu as a keyboard player works it: the highlight's order, where it starts and where it
// goes after a choice, and the keys each screen offers.
public class MenuKeysTests
{
    private static Behaviour? Highlighted(GameFixture game, string screen)
    {
        var focus = game.Find(screen).GetComponent<MenuKeyboardFocus>()!;
        return focus.selectedIndex < 0 ? null : focus.items[focus.selectedIndex];
    }

    [Fact]
    public void DownWalksTheMainMenuAsItIsLaidOut()
    {
        using var game = new GameFixture().OpenMenu();
        game.Ads.Interstitial?.Close();
        game.StepFrames(1);
        var walked = new List<string> { Highlighted(game, "main_menu_screen")!.name };
        for (int i = 0; i < 7; i++)
        {
            game.Tap(KeyCode.Down);
            walked.Add(Highlighted(game, "main_menu_screen")!.name);
        }
        Assert.Equal(["playButton", "settingsDialoug", "aboutUsDialoug", "rateUSButton", "moreAppsButton", "privacyPolicy", "showExitAd", "showRewardedAd"], walked);
        // Down once from PLAY, then Enter: the settings dialog, not a video.
        game.Tap(KeyCode.Down);
        game.Tap(KeyCode.Down);
        game.Tap(KeyCode.Enter);
        game.StepFrames(2);
        Assert.True(game.IsActive("settings_Dialoug"));
        Assert.Null(game.Ads.RewardedVideo);
    }

    // An owned aircraft stored as the choice: the screen opens on it, Enter keeps it and moves
    // on to START, and Enter again flies it.
    [Fact]
    public void TheAircraftScreenOpensOnTheStoredAircraftAndEnterLeadsToStart()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetString("unlockedPlane_2", "yes");
        game.Host.Prefs.SetInt("Selected_plane", 2);
        game.OpenMenu().OpenAircraftSelection(0);
        game.StepFrames(2);
        Assert.Equal(2, game.Menu.CurrentSelectedPlane);
        Assert.True(game.IsActive("allPlanes_2"));
        Assert.Equal("planeSelectedStartPlaying_2", Highlighted(game, "planeSelection")!.name);
        game.Tap(KeyCode.Enter);
        game.StepFrames(2);
        Assert.Equal(2, game.Host.Prefs.GetInt("Selected_plane"));
        Assert.Equal("startPlayingGame", Highlighted(game, "planeSelection")!.name);
        game.Tap(KeyCode.Enter);
        game.StepFrames(3);
        Assert.Equal(2, game.ActiveScene);
        Assert.Equal(2, game.Host.Prefs.GetInt("Selected_plane"));
    }

    // BUY leaves the highlight on the aircraft bought; Enter there leads to START.
    [Fact]
    public void AfterBuyingEnterLeadsFromTheAircraftToStart()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt("userCame_FirstTime", 1);
        game.Host.Prefs.SetInt("totalCoins_Earned", 20000);
        game.OpenMenu().OpenAircraftSelection(0);
        game.Tap(KeyCode.Right);
        game.Tap(KeyCode.Enter);
        game.StepFrames(2);
        Assert.Equal(1, game.Menu.CurrentSelectedPlane);
        Assert.Equal("planeSelectedStartPlaying_1", Highlighted(game, "planeSelection")!.name);
        game.Click("unlockPlane");
        game.StepFrames(2);
        Assert.Equal("yes", game.Host.Prefs.GetString("unlockedPlane_1"));
        Assert.Equal("planeSelectedStartPlaying_1", Highlighted(game, "planeSelection")!.name);
        game.Tap(KeyCode.Enter);
        game.StepFrames(2);
        Assert.Equal("startPlayingGame", Highlighted(game, "planeSelection")!.name);
    }
}
