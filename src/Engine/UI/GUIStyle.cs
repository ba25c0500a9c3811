namespace Aerofront.Engine;

/// <summary>Look of a HUD label: colour, pixel size (0 is the default 16), alignment in its rectangle, wrapping.</summary>
public sealed class GUIStyle
{
    public const int DefaultFontSize = 16;

    public GUIStyleState normal = new();
    public int fontSize;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wordWrap;

    /// <summary>Background of <see cref="GUI.Box(Rect, string, GUIStyle)"/> when the style has no texture.</summary>
    public Color boxColor = new(0f, 0f, 0f, 0.5f);

    internal float PixelSize => fontSize > 0 ? fontSize : DefaultFontSize;
}
