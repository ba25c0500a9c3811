/*
 * Exercises the AdMediation facade on a simulated host supplied by SdkFixture. Requests go in
 * through its static methods; outcomes are read from sdk.Ads, the captured log, the recorded UI
 * draws and the three events. The events arrive in a later frame than the call that causes them,
 * so a test must step at least one frame before it expects one. Initialized() and
 * WithRewardedReady() bring the fixture past set-up and the first video load, and Close ends an
 * advert by key, gamepad or click. In these tests placement 0 serves the banner, 1 to 3
 * interstitials and 4 the rewarded video.
 */
using Aerofront.Engine;

namespace Aerofront.Sdk.Tests;

public class AdMediationTests
{
    [Fact]
    public void BeforeInitializeNothingIsShownAndEachRequestLogsOneLine()
    {
        using var sdk = new SdkFixture();
        AdMediation.ShowInterstitial(2);
        AdMediation.ShowBanner(0);
        AdMediation.HideBanner();
        AdMediation.LoadRewardedVideo(4);
        AdMediation.ShowRewardedVideo(4);
        // Longer than the 1.1 s in which other tests here see a load finish, so a load begun in
        // spite of the refusal would show up as a ready video.
        sdk.StepRealSeconds(2);

        Assert.Null(sdk.Ads.Interstitial);
        Assert.False(sdk.Ads.IsBannerShowing);
        Assert.Null(sdk.Ads.RewardedVideo);
        Assert.False(AdMediation.IsRewardedVideoReady(4));
        // Five requests give five lines. The readiness query just above also runs before
        // initialisation but must not log.
        Assert.Equal(5, sdk.Host.Capture.Count("the SDK is not initialised"));
        Assert.Equal(1, sdk.Host.Capture.Count("Ads: interstitial 2 not shown: the SDK is not initialised"));
        Assert.Equal(1, sdk.Host.Capture.Count("Ads: rewarded video 4 not loaded: the SDK is not initialised"));
    }

    [Fact]
    public void InitializationIsAnsweredOnTheMainThreadInTheNextFrame()
    {
        using var sdk = new SdkFixture();
        var heard = new List<int>();
        AdMediation.Initialized += () => heard.Add(Time.frameCount);
        sdk.StepFrames(3);
        int calledIn = Time.frameCount;
        AdMediation.Initialize(consent: false);

        // IsInitialized and the consent choice change inside the call, while the event waits for
        // the next frame. Code must not expect its handler to have run when Initialize returns.
        Assert.Empty(heard);
        Assert.True(AdMediation.IsInitialized);
        Assert.False(sdk.Ads.Personalised);
        sdk.StepFrames(2);
        // Two frames were stepped and one entry is expected, so the event comes once and in the
        // first of them.
        Assert.Equal(new[] { calledIn + 1 }, heard);
    }

    /// <summary>Listens while enabled, as the game's menu and wallet do.</summary>
    private sealed class ShownListener : Behaviour
    {
        public int heard;

        /// <summary>
        /// Subscribing here and unsubscribing in OnDisable must stay paired: the event belongs to
        /// AdMediation and outlives the component, and a handler left on it would still be called
        /// while the component is disabled.
        /// </summary>
        protected override void OnEnable() => AdMediation.RewardedVideoShown += Heard;

        protected override void OnDisable() => AdMediation.RewardedVideoShown -= Heard;

        private void Heard() => heard++;
    }

    [Fact]
    public void AComponentDisabledBeforeTheNotificationArrivesHearsNothing()
    {
        using var sdk = new SdkFixture().Initialized().WithRewardedReady();
        var listener = new GameObject("wallet").AddComponent<ShownListener>();
        AdMediation.ShowRewardedVideo(4);
        // The notification is already on its way but not delivered. Disabling removes the handler
        // in between, so delivery has to use the subscribers of that moment and not those at the
        // time of the show.
        listener.gameObject.SetActive(false);
        sdk.StepFrames(2);
        Assert.Equal(0, listener.heard);

        listener.gameObject.SetActive(true);
        // Lets the first video, about 5 s long, run to its end. A second cannot be shown while it
        // is up, and since a video plays once it must be loaded again, which the 1.1 s below
        // allows for.
        sdk.StepRealSeconds(5.5);
        AdMediation.LoadRewardedVideo(4);
        sdk.StepRealSeconds(1.1);
        AdMediation.ShowRewardedVideo(4);
        sdk.StepFrames(1);
        Assert.Equal(1, listener.heard);
    }

    [Fact]
    public void AHandlerThatThrowsDoesNotStopTheOthersOrTheFrame()
    {
        using var sdk = new SdkFixture();
        bool second = false;
        // The throwing handler is added first on purpose. In a plain multicast call its exception
        // would keep the second from running, so this passes only if a failure is contained per
        // handler.
        AdMediation.Initialized += () => throw new InvalidOperationException("broken handler");
        AdMediation.Initialized += () => second = true;
        AdMediation.Initialize(true);
        sdk.StepFrames(2);

        Assert.True(second);
        // The exception is contained but not lost: the host still counts it.
        Assert.Equal(1, sdk.Host.ExceptionCount);
    }

    [Fact]
    public void InterstitialShowsAPromotionWithThePlacementName()
    {
        using var sdk = new SdkFixture().Initialized();
        AdMediation.ShowInterstitial(2);
        sdk.StepFrames(1);

        var ad = sdk.Ads.Interstitial!;
        Assert.Equal("MissionEnd", ad.placementName);
        var texts = sdk.Host.Capture.Lines;
        Assert.Contains("Ads: interstitial 2 (MissionEnd) shown: \"Harbour Raid\"", texts);
        // Draws of plain images carry no text, so nulls are dropped before the search.
        var drawn = UiSystem.For(sdk.Host).Recorded.Select(d => d.text).Where(t => t is not null).ToList();
        Assert.Contains("Harbour Raid", drawn);
        Assert.Contains(drawn, t => t!.Contains("MissionEnd"));
        Assert.Contains(UiSystem.For(sdk.Host).Recorded, d => d.texture?.name == "Promotion0");
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pad B")]
    [InlineData("enter")]
    [InlineData("pad A")]
    [InlineData("click")]
    public void InterstitialCloseUnlocksAfterTwoRealSecondsEvenWhenTheGameIsFrozen(string how)
    {
        using var sdk = new SdkFixture().Initialized();
        // At this scale two real seconds advance game time by only 0.0002 s, so the close button
        // can unlock in time only if it counts real time.
        Time.timeScale = 0.0001f;
        AdMediation.ShowInterstitial(3);
        var ad = sdk.Ads.Interstitial!;
        var close = ad.transform.Find("closeAd")!.GetComponent<Button>()!;

        sdk.StepRealSeconds(1.9);
        // An attempt before the two seconds are up must be ignored, and must not be kept and
        // carried out once the button unlocks.
        Close(sdk, close, how);
        Assert.True(ad.isShowing);
        Assert.False(ad.closeUnlocked);
        // About 0.1 s is left, so the label rounds the remaining time up to the next whole second.
        Assert.Equal("Close in 1", close.GetComponentInChildren<Text>()!.text);

        sdk.StepRealSeconds(0.2);
        Assert.True(ad.closeUnlocked);
        Close(sdk, close, how);
        Assert.False(ad.isShowing);
        Assert.Null(sdk.Ads.Interstitial);
        Assert.True(sdk.Host.Capture.Contains("Ads: interstitial 3 closed"));
    }

    [Fact]
    public void WhileAnAdvertIsUpTheGamesEscapeButtonHearsNothing()
    {
        using var sdk = new SdkFixture().Initialized();
        var canvas = UiBuild.Canvas("hud", 0);
        var pause = UiBuild.Button(canvas.transform, "pause_game_play", "II", Vector2.Zero, new Vector2(100f, 100f), new Vector2(100f, 100f), Color.white);
        // The pause button listens to the same key that closes the advert, so a single Escape
        // could do both.
        pause.shortcutKeys.Add(KeyCode.Escape);
        int pauses = 0;
        pause.onClick.AddListener(() => pauses++);
        AdMediation.ShowInterstitial(1);
        // Goes past the two seconds for which the advert refuses to close.
        sdk.StepRealSeconds(2.1);

        // The first Escape is used up by the advert. Only the second, with the advert gone,
        // reaches the pause button.
        sdk.Tap(KeyCode.Escape);
        Assert.Null(sdk.Ads.Interstitial);
        Assert.Equal(0, pauses);
        sdk.Tap(KeyCode.Escape);
        Assert.Equal(1, pauses);
    }

    [Fact]
    public void RewardedVideoLoadsForTheConfiguredTimeThenCountsDownToCompletion()
    {
        using var sdk = new SdkFixture(SdkSettings.Default with { LoadSeconds = 1.5 }).Initialized();
        var heard = new List<string>();
        AdMediation.RewardedVideoShown += () => heard.Add("shown");
        AdMediation.RewardedVideoCompleted += () => heard.Add("completed");
        AdMediation.LoadRewardedVideo(4);
        // 1.4 s is just short of the configured 1.5 s, and the 0.2 s that follow take it past.
        sdk.StepRealSeconds(1.4);
        Assert.False(AdMediation.IsRewardedVideoReady(4));
        sdk.StepRealSeconds(0.2);
        Assert.True(AdMediation.IsRewardedVideoReady(4));

        AdMediation.ShowRewardedVideo(4);
        Assert.False(AdMediation.IsRewardedVideoReady(4)); // a video plays once
        sdk.StepFrames(1);
        Assert.Equal(new[] { "shown" }, heard);
        sdk.StepRealSeconds(2);
        // About 2.02 s have played, the single frame included. With a 5 s video 2.98 s remain,
        // shown rounded up as 3.
        Assert.Equal("Reward in 3", sdk.Ads.RewardedVideo!.countdownText);
        // Brings the play time to about 4.92 s, still without a reward. The next 0.2 s make 5.12
        // s, so completion falls at the 5 s mark.
        sdk.StepRealSeconds(2.9);
        Assert.Equal(new[] { "shown" }, heard);
        sdk.StepRealSeconds(0.2);
        Assert.Equal(new[] { "shown", "completed" }, heard);
        Assert.Null(sdk.Ads.RewardedVideo);
        Assert.True(sdk.Host.Capture.Contains("Ads: rewarded video 4 completed"));
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pad B")]
    [InlineData("click")]
    public void SkippedRewardedVideoIsShownButNotCompleted(string how)
    {
        using var sdk = new SdkFixture().Initialized().WithRewardedReady();
        var heard = new List<string>();
        AdMediation.RewardedVideoShown += () => heard.Add("shown");
        AdMediation.RewardedVideoCompleted += () => heard.Add("completed");
        AdMediation.ShowRewardedVideo(4);
        var skip = sdk.Ads.RewardedVideo!.transform.Find("skipAd")!.GetComponent<Button>()!;
        // One second is enough here: unlike an interstitial, which stays locked for two, a
        // rewarded video can be left early at the price of the reward.
        sdk.StepRealSeconds(1);

        Close(sdk, skip, how);
        // Longer than the whole video, so a countdown still running after the skip would be heard
        // as a completion.
        sdk.StepRealSeconds(6);
        Assert.Equal(new[] { "shown" }, heard);
        Assert.Null(sdk.Ads.RewardedVideo);
        Assert.True(sdk.Host.Capture.Contains("Ads: rewarded video 4 skipped"));
    }

    [Fact]
    public void FailingLoadsLeaveNoVideoReadyAndSayWhy()
    {
        using var sdk = new SdkFixture(SdkSettings.Default with { RewardedLoadFails = true }).Initialized();
        AdMediation.LoadRewardedVideo(4);
        sdk.StepRealSeconds(1.1);
        // The show request after a failed load is refused with its own log line, so the log
        // explains both steps.
        AdMediation.ShowRewardedVideo(4);
        sdk.StepFrames(1);

        Assert.False(AdMediation.IsRewardedVideoReady(4));
        Assert.Null(sdk.Ads.RewardedVideo);
        Assert.True(sdk.Host.Capture.Contains("Ads: rewarded video 4 failed to load: no fill (sdk.json rewardedLoadFails is on)"));
        Assert.True(sdk.Host.Capture.Contains("Ads: rewarded video 4 not shown: none is ready (load one first)"));
        // A later load is tried again.
        AdMediation.LoadRewardedVideo(4);
        // A failure is not final. The new request goes back to Loading even though the setting
        // would make it fail again.
        Assert.Equal(RewardedLoad.Loading, sdk.Ads.RewardedState(4));
    }

    [Fact]
    public void StandardBannerIsAStripAlongTheBottomUntilHidden()
    {
        using var sdk = new SdkFixture().Initialized();
        AdMediation.ShowBanner(0);
        sdk.StepFrames(1);

        // Screen y grows downwards, so a yMax equal to the window height puts the strip on the
        // bottom edge. The 0.5 is a tolerance in pixels.
        var strip = sdk.Ads.Banner!.transform.Find("strip")!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(sdk.Window.Width, strip.width, 0.5f);
        Assert.Equal(sdk.Window.Height, strip.yMax, 0.5f);
        Assert.InRange(strip.height, 40f, 120f);

        AdMediation.HideBanner();
        sdk.StepFrames(1);
        Assert.False(sdk.Ads.IsBannerShowing);
        Assert.True(sdk.Host.Capture.Contains("Ads: banner hidden"));
    }

    /// <summary>
    /// The cases are a placement that exists but serves another kind, an index above the range 0 to
    /// 5 and one below it. Each must be refused with a log line and without an exception.
    /// </summary>
    [Theory]
    [InlineData(4, "interstitial 4 not shown: placement 4 (Rewarded) has no interstitial")]
    [InlineData(9, "interstitial 9 not shown: no such placement (sdk.json has 0 to 5)")]
    [InlineData(-1, "interstitial -1 not shown: no such placement")]
    public void RequestsForAPlacementThatCannotServeThemAreRefused(int index, string line)
    {
        using var sdk = new SdkFixture().Initialized();
        AdMediation.ShowInterstitial(index);
        Assert.Null(sdk.Ads.Interstitial);
        // Contains accepts part of a line, which is why the expected text for -1 can stop before
        // the range. The whole log is given as the failure message.
        Assert.True(sdk.Host.Capture.Contains("Ads: " + line), sdk.Log);
    }

    [Fact]
    public void AdsOffShowsNoInterstitialOrBannerButStillPlaysRewardedVideos()
    {
        // The video is loaded with ads already off, so loading as well as playing has to ignore
        // that setting.
        using var sdk = new SdkFixture(SdkSettings.Default with { AdsOff = true }).Initialized().WithRewardedReady();
        AdMediation.ShowInterstitial(1);
        AdMediation.ShowBanner(0);
        AdMediation.ShowRewardedVideo(4);

        Assert.Null(sdk.Ads.Interstitial);
        Assert.False(sdk.Ads.IsBannerShowing);
        Assert.NotNull(sdk.Ads.RewardedVideo);
        // One line each for the interstitial and the banner; the rewarded video adds none.
        Assert.Equal(2, sdk.Host.Capture.Count("not shown: ads are off (sdk.json adsOff)"));
    }

    [Fact]
    public void OneFullScreenAdvertAtATime()
    {
        using var sdk = new SdkFixture().Initialized().WithRewardedReady();
        AdMediation.ShowInterstitial(1);
        AdMediation.ShowInterstitial(2);
        AdMediation.ShowRewardedVideo(4);

        // The advert that came first stays. It is not replaced by the later one, and the later one
        // is not queued.
        Assert.Equal("MainMenu", sdk.Ads.Interstitial!.placementName);
        Assert.Null(sdk.Ads.RewardedVideo);
        // A refused show must not use up the loaded video, otherwise the player would have to wait
        // for another load.
        Assert.True(AdMediation.IsRewardedVideoReady(4));
        Assert.Equal(2, sdk.Host.Capture.Count("an advert is already on screen"));
    }

    [Fact]
    public void AdvertsSurviveASceneLoad()
    {
        using var sdk = new SdkFixture().Initialized();
        sdk.Host.RegisterScene(0, "A", () => new GameObject("a"));
        sdk.Host.RegisterScene(1, "B", () => new GameObject("b"));
        sdk.Host.LoadSceneNow(0);
        AdMediation.ShowInterstitial(2);
        AdMediation.ShowBanner(0);
        // The switch happens while the frames below run. Both adverts have to outlive scene A, in
        // which they were shown, so they cannot be ordinary objects of that scene.
        SceneManager.LoadScene(1);
        sdk.StepFrames(2);

        Assert.NotNull(sdk.Ads.Interstitial);
        Assert.True(sdk.Ads.IsBannerShowing);
    }

    [Fact]
    public void SettingsComeFromTheSettingsRecord()
    {
        // Initialized() is left out here: these values can be read from the settings before the
        // SDK is initialised.
        using var sdk = new SdkFixture(SdkSettings.Default with { RateUsUrl = "https://example.com/rate", BannerAdUnitId = "unit-7" });
        Assert.Equal("https://example.com/rate", AdMediation.RateUsUrl);
        Assert.Equal("unit-7", AdMediation.BannerAdUnitId);
    }

    /// <summary>
    /// Performs one closing action named by the test data. Whether it succeeds is for the caller to
    /// check, since some tests call it while the button is still locked.
    /// </summary>
    private static void Close(SdkFixture sdk, Button button, string how)
    {
        switch (how)
        {
            case "escape":
                sdk.Tap(KeyCode.Escape);
                break;
            case "pad B":
                sdk.Tap(GamepadButton.B);
                break;
            case "enter":
                sdk.Tap(KeyCode.Enter);
                break;
            case "pad A":
                sdk.Tap(GamepadButton.A);
                break;
            default:
                // Every name not listed above ends up here, so a misspelt case would run as a
                // click. The frame stepped afterwards gives the click time to take effect.
                button.Click();
                sdk.StepFrames(1);
                break;
        }
    }
}
