namespace Aerofront.Engine;

/// <summary>
/// Layout of a UI element inside its parent's rectangle, in canvas units of the 1920×1080
/// reference with y up: anchors (fractions of the parent, (0, 0) bottom-left), pivot, offset
/// of the pivot from the anchors, size beyond the anchors' span. The transform's local scale
/// scales the element about its pivot. The parent is the Transform parent; a root canvas fills
/// the window.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The element's rectangle in window pixels (origin top-left) at the window's current size.</summary>
    public Rect GetScreenRect()
    {
        var frame = FrameOf(transform, out var space);
        return space.ToPixels(frame);
    }

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public void Stretch(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * margin, -2f * margin);
    }

    /// <summary>Anchors and pivots at one point of the parent (e.g. (1, 1) top-right) and sets offset and size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    private static UiFrame FrameOf(Transform t, out UiSpace space)
    {
        var canvas = t.gameObject.GetComponent<Canvas>();
        if (t.parent is null || (canvas is not null && canvas.enabled && canvas.IsRoot))
        {
            space = canvas is not null ? canvas.Space : UiSpace.For(new Vector2(1920f, 1080f), Screen.width, Screen.height);
            return space.Root;
        }
        var parentFrame = FrameOf(t.parent, out space);
        var rt = t.gameObject.GetComponent<RectTransform>();
        return rt is null ? parentFrame : UiSpace.Child(parentFrame, rt, t.localScale);
    }
}
