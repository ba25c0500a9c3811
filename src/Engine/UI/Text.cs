using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// A text label in the bundled font. <see cref="fontSize"/> is in canvas units, so text grows
/// with the window. With <see cref="wrap"/> long lines break between words to fit the width;
/// explicit line breaks always break. Lines are laid out again only when something changes.
/// </summary>
public sealed class Text : Graphic
{
    public string text = string.Empty;
    public int fontSize = 32;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;

    /// <summary>Line spacing as a multiple of the pixel size.</summary>
    public float lineSpacing = 1.2f;

    // Made with the label, so a label first shown mid-mission does not allocate in the frame.
    [NonSerialized]
    private readonly TextLayout layout = new();

    internal override void Paint(IUiPainter painter, in Rect pixels, float canvasScale, Color tint)
    {
        var c = Multiply(color, tint);
        if (c.a <= 0f || string.IsNullOrEmpty(text))
            return;
        float px = Math.Max(1f, fontSize * canvasScale);
        layout.Draw(painter, text, px, lineSpacing, pixels, alignment, wrap, c);
    }
}
