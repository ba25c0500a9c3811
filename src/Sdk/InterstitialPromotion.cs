using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// The desktop's interstitial: a full-screen in-house promotion whose close button (also Esc and
/// the pad's B) unlocks after <see cref="LockSeconds"/> of real time, so it counts down while the
/// game is frozen as well. Object "interstitialAd", button "closeAd".
/// </summary>
public sealed class InterstitialPromotion : Behaviour
{
    public const float LockSeconds = 2f;

    [NonSerialized]
    private Button? closeButton;

    [NonSerialized]
    private double unlocksAt;

    [NonSerialized]
    private Action? closed;

    public string placementName { get; private set; } = string.Empty;

    public string title { get; private set; } = string.Empty;

    public bool closeUnlocked => closeButton is { interactable: true };

    public bool isShowing => gameObject.activeInHierarchy && !IsDestroyQueued;

    internal static InterstitialPromotion Show(AdPlacement placement, Promotion promotion, Texture2D art, Action onClosed)
    {
        var canvas = AdScreen.Build("interstitialAd", $"AD · {placement.Name}", promotion, art);
        var ad = canvas.gameObject.AddComponent<InterstitialPromotion>();
        ad.placementName = placement.Name;
        ad.title = promotion.Title;
        ad.closed = onClosed;
        ad.unlocksAt = Time.realtimeSinceStartupAsDouble + LockSeconds;
        ad.closeButton = AdScreen.CloseButton(canvas.transform, "closeAd", CountdownLabel(LockSeconds), new Vector2(1f, 1f), new Vector2(-40f, -30f));
        ad.closeButton.interactable = false;
        // A player who came here with Enter expects Enter (or A) to leave again once it unlocks.
        ad.closeButton.shortcutKeys.Add(KeyCode.Enter);
        ad.closeButton.shortcutPadButtons.Add(GamepadButton.A);
        ad.closeButton.onClick.AddListener(ad.Close);
        return ad;
    }

    /// <summary>Closes at once (the close button, once unlocked, or the SDK itself).</summary>
    public void Close()
    {
        if (!isShowing)
            return;
        gameObject.SetActive(false);
        Destroy(gameObject);
        var then = closed;
        closed = null;
        then?.Invoke();
    }

    protected override void Update()
    {
        if (closeButton is null || closeButton.interactable)
            return;
        double left = unlocksAt - Time.realtimeSinceStartupAsDouble;
        if (left > 0)
        {
            AdScreen.SetLabel(closeButton, CountdownLabel(left));
            return;
        }
        closeButton.interactable = true;
        AdScreen.SetLabel(closeButton, "Close");
    }

    private static string CountdownLabel(double seconds) => $"Close in {Math.Ceiling(seconds - 1e-9):0}";
}
