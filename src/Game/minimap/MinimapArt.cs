using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The minimap's pictures, drawn in code once per process: the radar disc with its range rings
/// and the white marker shapes that the map tints per marker.
/// </summary>
public static class MinimapArt
{
    private const int MarkerSize = 32;

    private static readonly Lazy<Texture2D> DiscTexture = new(() => Disc(256));
    private static readonly Lazy<Texture2D>[] Shapes =
    {
        new(() => Shape("Minimap arrow", InArrow)),
        new(() => Shape("Minimap diamond", (x, y) => MathF.Abs(x) + MathF.Abs(y) <= 0.95f)),
        new(() => Shape("Minimap square", (x, y) => MathF.Abs(x) <= 0.72f && MathF.Abs(y) <= 0.72f)),
        new(() => Shape("Minimap ring", (x, y) => MathF.Sqrt(x * x + y * y) is var d && d <= 0.95f && d >= 0.55f)),
    };

    /// <summary>A dark green disc with two range rings, a cross and a bright rim, clear outside.</summary>
    public static Texture2D RadarDisc => DiscTexture.Value;

    /// <summary>The white shape of a marker (tinted when drawn).</summary>
    public static Texture2D ShapeOf(MinimapShape shape) => Shapes[(int)shape].Value;

    /// <summary>Paints every marker shape now (a few small textures), so the first ship or gunner seen mid-flight costs nothing.</summary>
    public static void PaintAll()
    {
        foreach (var shape in Shapes)
            _ = shape.Value;
    }

    // Pointing up (the heading on a heading-up map): a broad arrowhead with a notch at the tail.
    private static bool InArrow(float x, float y)
    {
        // y runs down the picture: −1 is the tip.
        if (y < -0.95f || y > 0.85f)
            return false;
        float half = (y + 0.95f) / 1.8f * 0.85f;
        float notch = y > 0.35f ? (y - 0.35f) / 0.5f * 0.5f : 0f;
        float ax = MathF.Abs(x);
        return ax <= half && ax >= notch;
    }

    private static Texture2D Shape(string name, Func<float, float, bool> inside) => ShapeTexture.Paint(name, MarkerSize, inside);

    private static Texture2D Disc(int size)
    {
        var t = new Texture2D(size, size) { name = "Minimap radar disc" };
        var fill = new Color(0.05f, 0.2f, 0.14f, 0.78f);
        var line = new Color(0.35f, 0.9f, 0.6f, 0.5f);
        float half = size / 2f;
        float px = 1f / half;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                Color c;
                if (d > 1f)
                    c = new Color(0f, 0f, 0f, 0f);
                else if (d > 1f - 3f * px)
                    c = new Color(0.45f, 1f, 0.7f, 0.9f);
                else if (MathF.Abs(d - 1f / 3f) < px || MathF.Abs(d - 2f / 3f) < px || MathF.Abs(dx) < px * 0.6f || MathF.Abs(dy) < px * 0.6f)
                    c = line;
                else
                    c = fill;
                t.SetPixel(x, y, c);
            }
        }
        return t;
    }
}
