using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// The ad-mediation SDK as the game calls it: placements by index, interstitials, the standard
/// banner, rewarded videos (ready, load, show) and three notifications, all for the current host.
/// See <see cref="AdMediationService"/> for what the desktop shows.
/// </summary>
public static class AdMediation
{
    /// <summary>Raised in the frame after each <see cref="Initialize"/>.</summary>
    public static event Action? Initialized
    {
        add => Service.Initialized += value;
        remove => Service.Initialized -= value;
    }

    /// <summary>Raised in the frame after a rewarded video starts.</summary>
    public static event Action? RewardedVideoShown
    {
        add => Service.RewardedVideoShown += value;
        remove => Service.RewardedVideoShown -= value;
    }

    /// <summary>Raised in the frame after a rewarded video has run to its end (not when skipped).</summary>
    public static event Action? RewardedVideoCompleted
    {
        add => Service.RewardedVideoCompleted += value;
        remove => Service.RewardedVideoCompleted -= value;
    }

    public static bool IsInitialized => Service.IsInitialized;

    /// <summary>The store page configured for the rate button.</summary>
    public static string RateUsUrl => Service.Settings.RateUsUrl;

    /// <summary>The ad unit configured for the game's own banners.</summary>
    public static string BannerAdUnitId => Service.Settings.BannerAdUnitId;

    /// <param name="consent">True when the player agreed to personalised ads.</param>
    public static void Initialize(bool consent) => Service.Initialize(consent);

    public static void ShowInterstitial(int placement) => Service.ShowInterstitial(placement);

    public static void ShowBanner(int placement) => Service.ShowBanner(placement);

    public static void HideBanner() => Service.HideBanner();

    public static bool IsRewardedVideoReady(int placement) => Service.IsRewardedVideoReady(placement);

    public static void LoadRewardedVideo(int placement) => Service.LoadRewardedVideo(placement);

    public static void ShowRewardedVideo(int placement) => Service.ShowRewardedVideo(placement);

    private static AdMediationService Service => AdMediationService.Of(EngineHost.Current);
}
