using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// The banner-ad SDK's banner: a custom size at a position from the window's top-left corner, both
/// in density-independent units (one unit is a pixel at 160 dpi, so 0.6 pixels at the desktop's
/// 96). Loading shows it, or fails with a message, in the next frame: when banner loads are set
/// to fail, when ads are off, or when it does not fit the screen. It needs no start-up call of its
/// own.
/// </summary>
public sealed class BannerView
{
    private BannerSlot? slot;

    public BannerView(string adUnitId, int width, int height, int x, int y)
    {
        this.adUnitId = adUnitId ?? string.Empty;
        this.width = width;
        this.height = height;
        this.x = x;
        this.y = y;
    }

    public event EventHandler? OnBannerAdLoaded;

    public event EventHandler<BannerLoadFailedEventArgs>? OnBannerAdLoadFailed;

    public string adUnitId { get; }

    public int width { get; }

    public int height { get; }

    public int x { get; }

    public int y { get; }

    /// <summary>The request of the last <see cref="LoadAd"/>.</summary>
    public AdRequest? request { get; private set; }

    public bool isLoaded => slot is not null;

    public bool isVisible => slot is not null && slot.gameObject.activeSelf;

    public bool isDestroyed { get; private set; }

    /// <summary>Pixels per density-independent unit on this screen.</summary>
    public static float PixelsPerUnit => DeviceInfo.dpi / 160f;

    public void LoadAd(AdRequest adRequest)
    {
        ArgumentNullException.ThrowIfNull(adRequest);
        if (isDestroyed)
        {
            Log.Warning("Banner ad: load ignored, the banner was destroyed");
            return;
        }
        request = adRequest;
        Log.Info($"Banner ad: loading {adUnitId} {width}x{height} at {x},{y} ({adRequest})");
        string? problem = WhyNot();
        var notifications = SdkNotifications.Of(EngineHost.Current);
        if (problem is not null)
        {
            notifications.Post(() => Failed(problem));
            return;
        }
        notifications.Post(Loaded);
    }

    public void Show()
    {
        if (slot is not null && !isDestroyed)
            slot.gameObject.SetActive(true);
    }

    public void Hide()
    {
        if (slot is not null && slot.gameObject.Alive())
            slot.gameObject.SetActive(false);
    }

    public void Destroy()
    {
        if (isDestroyed)
            return;
        isDestroyed = true;
        if (slot is not null && slot.gameObject.Alive())
            EngineObject.Destroy(slot.gameObject);
        slot = null;
        Log.Info($"Banner ad: {adUnitId} destroyed");
    }

    private string? WhyNot()
    {
        var settings = AdMediationService.Of(EngineHost.Current).Settings;
        if (settings.BannerLoadFails)
            return "no fill (sdk.json bannerLoadFails is on)";
        if (settings.AdsOff)
            return "ads are off (sdk.json adsOff)";
        if (string.IsNullOrWhiteSpace(adUnitId))
            return "no ad unit identifier";
        float perUnit = PixelsPerUnit;
        int screenW = (int)(Screen.width / perUnit);
        int screenH = (int)(Screen.height / perUnit);
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > screenW || y + height > screenH)
            return $"the banner ({width}x{height} at {x},{y}) does not fit the screen ({screenW}x{screenH} units)";
        return null;
    }

    private void Failed(string problem)
    {
        if (isDestroyed)
            return;
        Log.Info($"Banner ad: {adUnitId} failed to load: {problem}");
        SdkNotifications.Raise(() => OnBannerAdLoadFailed?.Invoke(this, new BannerLoadFailedEventArgs(problem)));
    }

    private void Loaded()
    {
        if (isDestroyed)
            return;
        if (slot is null || !slot.gameObject.Alive())
            slot = BannerSlot.Build(this, AdMediationService.Of(EngineHost.Current).ArtFor(adUnitId));
        slot.gameObject.SetActive(true);
        Log.Info($"Banner ad: {adUnitId} loaded");
        SdkNotifications.Raise(() => OnBannerAdLoaded?.Invoke(this, EventArgs.Empty));
    }
}
