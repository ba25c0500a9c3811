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

    // The quit question marks the choice Enter takes and names both keys on their choices.
    [Fact]
    public void TheQuitQuestionHighlightsEntersChoiceAndNamesTheKeys()
    {
        using var game = new GameFixture().OpenMenu();
        game.Ads.Interstitial?.Close();
        game.Tap(KeyCode.Escape);
        game.Ads.Interstitial?.Close();
        game.StepFrames(1);
        var panel = Aerofront.Sdk.NativeBridge.ExitDialog!.transform.Find("panel")!;
        var quit = panel.Find("dialogChoice_0")!;
        var stay = panel.Find("dialogChoice_1")!;
        Assert.Equal("[Enter]", quit.Find("keyHint")!.GetComponent<Text>()!.text);
        Assert.Equal("[Esc]", stay.Find("keyHint")!.GetComponent<Text>()!.text);
        Assert.Equal(ModalDialog.Highlight, quit.GetComponent<Image>()!.color);
        Assert.NotEqual(ModalDialog.Highlight, stay.GetComponent<Image>()!.color);
    }

    // Every mission of the list has a key of the number row, the last three 0, - and =.
    [Theory]
    [InlineData(0, KeyCode.One, "[1]")]
    [InlineData(8, KeyCode.Nine, "[9]")]
    [InlineData(9, KeyCode.Zero, "[0]")]
    [InlineData(10, KeyCode.Minus, "[-]")]
    [InlineData(11, KeyCode.Equal, "[=]")]
    public void EveryMissionHasAKeyOfTheNumberRow(int mission, KeyCode key, string label)
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt("unlockLevel", 12);
        game.OpenMenu();
        game.Ads.Interstitial?.Close();
        game.Click("playButton");
        game.StepFrames(1);
        Assert.StartsWith(label + "  ", game.TextOf("PlayLevel_" + mission));
        game.Tap(key);
        game.StepFrames(1);
        Assert.Equal(mission, game.Host.Prefs.GetInt("Selected_level"));
        Assert.True(game.IsActive("planeSelection"));
    }
}
