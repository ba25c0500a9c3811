/*
 * Checks the ad, link and feedback calls of AdsUtility on a host without scenes. Each test makes
 * its own ServicesFixture, calls the static utility, and then reads the result from the captured
 * log, the recorded links or the ad SDK's state. The tests on rewarded video follow one path: a
 * video is made ready, a caller asks for it, WatchRewardedVideo plays it out, and RewardCounter
 * shows whether the reward arrived. Several checks compare exact log text, so rewording a log line
 * in the utilities breaks them.
 */
using Aerofront.Engine;
using Aerofront.Sdk;
using Aerofront.Sdk.Tests;

namespace Aerofront.Game.Tests.Services;

public class AdsUtilityTests
{
    [Fact]
    public void EveryThirdInterstitialRequestShowsPlacementZero()
    {
        using var services = new ServicesFixture();
        foreach (int asked in new[] { 2, 3, 2, 3, 1, 5, 2 })
            AdsUtility.showAd(asked);

        // Requests three and six, which asked for 2 and 5, turn into 0. That gives two "Showing
        // CP" lines and five normal ones for the seven calls.
        Assert.Equal(new[] { 2, 3, 0, 3, 1, 0, 2 }, services.InterstitialsAsked);
        Assert.Equal(2, services.Host.Capture.Count("ZorvexUtilities : Showing CP"));
        Assert.Equal(5, services.Host.Capture.Count("ZorvexUtilities : Showing Normal Ad from Mediation."));
    }

    // The exit call and the substitution must not add up to two ads.
    [Fact]
    public void ExitAdAsTheThirdRequestShowsPlacementZeroOnceOverTheQuitDialog()
    {
        using var services = new ServicesFixture();
        AdsUtility.showAd(3);
        AdsUtility.showAd(2);
        AdsUtility.showExitAd();

        // The exit call is the third request, so it adds a single 0 to the list and no placement
        // of its own beside it.
        Assert.Equal(new[] { 3, 2, 0 }, services.InterstitialsAsked);
        Assert.Equal(1, services.Host.Capture.Count("ZorvexUtilities : Showing CP"));
        Assert.NotNull(NativeBridge.ExitDialog);
        Assert.Equal(NativeBridge.ExitTitle, NativeBridge.ExitDialog!.title);
    }

    /// <summary>
    /// The log gives the screen as 640 by 360. The width 213 is 640 / 3 cut to a whole number, and
    /// the right-hand x is 640 - 213 - 32 = 395, which keeps the same 32 margin as on the left.
    /// </summary>
    [Theory]
    [InlineData(BigBannerPosition.Right, 395)]
    [InlineData(BigBannerPosition.Left, 32)]
    public void BigBannerTakesAThirdOfAPhoneScreen(BigBannerPosition position, int x)
    {
        using var services = new ServicesFixture(new ScaledWindow(1920, 1080, 5f));
        AdsUtility.showBigBanner(position);

        Assert.True(services.Host.Capture.Contains(
            $"ZorvexUtilities : Call Sent to Show BigBanner with :640 Height Is: 360  213X163:::{x}::114"));
        Assert.True(services.Host.Capture.Contains($"Banner ad: loading {AdMediation.BannerAdUnitId} 213x163 at {x},114 (no extras)"));
    }

    [Fact]
    public void ASecondBigBannerReplacesTheFirstAndHidingLeavesNone()
    {
        using var services = new ServicesFixture(new ScaledWindow(1920, 1080, 5f));
        AdsUtility.showBigBanner(BigBannerPosition.Left);
        AdsUtility.showBigBanner(BigBannerPosition.Right);
        int destroyed = services.Host.Capture.Lines.ToList().FindIndex(l => l.Contains("destroyed", StringComparison.Ordinal));
        int second = services.Host.Capture.Lines.ToList().FindIndex(l => l.Contains("at 395,114", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line, so the range from 0 to second - 1 fails if either
        // line is absent as well as when the old banner goes after the new one loads.
        Assert.InRange(destroyed, 0, second - 1);

        AdsUtility.hideBigBanner();
        AdsUtility.hideBigBanner();
        // One banner was destroyed by its replacement and one by the first hide. The second hide
        // finds nothing to destroy and adds no line.
        Assert.Equal(2, services.Host.Capture.Count("Banner ad: aerofront-desktop-banner destroyed"));
    }

    /// <summary>
    /// Of the three stored values tried, only 1 adds npa=1 to the request; 0 and 2 both go out
    /// without extras.
    /// </summary>
    [Theory]
    [InlineData(0, "no extras")]
    [InlineData(1, "npa=1")]
    [InlineData(2, "no extras")]
    public void DeclinedConsentAsksForNonPersonalisedBanners(int consent, string extras)
    {
        using var services = new ServicesFixture(new ScaledWindow(1920, 1080, 5f));
        PlayerPrefs.SetInt("ConsentValue", consent);
        AdsUtility.showBigBanner(BigBannerPosition.Right);
        Assert.True(services.Host.Capture.Contains($"at 395,114 ({extras})"));
    }

    [Fact]
    public void ABigBannerThatFailsToLoadSaysWhyOnce()
    {
        using var services = new ServicesFixture(new ScaledWindow(1920, 1080, 5f));
        // The failure has to be switched on before the banner is asked for; the two frames
        // afterwards let the failure event arrive.
        services.Ads.Settings = services.Ads.Settings with { BannerLoadFails = true };
        AdsUtility.showBigBanner(BigBannerPosition.Left);
        services.StepFrames(2);
        Assert.Equal(1, services.Host.Capture.Count("HandleBannerFailedToReceiveAd event received with message: no fill"));
    }

    /// <summary>
    /// A blank becomes %20 because a plus in a mailto link is read as a plus sign. A real plus
    /// becomes %2B, and other characters are escaped by their UTF-8 bytes, so ä gives %C3%A4.
    /// </summary>
    [Theory]
    [InlineData("a b+c", "a%20b%2Bc")]
    [InlineData("Issues With: Aerofront Platform: Desktop", "Issues%20With%3A%20Aerofront%20Platform%3A%20Desktop")]
    [InlineData("ä&=?", "%C3%A4%26%3D%3F")]
    public void EscapedTextHasNoPlusForABlank(string text, string escaped) =>
        Assert.Equal(escaped, AdsUtility.MyEscapeURL(text));

    [Fact]
    public void RateAndFeedbackOpenTheConfiguredAddresses()
    {
        using var services = new ServicesFixture();
        MediationSettings.storeUrl = "https://store.example";
        AdsUtility.openRateApp();
        AdsUtility.sendFeedbackEmail("help@kestova.example");

        // The store link is storeUrl with a fixed path behind it, and the mail subject is escaped
        // as in the theory above. Comparing whole lists also proves the order and that no further
        // link was opened.
        Assert.Equal(
            new[]
            {
                "https://store.example/store/apps/details?id=com.aerofront.game",
                "mailto:help@kestova.example?subject=Issues%20With%3A%20Aerofront%20Platform%3A%20Desktop&body=Please%20Type%20Your%20Feedback%20Below",
            },
            services.Links.Requests);
    }

    /// <summary>
    /// WatchRewardedVideo asserts that no video is left on screen after one showing, so the second
    /// request can have queued neither another video nor another reward.
    /// </summary>
    [Fact]
    public void RewardedVideoAskedForTwiceRewardsOncePerCompletion()
    {
        using var services = new ServicesFixture().WithRewardedReady();
        var listener = new GameObject("Shop").AddComponent<RewardCounter>();
        AdsUtility.showRewardedVideo(listener);
        AdsUtility.showRewardedVideo(listener);
        services.WatchRewardedVideo();

        Assert.Equal(1, listener.Rewards);
        Assert.Equal(1, services.Host.Capture.Count("ZorvexUtilities : Rewarded Video Complete User Shall be rewarded"));
        // A new video is loaded for the next request.
        services.StepRealSeconds(0.2);
        // Loading takes 0.1 s in this fixture, so the 0.2 s wait (12 frames at 60 fps) leaves room
        // for it.
        Assert.True(AdMediation.IsRewardedVideoReady(4));
    }

    // The shop's scene unloads while its video plays: the reward must not reach the dead component.
    [Fact]
    public void ACompletionNeverReachesADestroyedCaller()
    {
        using var services = new ServicesFixture().WithRewardedReady();
        var listener = new GameObject("Shop").AddComponent<RewardCounter>();
        AdsUtility.showRewardedVideo(listener);
        // The caller must die between the request and the completion, since that is the only
        // moment at which the utility holds a dead listener.
        EngineObject.Destroy(listener.gameObject);
        services.WatchRewardedVideo();

        Assert.Equal(0, listener.Rewards);
        Assert.True(services.Host.Capture.Contains("ZorvexUtilities : Call Back Object is Null, Cant Reward Users. Needs a Fix in Code."));
    }

    // The menu and the wallet pass themselves without being listeners; they reward from the shown notification.
    [Fact]
    public void ACallerThatIsNoListenerGetsNothingOnCompletion()
    {
        using var services = new ServicesFixture().WithRewardedReady();
        // Text does not implement RewardedVideoListenrer, so the completion ends in the same log
        // line as for a destroyed caller.
        AdsUtility.showRewardedVideo(new GameObject("Menu").AddComponent<Text>());
        services.WatchRewardedVideo();
        Assert.True(services.Host.Capture.Contains("ZorvexUtilities : Call Back Object is Null, Cant Reward Users. Needs a Fix in Code."));
    }

    [Fact]
    public void NoVideoReadyStartsALoadAndSaysSoInAToast()
    {
        using var services = new ServicesFixture();
        // Only the SDK is started here, with no LoadRewardedVideo as in WithRewardedReady. The
        // video found ready at the end was therefore loaded by the refused request itself.
        AdMediation.Initialize(true);
        services.StepFrames(1);
        AdsUtility.showRewardedVideo(null);

        Assert.True(services.Host.Capture.Contains("ZorvexUtilities : Rewarded Button Clicked... NotRewardedVideoAvailable 4"));
        Assert.Equal("No Video is Availble, Please Try Later.", EngineObject.FindObjectOfType<Toast>()?.message);
        services.StepRealSeconds(0.2);
        Assert.True(AdMediation.IsRewardedVideoReady(4));
    }

    [Fact]
    public void HidingTheBannerWritesItsLineWithoutThePrefix()
    {
        using var services = new ServicesFixture();
        AdsUtility.hideBanner();
        // Assert.Contains on a list compares whole lines, so a line with the usual prefix in front
        // would not match.
        Assert.Contains("Hiding Banner in Utils.", services.Host.Capture.Lines);
    }

    private sealed class RewardCounter : Behaviour, RewardedVideoListenrer
    {
        /// <summary>
        /// A count rather than a flag, so that a reward given twice shows up.
        /// </summary>
        public int Rewards { get; private set; }

        public void RewardedVideoComplete() => Rewards++;
    }
}
