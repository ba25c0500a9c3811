/*
 * Calls the static AdMediation methods as the game does and checks the outcome in the fixture's ad
 * service, its log and the objects on screen. Loads take simulated time, so a test asks, steps the
 * host for Settings.LoadSeconds and only then looks. Except where starting late is the point, or a
 * BannerView is used directly, the SDK is initialised first.
 */
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Sdk.Tests;

/// <summary>What each placement serves, and the lifetimes of rewarded videos and banners.</summary>
public class AdPlacementRuleTests
{
    [Fact]
    public void PlacementZeroServesTheExitInterstitialAndTheStandardBanner()
    {
        using var sdk = new SdkFixture().Initialized();
        AdMediation.ShowBanner(0);
        AdMediation.ShowInterstitial(0);
        // The log is passed as the failure message, to show why no banner came up.
        Assert.True(sdk.Ads.IsBannerShowing, sdk.Log);
        Assert.Equal("Exit", sdk.Ads.Interstitial?.placementName);
    }

    [Fact]
    public void APlacementIndexEqualToTheCountIsRefusedForEveryFormat()
    {
        using var sdk = new SdkFixture().Initialized();
        // Indexes start at zero, so the count itself is the first one out of range.
        int count = sdk.Ads.Settings.Placements.Count;
        AdMediation.ShowInterstitial(count);
        AdMediation.ShowBanner(count);
        AdMediation.LoadRewardedVideo(count);
        AdMediation.ShowRewardedVideo(count);
        Assert.Equal(0, sdk.Host.ExceptionCount);
        Assert.Null(sdk.Ads.Interstitial);
        Assert.False(sdk.Ads.IsBannerShowing);
        // One refusal is logged for each of the four calls, naming the index and the reason; none
        // of them throws.
        Assert.Equal(4, sdk.Host.Capture.Count($" {count} not "));
        Assert.Equal(4, sdk.Host.Capture.Count("no such placement"));
    }

    [Fact]
    public void ARewardedLoadAskedForBeforeTheSdkStartsIsNotKept()
    {
        using var sdk = new SdkFixture();
        AdMediation.LoadRewardedVideo(4);
        sdk.Initialized();
        // A second more than a load takes: a request that had been kept would be ready by now.
        sdk.StepRealSeconds(sdk.Ads.Settings.LoadSeconds + 1);
        Assert.Equal(RewardedLoad.None, sdk.Ads.RewardedState(4));
        Assert.False(AdMediation.IsRewardedVideoReady(4));
    }

    [Fact]
    public void AWatchedVideoIsNotReadyAgainUntilANewLoadHasFinished()
    {
        using var sdk = new SdkFixture().Initialized().WithRewardedReady();
        AdMediation.ShowRewardedVideo(4);
        // Long enough for the video to end and close, which uses up the loaded ad.
        sdk.StepRealSeconds(6);
        Assert.Null(sdk.Ads.RewardedVideo);
        Assert.Equal(RewardedLoad.None, sdk.Ads.RewardedState(4));
        Assert.False(AdMediation.IsRewardedVideoReady(4));

        AdMediation.LoadRewardedVideo(4);
        Assert.Equal(RewardedLoad.Loading, sdk.Ads.RewardedState(4));
        // Stops 0.1 s before the load is due; the next 0.2 s carry it 0.1 s past.
        sdk.StepRealSeconds(sdk.Ads.Settings.LoadSeconds - 0.1);
        Assert.False(AdMediation.IsRewardedVideoReady(4));
        sdk.StepRealSeconds(0.2);
        Assert.True(AdMediation.IsRewardedVideoReady(4));
    }

    [Fact]
    public void ShowingTheBannerTwiceKeepsOneBannerAndHidingItHidesIt()
    {
        using var sdk = new SdkFixture().Initialized();
        AdMediation.ShowBanner(0);
        AdMediation.ShowBanner(0);
        sdk.StepFrames(1);
        Assert.Single(EngineObject.FindObjectsOfType<StandardBanner>());
        AdMediation.HideBanner();
        sdk.StepFrames(1);
        Assert.Empty(EngineObject.FindObjectsOfType<StandardBanner>());
    }

    [Fact]
    public void ABannerDestroyedWhileShowingLeavesTheScreen()
    {
        using var sdk = new SdkFixture();
        var banner = new BannerView("unit", 300, 150, 40, 20);
        banner.LoadAd(new AdRequest());
        sdk.StepFrames(2);
        Assert.True(banner.isVisible);
        Assert.Contains(Drawn(sdk), d => d.texture?.name.StartsWith("Promotion") == true);

        banner.Destroy();
        sdk.StepFrames(2);
        Assert.False(banner.isVisible);
        Assert.DoesNotContain(Drawn(sdk), d => d.texture?.name.StartsWith("Promotion") == true);
        // Show after Destroy must not bring the picture back.
        banner.Show();
        sdk.StepFrames(1);
        Assert.DoesNotContain(Drawn(sdk), d => d.texture?.name.StartsWith("Promotion") == true);
    }

    /// <summary>
    /// The recorded draw commands show what reached the screen, so step a frame after a change
    /// before reading them.
    /// </summary>
    private static IReadOnlyList<UiDrawCommand> Drawn(SdkFixture sdk) => sdk.Host.GetSystem<UiSystem>()!.Recorded;
}
