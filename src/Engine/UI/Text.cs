namespace Aerofront.Engine;

/// <summary>A text label in the bundled font.</summary>
public sealed class Text : Graphic
{
    public string text = string.Empty;
    public int fontSize = 32;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;
}
