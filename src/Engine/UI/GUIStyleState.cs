namespace Aerofront.Engine;

/// <summary>How a HUD label looks in its normal state: text colour and an optional box background.</summary>
public sealed class GUIStyleState
{
    public Color textColor = Color.white;
    public Texture2D? background;
}
