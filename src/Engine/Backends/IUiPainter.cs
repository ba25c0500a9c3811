namespace Aerofront.Engine.Backends;

/// <summary>
/// Draws the canvas and the HUD pass in window pixels (origin top-left). The window's painter
/// draws with Raylib; the headless one records the calls so tests can see what a player would.
/// </summary>
public interface IUiPainter
{
    /// <summary>A new frame begins; a recorder forgets the last one.</summary>
    void BeginFrame();

    void FillRect(Rect pixels, Color color);

    /// <summary>The texture stretched over the rectangle, multiplied by tint.</summary>
    void DrawTexture(Rect pixels, Texture2D texture, Color tint);

    /// <summary>The part of an image a fill shows: <paramref name="amount"/> in (0, 1), texture optional.</summary>
    void DrawFilled(Rect pixels, Texture2D? texture, Color tint, FillMethod method, float amount);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>One line of text with its top-left corner at the point.</summary>
    void DrawText(string text, Vector2 topLeft, float pixelSize, Color color);

    /// <summary>Width of one line in pixels.</summary>
    float MeasureText(string text, float pixelSize);
}
