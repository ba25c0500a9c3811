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
}
