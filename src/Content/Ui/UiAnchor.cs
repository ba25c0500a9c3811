namespace Aerofront.Content;

/// <summary>Where an element sits in its parent: anchor box and pivot (fractions of the parent).</summary>
internal readonly record struct UiAnchor(Vector2 Min, Vector2 Max, Vector2 Pivot)
{
    public static UiAnchor At(float x, float y) => new(new Vector2(x, y), new Vector2(x, y), new Vector2(x, y));

    public static readonly UiAnchor Center = At(0.5f, 0.5f);
    public static readonly UiAnchor Top = At(0.5f, 1f);
    public static readonly UiAnchor Bottom = At(0.5f, 0f);
    public static readonly UiAnchor TopLeft = At(0f, 1f);
    public static readonly UiAnchor TopRight = At(1f, 1f);
    public static readonly UiAnchor BottomLeft = At(0f, 0f);
    public static readonly UiAnchor BottomRight = At(1f, 0f);
    public static readonly UiAnchor Left = At(0f, 0.5f);
    public static readonly UiAnchor Right = At(1f, 0.5f);

    /// <summary>Fills the parent (size is then a margin change, 0 for the parent's size).</summary>
    public static readonly UiAnchor Stretch = new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
}
