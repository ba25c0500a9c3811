using System.Net;
using Aerofront.Engine;
using Aerofront.Sdk;

namespace Aerofront.Game;

/// <summary>
/// The game's one entry point for advertising: interstitials (every third request becomes
/// placement 0), the standard and the big banner, rewarded videos routed to the component that
/// asked, the exit ad, and the rate and feedback links. It does not check whether the ad SDK has
/// started; requests before consent are the SDK's to refuse.
/// </summary>
public static partial class AdsUtility
{
    private const string Prefix = "ZorvexUtilities : ";
    private const int RewardedPlacement = 4;

    private static readonly string fullClassName = NativeBridge.UtilityClass;

    // Interstitial requests since start or since the last placement-0 substitution.
    private static int CPCheck;

    private static RewardedVideoListenrer? RewardedcallbackObj;

    // The component behind the callback: a completion that comes after it was destroyed (its
    // scene unloaded during the video) must not reach it.
    private static Component? rewardedCaller;

    private static DateTime? Time1ForAds;

    static AdsUtility() => StaticReset.Register(static () =>
    {
        CPCheck = 0;
        RewardedcallbackObj = null;
        rewardedCaller = null;
        Time1ForAds = null;
        BigbannerView = null;
        bigBannerView_request = null;
    });

    /// <summary>Writes a line of the utility layer, with its prefix.</summary>
    public static void log(string msg) => Log.Info(Prefix + msg);

    /// <summary>Requests an interstitial; requests 3, 6, 9, … of the process show placement 0 instead.</summary>
    public static void showAd(int index)
    {
        CPCheck++;
        if (CPCheck == 3)
        {
            AdMediation.ShowInterstitial(0);
            log("Showing CP");
            CPCheck = 0;
        }
        else
        {
            AdMediation.ShowInterstitial(index);
            log("Showing Normal Ad from Mediation.");
        }
    }

    public static void showBanner()
    {
        AdMediation.ShowBanner(0);
        log("Call sent for Banner...");
    }

    public static void hideBanner()
    {
        Log.Info("Hiding Banner in Utils.");
        AdMediation.HideBanner();
    }

    /// <summary>
    /// Shows the rewarded video if one is ready and remembers the caller, when it implements
    /// <see cref="RewardedVideoListenrer"/>, to reward it on completion; otherwise starts a load
    /// and tells the player there is none.
    /// </summary>
    public static void showRewardedVideo(Component? callingScript)
    {
        log("Rewarded Button Clicked... showRewardedVideo");
        if (AdMediation.IsRewardedVideoReady(RewardedPlacement))
        {
            if (callingScript is not null)
            {
                RewardedcallbackObj = callingScript as RewardedVideoListenrer;
                rewardedCaller = RewardedcallbackObj is null ? null : callingScript;
            }
            // Attached exactly once however often this runs: one reward per completion.
            AdMediation.RewardedVideoCompleted -= internalRewardedComplete;
            AdMediation.RewardedVideoCompleted += internalRewardedComplete;
            AdMediation.ShowRewardedVideo(RewardedPlacement);
            return;
        }
        AdMediation.LoadRewardedVideo(RewardedPlacement);
        log("Rewarded Button Clicked... NotRewardedVideoAvailable 4");
        NativeBridge.CallStatic(fullClassName, "showToast", "No Video is Availble, Please Try Later.");
    }

    /// <summary>The SDK's rewarded-video-completed notification.</summary>
    public static void internalRewardedComplete()
    {
        log("Rewarded Video Complete User Shall be rewarded");
        if (RewardedcallbackObj is not null && !rewardedCaller.Alive())
        {
            RewardedcallbackObj = null;
            rewardedCaller = null;
        }
        if (RewardedcallbackObj is null)
        {
            log("Call Back Object is Null, Cant Reward Users. Needs a Fix in Code.");
            return;
        }
        RewardedcallbackObj.RewardedVideoComplete();
        AdMediation.LoadRewardedVideo(RewardedPlacement);
    }

    /// <summary>The back key's exit: the maker's quit dialog over an interstitial.</summary>
    public static void showExitAd()
    {
        NativeBridge.CallStatic(fullClassName, "showExitDialog");
        showAd(0);
    }

    /// <summary>This app's page of the store, to rate it.</summary>
    public static void openRateApp() =>
        Application.OpenURL(MediationSettings.storeUrl + "/store/apps/details?id=" + Uri.EscapeDataString(Application.identifier));

    /// <summary>A feedback mail to the given address, its subject naming the game and platform.</summary>
    public static void sendFeedbackEmail(string supportEmail)
    {
        string subject = MyEscapeURL("Issues With: " + Application.productName + " Platform: " + Application.platform);
        string body = MyEscapeURL("Please Type Your Feedback Below");
        Application.OpenURL("mailto:" + supportEmail + "?subject=" + subject + "&body=" + body);
    }

    /// <summary>
    /// Web-form escaping with blanks as "%20": mail clients show a "+" literally. A plus in the
    /// text is escaped first, so "a b+c" becomes "a%20b%2Bc".
    /// </summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url ?? string.Empty).Replace("+", "%20", StringComparison.Ordinal);

    public static bool isDealayCompleteForAds() => true;

    public static void setTime1ForAds() => Time1ForAds = EngineHost.Current.WallClock.GetUtcNow().UtcDateTime;
}
