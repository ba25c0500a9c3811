/*
 * Takes the game's advert requests for one host, decides whether each may go ahead and hands the
 * accepted ones to the interstitial, banner or countdown view. A request passes through Usable,
 * then ScreenFree or AdsOff where they apply, and the first check that refuses ends it. Accepted
 * shows draw from one rotation of promotions. A rewarded video needs its calls in order:
 * Initialize, LoadRewardedVideo, enough frames for Input to advance the load to ready, then
 * ShowRewardedVideo. Events leave through Notify, which posts them to the host's notification
 * queue.
 */
using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// The host's ad-mediation stand-in. Nothing is shown before <see cref="Initialize"/>; every
/// refused request logs one line saying why. Interstitials are in-house promotions, the standard
/// banner a strip at the bottom, a rewarded video a countdown; rewarded videos load for
/// <see cref="SdkSettings.LoadSeconds"/> of real time (or fail, when the settings say so).
/// Notifications are raised on the main thread in a later frame, never inside the request.
/// </summary>
public sealed class AdMediationService : EngineSystem
{
    private const string Prefix = "Ads: ";

    private readonly EngineHost host;
    private readonly RewardedVideoLoads rewarded = new();
    /// <summary>
    /// Painted textures by variant number, shared by NextPromotion and ArtFor.
    /// </summary>
    private readonly Dictionary<int, Texture2D> artwork = new();
    private SdkSettings settings = SdkSettings.Default;
    private InterstitialPromotion? interstitial;
    private RewardedCountdown? video;
    private StandardBanner? banner;
    /// <summary>
    /// Advanced by interstitials, banners and rewarded videos alike, so consecutive adverts of
    /// different kinds still differ when there are several promotions.
    /// </summary>
    private int nextPromotion;

    private AdMediationService(EngineHost host) => this.host = host;

    public event Action? Initialized;

    public event Action? RewardedVideoShown;

    public event Action? RewardedVideoCompleted;

    /// <summary>After the notification queue (190), before the UI (200).</summary>
    public override int Order => 195;

    /// <summary>
    /// Read afresh by each request, so a replacement applies from the next call on; null is
    /// rejected, which lets the rest of the class skip null checks.
    /// </summary>
    public SdkSettings Settings
    {
        get => settings;
        set => settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The consent flag of the last <see cref="Initialize"/>: true for personalised ads.</summary>
    public bool Personalised { get; private set; }

    /// <summary>
    /// The field keeps its last promotion after that closes, so callers must go through this
    /// property, which gives null once it is no longer showing.
    /// </summary>
    public InterstitialPromotion? Interstitial => interstitial is { isShowing: true } ? interstitial : null;

    public RewardedCountdown? RewardedVideo => video is { isShowing: true } ? video : null;

    public bool IsBannerShowing => banner is { isShowing: true };

    public StandardBanner? Banner => IsBannerShowing ? banner : null;

    public static AdMediationService Of(EngineHost host) => PerHostSystem<AdMediationService>.Get(host, static h => new AdMediationService(h));

    /// <summary>Starts the SDK; every call is answered by <see cref="Initialized"/> in the next frame.</summary>
    public void Initialize(bool consent)
    {
        // Set at once, so requests made straight after this call are accepted even though
        // Initialized has yet to be raised.
        IsInitialized = true;
        Personalised = consent;
        Log.Info(Prefix + $"initialised ({(consent ? "personalised" : "non-personalised")} ads)");
        // The event is read when the lambda runs, not when it is posted, so a handler added in
        // between is still called.
        Notify(() => SdkNotifications.Raise(Initialized));
    }

    public void ShowInterstitial(int index)
    {
        // Usable must come first: it sets the placement used below. Short-circuiting means a
        // refused request logs only its first reason.
        if (!Usable(index, AdFormats.Interstitial, "interstitial", out var placement) || !ScreenFree("interstitial", index) || AdsOff("interstitial", index))
            return;
        var promotion = NextPromotion(out var art);
        interstitial = InterstitialPromotion.Show(placement!, promotion, art, () => Log.Info(Prefix + $"interstitial {index} closed"));
        Log.Info(Prefix + $"interstitial {index} ({placement!.Name}) shown: \"{promotion.Title}\"");
    }

    public void ShowBanner(int index)
    {
        // There is no ScreenFree check here, so a banner may appear while an interstitial or video
        // is up.
        if (!Usable(index, AdFormats.Banner, "banner", out var placement) || AdsOff("banner", index))
            return;
        // Built on the first accepted request, then reused with a new promotion each time.
        banner ??= StandardBanner.Build();
        var promotion = NextPromotion(out var art);
        banner.Show(promotion, art);
        Log.Info(Prefix + $"banner {index} ({placement!.Name}) shown");
    }

    public void HideBanner()
    {
        if (!IsInitialized)
        {
            Log.Info(Prefix + "banner not hidden: the SDK is not initialised");
            return;
        }
        if (banner is not null && banner.gameObject.Alive())
            banner.Hide();
        Log.Info(Prefix + "banner hidden");
    }

    public RewardedLoad RewardedState(int index) => rewarded.StateOf(index);

    public bool IsRewardedVideoReady(int index) => IsInitialized && RewardedState(index) == RewardedLoad.Ready;

    public void LoadRewardedVideo(int index)
    {
        if (!Usable(index, AdFormats.Rewarded, "rewarded video", out _, "not loaded"))
            return;
        // Only an index in state None starts a load; a repeated call leaves the one under way or
        // ready untouched.
        if (RewardedState(index) != RewardedLoad.None)
        {
            Log.Info(Prefix + $"rewarded video {index} is already {(RewardedState(index) == RewardedLoad.Ready ? "ready" : "loading")}");
            return;
        }
        rewarded.Begin(index, settings.LoadSeconds);
        Log.Info(Prefix + $"rewarded video {index} loading");
    }

    public void ShowRewardedVideo(int index)
    {
        // AdsOff is not asked, so the adsOff setting leaves rewarded videos available.
        if (!Usable(index, AdFormats.Rewarded, "rewarded video", out var placement) || !ScreenFree("rewarded video", index))
            return;
        if (RewardedState(index) != RewardedLoad.Ready)
        {
            Log.Info(Prefix + $"rewarded video {index} not shown: none is ready (load one first)");
            return;
        }
        // The load is spent when the video starts, so a skipped video also needs a new load before
        // the next show.
        rewarded.UseUp(index);
        var promotion = NextPromotion(out var art);
        video = RewardedCountdown.Show(placement!, promotion, art, completed => RewardedEnded(index, completed));
        Log.Info(Prefix + $"rewarded video {index} shown");
        Notify(() => SdkNotifications.Raise(RewardedVideoShown));
    }

    /// <summary>Finishes loads whose time has come, at the start of the frame.</summary>
    public override void Input() => rewarded.Advance(settings.RewardedLoadFails, Prefix);

    private void RewardedEnded(int index, bool completed)
    {
        Log.Info(Prefix + $"rewarded video {index} {(completed ? "completed" : "skipped")}");
        // A skip is only logged; code that grants a reward hears of completed videos alone.
        if (completed)
            Notify(() => SdkNotifications.Raise(RewardedVideoCompleted));
    }

    /// <summary>
    /// Checks run from initialised to range to format, so the list is indexed only within bounds.
    /// Formats are flags: a placement with Interstitial and Banner is 3, so 3 &amp; 4 is 0 and a
    /// rewarded video is refused, while 3 &amp; 2 lets a banner through.
    /// </summary>
    private bool Usable(int index, AdFormats format, string what, out AdPlacement? placement, string refused = "not shown")
    {
        placement = null;
        var placements = settings.Placements;
        if (!IsInitialized)
            return Refuse($"{what} {index} {refused}: the SDK is not initialised");
        if (index < 0 || index >= placements.Count)
            return Refuse($"{what} {index} {refused}: no such placement (sdk.json has 0 to {placements.Count - 1})");
        placement = placements[index];
        if ((placement.Formats & format) == 0)
            return Refuse($"{what} {index} {refused}: placement {index} ({placement.Name}) has no {what}");
        return true;
    }

    private bool ScreenFree(string what, int index) =>
        (Interstitial is null && RewardedVideo is null) || Refuse($"{what} {index} not shown: an advert is already on screen");

    /// <summary>
    /// True means blocked, the reverse of ScreenFree: Refuse returns false and is negated. With ads
    /// on, the &amp;&amp; stops early and nothing is logged.
    /// </summary>
    private bool AdsOff(string what, int index) =>
        settings.AdsOff && !Refuse($"{what} {index} not shown: ads are off (sdk.json adsOff)");

    /// <summary>
    /// The constant false lets a check log and refuse in one expression.
    /// </summary>
    private static bool Refuse(string line)
    {
        Log.Info(Prefix + line);
        return false;
    }

    /// <summary>The artwork of one promotion, chosen by a key (a banner's ad unit), painted once per host.</summary>
    internal Texture2D ArtFor(string key) => Art((key.Length % Math.Max(1, settings.Promotions.Count)) + 1);

    private Texture2D Art(int variant)
    {
        if (!artwork.TryGetValue(variant, out var art))
            artwork[variant] = art = PromotionArt.Paint(variant);
        return art;
    }

    private Promotion NextPromotion(out Texture2D art)
    {
        var promotions = settings.Promotions;
        // With three promotions the index runs 0, 1, 2, 0. Math.Max keeps the divisor at 1 when
        // the list is empty, giving variant 0 and the built-in promotion below.
        int i = nextPromotion++ % Math.Max(1, promotions.Count);
        art = Art(i);
        return promotions.Count > 0 ? promotions[i] : new Promotion(Application.ProductName, "Take to the skies.");
    }

    private void Notify(Action notification) => SdkNotifications.Of(host).Post(notification);
}
