namespace Aerofront.Engine;

/// <summary>How canvas units map to window pixels for one root canvas.</summary>
internal readonly record struct UiSpace(float scale, float screenWidth, float screenHeight)
{
    /// <summary>
    /// The canvas scales by the smaller of the width and height ratios, so the whole reference
    /// area always fits, and the window's extra width or height widens the canvas instead.
    /// Example: 1280×720 with a 1920×1080 reference gives scale 2/3 and a 1920×1080 canvas;
    /// 1024×768 gives 0.5333 and a 1920×1440 canvas (taller, nothing cut off at the sides).
    /// </summary>
    public static UiSpace For(Vector2 reference, int width, int height)
    {
        float w = Math.Max(1, width);
        float h = Math.Max(1, height);
        float rw = reference.X > 0 ? reference.X : 1920f;
        float rh = reference.Y > 0 ? reference.Y : 1080f;
        return new UiSpace(Math.Min(w / rw, h / rh), w, h);
    }

    public UiFrame Root => new(Vector2.Zero, new Vector2(screenWidth / scale, screenHeight / scale), Vector2.One);

    public Rect ToPixels(in UiFrame frame) => new(
        frame.min.X * scale,
        screenHeight - (frame.min.Y + frame.size.Y) * scale,
        frame.size.X * scale,
        frame.size.Y * scale);

    /// <summary>
    /// The child's rectangle: its anchors pick a part of the parent, sizeDelta grows it, the
    /// pivot sits anchoredPosition away from the anchors, and its local scale grows it about
    /// the pivot (a health bar scaled to x = 0.5 keeps its left end when its pivot is at x = 0).
    /// </summary>
    public static UiFrame Child(in UiFrame parent, RectTransform rt, Vector3 localScale)
    {
        var anchorMin = parent.min + rt.anchorMin * parent.size;
        var anchorSpan = (rt.anchorMax - rt.anchorMin) * parent.size;
        var scale = new Vector2(localScale.X, localScale.Y);
        var size = (anchorSpan + rt.sizeDelta * parent.scale) * scale;
        var pivotAt = anchorMin + anchorSpan * rt.pivot + rt.anchoredPosition * parent.scale;
        return new UiFrame(pivotAt - size * rt.pivot, size, parent.scale * scale);
    }
}
