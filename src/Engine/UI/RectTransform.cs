namespace Aerofront.Engine;

/// <summary>
/// Layout of a UI element inside its parent's rectangle, in canvas units of the 1920×1080
/// reference: anchors (fractions of the parent), pivot, offset of the pivot from the anchors, size.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);
}
