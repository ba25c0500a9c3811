/*
 * Build creates the whole strip once and leaves it inactive; Show fills in a promotion and
 * activates it, and Hide only deactivates it, so the same objects serve every later Show.
 */
using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// The mediation's standard banner: a strip along the bottom of the window with a small
/// promotion, drawn under toasts and dialogs and kept across scene loads. Object "standardBanner".
/// </summary>
public sealed class StandardBanner : Behaviour
{
    public const int SortingOrder = 850;
    public const float StripHeight = 120f;

    /// <summary>
    /// Build sets this and the thumbnail; Show relies on both, so a component added any other way
    /// cannot be shown.
    /// </summary>
    [NonSerialized]
    private Text? line;

    [NonSerialized]
    private Image? thumbnail;

    public bool isShowing => gameObject.activeInHierarchy;

    public string text => line?.text ?? string.Empty;

    internal static StandardBanner Build()
    {
        var canvas = UiBuild.Canvas("standardBanner", SortingOrder);
        var strip = UiBuild.Image(canvas.transform, "strip", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920f, StripHeight), new Color(0.07f, 0.09f, 0.14f, 0.96f));
        var stripRect = strip.GetComponent<RectTransform>()!;
        // Full width at any window shape: stretch along x, fixed height at the bottom.
        stripRect.anchorMin = new Vector2(0f, 0f);
        stripRect.anchorMax = new Vector2(1f, 0f);
        stripRect.sizeDelta = new Vector2(0f, StripHeight);
        var banner = canvas.gameObject.AddComponent<StandardBanner>();
        // 171 by 96 keeps the 480 by 270 shape of the promotion art. With the pivot on the left
        // edge, the picture spans x 20 to 191, clear of the text that starts at 220.
        banner.thumbnail = UiBuild.Image(strip.transform, "artwork", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(171f, 96f), Color.white);
        banner.thumbnail.GetComponent<RectTransform>()!.pivot = new Vector2(0f, 0.5f);
        banner.thumbnail.raycastTarget = false;
        var badge = AdScreen.Label(strip.transform, "badge", "AD", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(80f, 50f), 28, TextAnchor.MiddleCenter, AdScreen.Accent);
        // The pivot belongs on the Text's parent, not on the Text itself; at the right edge it
        // makes -20 the gap to the strip's end.
        badge.transform.parent!.GetComponent<RectTransform>()!.pivot = new Vector2(1f, 0.5f);
        banner.line = AdScreen.Label(strip.transform, "text", string.Empty, new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(1560f, 100f), 34, TextAnchor.MiddleLeft, Color.white);
        banner.line.transform.parent!.GetComponent<RectTransform>()!.pivot = new Vector2(0f, 0.5f);
        DontDestroyOnLoad(canvas.gameObject);
        canvas.gameObject.SetActive(false);
        return banner;
    }

    /// <summary>
    /// Calling this while the banner is up swaps the text and picture in place.
    /// </summary>
    internal void Show(Promotion promotion, Texture2D art)
    {
        line!.text = $"{promotion.Title}: {promotion.Text}";
        thumbnail!.sprite = art;
        gameObject.SetActive(true);
    }

    internal void Hide() => gameObject.SetActive(false);
}
