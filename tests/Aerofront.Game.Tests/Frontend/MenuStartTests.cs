/*
 * Runs the menu scene in a headless GameFixture and checks three kinds of evidence: which objects
 * are active, what the preference store holds, and which lines the host captured. A test that
 * needs a particular past writes its preference keys before loading the scene, because the menu
 * acts on them in its first frames. After that it steps frames or real time, at 60 frames a
 * second, and asserts. OpenMenu is the shortcut for a returning player; the tests about consent,
 * adverts and level selection load the scene by hand so they can look while the loading overlay is
 * still up.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Game.Tests.Frontend;

// What a player sees as the menu scene starts: first launch, the return through home and the
// return from the last mission, and the back button's steps.
public class MenuStartTests
{
    /// <summary>
    /// Enters through launch scene 0 with nothing stored. OpenMenu would not do here, as it stores
    /// a consent answer before the menu loads and so skips the question under test.
    /// </summary>
    [Fact]
    public void FirstLaunchAsksForConsentThenShowsTheMainMenuWithAThousandCoinsAndNoAdvert()
    {
        using var game = new GameFixture();
        game.Host.LoadSceneNow(0);
        // The launch scene has 2 s, or 120 frames, to bring in scene 1; StepUntil fails the test
        // by itself if that does not happen.
        game.StepUntil(() => game.ActiveScene == 1, 2);
        game.StepFrames(1);

        Assert.True(game.IsActive("Consent"));
        Assert.Equal("Consent Required!", game.TextOf("Consent/Panel/Title"));
        Assert.Equal(Consent.BuiltInPolicyText, game.TextOf("mText"));
        Assert.True(game.IsActive("ConsentAccepted"));
        // The ad SDK has to stay off while the question is open. The click below must both store
        // the answer 2 and start the SDK.
        Assert.False(game.Ads.IsInitialized);
        game.Click("ConsentAccepted");
        game.StepFrames(1);

        Assert.False(game.IsActive("Consent"));
        Assert.Equal(2, game.Host.Prefs.GetInt("ConsentValue"));
        Assert.True(game.Ads.IsInitialized);
        // Closing the consent panel does not reveal the menu yet: it comes only after the
        // overlay's wait, which the 90 frames below cover.
        Assert.False(game.IsActive("main_menu_screen"));
        game.StepRealSeconds(1.5);
        Assert.True(game.IsActive("main_menu_screen"));
        Assert.False(game.IsActive("loadingScreenObject"));
        // The gift is checked on screen and in the store, since a label alone would not show that
        // the coins are kept.
        Assert.Equal("1000", game.TextOf("totalCoinsEarned_text"));
        Assert.Equal(1000, game.Host.Prefs.GetInt("totalCoins_Earned"));
        // ChartBoastPart was never set on this path, so no advert is owed: none may be open and
        // none may have been logged.
        Assert.Null(game.Ads.Interstitial);
        Assert.False(game.Host.Capture.Contains("Showing Normal Ad from Mediation."));
    }

    // The first-run gift is guarded by its own key: a spent balance does not bring it back.
    [Fact]
    public void TheFirstRunGiftComesOnce()
    {
        using var game = new GameFixture();
        game.OpenMenu();
        // The first visit has already given the gift. Both visits share one host and its store, so
        // a gift that depended on an empty balance would show 1000 below instead of 0.
        game.Host.Prefs.SetInt("totalCoins_Earned", 0);
        game.OpenMenu();
        Assert.Equal("0", game.TextOf("totalCoinsEarned_text"));
    }

    /// <summary>
    /// ChartBoastPart at 1 is the request for an advert when the menu starts, and the menu sets it
    /// back to 0 once served. Consent 2 is stored as well because it starts the SDK that shows the
    /// advert.
    /// </summary>
    [Fact]
    public void ReturnThroughHomeShowsTheMainMenuAdvertOnceAndClearsTheFlag()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt("ChartBoastPart", 1);
        game.Host.Prefs.SetInt("ConsentValue", 2);
        game.Host.LoadSceneNow(1);
        game.StepFrames(2);
        Assert.True(game.Host.Capture.Contains("Showing Normal Ad from Mediation."));
        Assert.Equal(0, game.Host.Prefs.GetInt("ChartBoastPart"));
        // Closes the advert if one is open, so that the 90 frames that follow run with no
        // interstitial up.
        game.Ads.Interstitial?.Close();
        game.StepRealSeconds(1.5);
        Assert.True(game.IsActive("main_menu_screen"));
        Assert.False(game.Menu.inLevelSelection);
    }

    // After the last mission's next button: level selection under the overlay at once, the main
    // menu activated beneath it when the overlay goes, and the advert only on the way back.
    [Fact]
    public void ReturnFromTheLastMissionOpensLevelSelectionAndShowsTheAdvertOnBack()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetString("Coming_From_GP", "Yes");
        game.Host.Prefs.SetInt("ConsentValue", 2);
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        Assert.True(game.IsActive("level_selection"));
        Assert.True(game.IsActive("loadingScreenObject"));
        // The first frame uses up the "Yes" and leaves ChartBoastPart at 1 in exchange: the advert
        // is now owed but must not show until the player goes back.
        Assert.Equal("", game.Host.Prefs.GetString("Coming_From_GP", ""));
        Assert.Equal(1, game.Host.Prefs.GetInt("ChartBoastPart"));
        Assert.False(game.Host.Capture.Contains("Showing Normal Ad from Mediation."));

        game.StepRealSeconds(1.5);
        Assert.True(game.IsActive("main_menu_screen"));
        Assert.True(game.IsActive("level_selection"));
        Assert.True(game.Menu.inLevelSelection);
        // The path ties the click to the button directly under level_selection; a bare name would
        // take the first match in the scene.
        game.Click("level_selection/backButton");
        game.StepFrames(1);
        Assert.False(game.IsActive("level_selection"));
        Assert.True(game.Host.Capture.Contains("Showing Normal Ad from Mediation."));
        Assert.Equal(0, game.Host.Prefs.GetInt("ChartBoastPart"));
    }

    /// <summary>
    /// Walks back from aircraft selection to level selection to the main menu, checking the visible
    /// screen and the two flags together at each step, since the flags must agree with what is
    /// shown.
    /// </summary>
    [Fact]
    public void BackStepsOneScreenAtATimeAndDoesNothingOnTheMainMenu()
    {
        using var game = new GameFixture();
        game.OpenMenu();
        game.Menu.backButton();
        Assert.True(game.IsActive("main_menu_screen"));
        Assert.False(game.Menu.inLevelSelection || game.Menu.inPlaneSelection);

        game.OpenAircraftSelection();
        // The capture still holds lines from the advert passed on the way in, so Contains could
        // not reveal a new one. Comparing counts before and after shows that this step back adds
        // none.
        int adverts = game.Host.Capture.Count("Ads: interstitial");
        game.Tap(KeyCode.Escape);
        Assert.True(game.IsActive("level_selection"));
        Assert.False(game.IsActive("planeSelection"));
        Assert.Equal((true, false), (game.Menu.inLevelSelection, game.Menu.inPlaneSelection));
        Assert.Equal(adverts, game.Host.Capture.Count("Ads: interstitial"));

        // The second step uses the pad, so Escape and B are both shown to lead to the same back
        // action.
        game.Tap(GamepadButton.B);
        Assert.True(game.IsActive("main_menu_screen"));
        Assert.Equal((false, false), (game.Menu.inLevelSelection, game.Menu.inPlaneSelection));
    }

    // Esc on the main menu asks to quit, with the exit advert; Esc again on the dialog keeps playing.
    [Fact]
    public void EscapeOnTheMainMenuRaisesTheExitDialogAndAdvert()
    {
        using var game = new GameFixture();
        game.OpenMenu();
        game.Tap(KeyCode.Escape);
        Assert.NotNull(Aerofront.Sdk.NativeBridge.ExitDialog);
        Assert.True(game.Host.Capture.Contains("Showing Normal Ad from Mediation."));
        // Escape only raises the question; the host must not have been asked to quit at this
        // point.
        Assert.False(game.Host.QuitRequested);
    }

    /// <summary>
    /// Both rows expect the same analytics line, so the log cannot tell which button was pressed.
    /// The recorded link does.
    /// </summary>
    [Theory]
    [InlineData("rateUSButton", "https://kestova.example/aerofront/store/apps/details?id=com.aerofront.game")]
    [InlineData("moreAppsButton", "https://kestova.example/store/apps/developer?id=KestovaGames")]
    public void LinkButtonsOpenTheirPageAndReportTheSameEvent(string button, string link)
    {
        using var game = new GameFixture();
        game.OpenMenu();
        game.Click(button);
        Assert.True(game.Host.Capture.Contains("ZorvexUtilities : Analytics: RatedfromMMButton"));
        var recorder = (LinksRecorder)LinksService.Of(game.Host).Launcher;
        // Single fails on no request and also on two, so a page opened twice by one click is
        // caught.
        Assert.Equal(link, Assert.Single(recorder.Requests));
    }

    [Fact]
    public void SettingsAndAboutOpenAndCloseWithTheirButtonsAndEscape()
    {
        using var game = new GameFixture();
        game.OpenMenu();
        game.Click("main_menu_screen/settingsDialoug");
        game.StepFrames(1);
        Assert.True(game.IsActive("settings_Dialoug"));
        // Tap runs two frames itself, one with the key held and one after release, so the result
        // can be checked straight away.
        game.Tap(KeyCode.Escape);
        Assert.False(game.IsActive("settings_Dialoug"));
        Assert.True(game.IsActive("main_menu_screen"));

        game.Click("main_menu_screen/aboutUsDialoug");
        game.StepFrames(1);
        Assert.Equal(GameFixture.Data.FrontEnd.AboutText, game.TextOf("aboutUs_Text_UI"));
        // The button that closes the dialog has the same name as the one that opened it; only the
        // path tells them apart.
        game.Click("aboutUs_Dialoug/aboutUsDialoug");
        game.StepFrames(1);
        Assert.False(game.IsActive("aboutUs_Dialoug"));
    }

    // The keys step the highlighted slider; the volume is heard at once and kept for the next visit.
    [Fact]
    public void SettingsSlidersSetAndKeepTheVolumes()
    {
        using var game = new GameFixture();
        game.OpenMenu();
        game.Click("main_menu_screen/settingsDialoug");
        game.StepFrames(2);
        // The figures fit sliders that start at 1 and move by 0.1: two taps take the first from 1
        // to 0.9 to 0.8, and one tap takes the music slider to 0.9. The last argument of the
        // asserts compares to 3 decimals.
        game.Tap(KeyCode.Left);
        game.Tap(KeyCode.Left);
        Assert.Equal(0.8f, game.Host.Prefs.GetFloat("savedVolume"), 3);
        Assert.Equal(0.8f, AudioListener.volume, 3);
        game.Tap(KeyCode.Down);
        game.Tap(KeyCode.Left);
        Assert.Equal(0.9f, game.Host.Prefs.GetFloat("savedMusicVolume"), 3);
        Assert.Equal(0.9f, SoundManager_Script._instance!.MusicSource!.volume, 3);

        // Loading the menu again gives new sliders, which must take their positions from the
        // stored volumes.
        game.OpenMenu();
        Assert.Equal(0.8f, game.Find("volumeSilder_ref").GetComponent<Slider>()!.value, 3);
        Assert.Equal(0.9f, game.Find("musicSilder_ref").GetComponent<Slider>()!.value, 3);
    }

    [Fact]
    public void InvertPitchAndFullscreenSwitchAndSayTheirState()
    {
        using var game = new GameFixture();
        game.OpenMenu();
        game.Click("main_menu_screen/settingsDialoug");
        game.StepFrames(1);
        // No frame is stepped after the clicks, so the setting, the caption and the stored value
        // must all change within the click itself. One click each gives ON because both start off.
        game.Click("toggleInvertPitch");
        game.Click("toggleFullscreen");
        Assert.True(Input.invertPitch);
        Assert.True(Screen.fullScreen);
        Assert.Equal("INVERT PITCH: ON", game.TextOf("toggleInvertPitch"));
        Assert.Equal("FULLSCREEN: ON", game.TextOf("toggleFullscreen"));
        Assert.Equal(1, game.Host.Prefs.GetInt("invertPitch"));
    }

    // A mission leaves the sound manager's own listener off; back in the menu its camera hears.
    [Fact]
    public void TheMenuIsHeardAfterAMission()
    {
        using var game = new GameFixture();
        game.StartFlying();
        game.Host.LoadSceneNow(1);
        game.StepFrames(2);
        // Any listener that is enabled on an active object will do; which object carries it is
        // left open.
        Assert.Contains(EngineObject.FindObjectsOfType<AudioListener>(), l => l.isActiveAndEnabled);
        Assert.True(SoundManager_Script._instance!.MusicSource!.isPlaying);
        // Playing is not enough: the clip must be the menu's own track and not one left over from
        // the mission.
        Assert.Same(SoundManager_Script._instance.mmSound, SoundManager_Script._instance.MusicSource.clip);
    }

    /// <summary>
    /// Assert.Null looks at the reference itself, so the static field has to be cleared when the
    /// scene goes; a destroyed controller still held there would fail. The fixture's Menu property
    /// relies on this to report that no menu is running.
    /// </summary>
    [Fact]
    public void TheMenuControllerReferenceGoesWithItsScene()
    {
        using var game = new GameFixture();
        game.OpenMenu();
        Assert.NotNull(Menus_Script_Handler.msh);
        game.Host.LoadSceneNow(2);
        game.StepFrames(1);
        Assert.Null(Menus_Script_Handler.msh);
    }
}
