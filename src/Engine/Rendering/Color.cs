/*
 * An immutable colour value: WithAlpha and Lerp return new colours, and channels are stored as
 * given, without clamping.
 */
namespace Aerofront.Engine;

/// <summary>Linear RGBA colour, each channel in [0, 1].</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        // Limits t so the result stays between the two colours: 1.5 gives the second one, and 0.25
        // from alpha 1 to 0 gives 0.75.
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new Color(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
    }
}
