namespace Aerofront.Engine.Backends;

/// <summary>
/// Where the window's F3 frame-rate overlay goes: laid out in the UI's 1920×1080 reference and
/// scaled with it, in the top margin that the HUD keeps clear (its gauges start 60 units below
/// the top), so it never covers the health bar, however large or small the window.
/// </summary>
public static class FrameRateOverlay
{
    private static readonly Vector2 Reference = new(1920f, 1080f);

    /// <summary>The box in window pixels (origin top-left); wide holds the simulation and render times too.</summary>
    public static Rect Box(int width, int height, bool wide = false)
    {
        float scale = Scale(width, height);
        return new Rect(12f * scale, 8f * scale, (wide ? 660f : 300f) * scale, 44f * scale);
    }

    /// <summary>The text's top-left corner and size in pixels, inside <see cref="Box"/>.</summary>
    public static (Vector2 At, int Size) Text(int width, int height)
    {
        float scale = Scale(width, height);
        return (new Vector2(24f * scale, 15f * scale), Math.Max(10, (int)MathF.Round(30f * scale)));
    }

    private static float Scale(int width, int height) => UiSpace.For(Reference, width, height).scale;
}
