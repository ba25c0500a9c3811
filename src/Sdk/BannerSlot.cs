using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// Draws one <see cref="BannerView"/>: its picture kept at the banner's density-independent
/// rectangle as the window changes size. Object "bannerAd".
/// </summary>
public sealed class BannerSlot : Behaviour
{
    [NonSerialized]
    private BannerView? view;

    [NonSerialized]
    private RectTransform? frame;

    [NonSerialized]
    private Canvas? canvas;

    internal static BannerSlot Build(BannerView view, Texture2D art)
    {
        var canvas = UiBuild.Canvas("bannerAd", StandardBanner.SortingOrder);
        var picture = UiBuild.Image(canvas.transform, "artwork", new Vector2(0f, 1f), Vector2.Zero, Vector2.One, Color.white);
        picture.sprite = art;
        picture.raycastTarget = false;
        var badge = AdScreen.Label(picture.transform, "badge", "AD", new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(64f, 36f), 24, TextAnchor.MiddleCenter, AdScreen.Accent);
        badge.raycastTarget = false;
        var slot = canvas.gameObject.AddComponent<BannerSlot>();
        slot.view = view;
        slot.canvas = canvas;
        slot.frame = picture.GetComponent<RectTransform>();
        slot.Place();
        DontDestroyOnLoad(canvas.gameObject);
        return slot;
    }

    /// <summary>The banner's rectangle in window pixels (origin top-left).</summary>
    public Rect pixelRect => frame!.GetScreenRect();

    protected override void LateUpdate() => Place();

    // Units → pixels (dpi / 160) → canvas units (÷ the canvas's scale), from the top-left corner.
    private void Place()
    {
        float toCanvas = BannerView.PixelsPerUnit / canvas!.scaleFactor;
        frame!.anchoredPosition = new Vector2(view!.x * toCanvas, -view.y * toCanvas);
        frame.sizeDelta = new Vector2(view.width * toCanvas, view.height * toCanvas);
    }
}
