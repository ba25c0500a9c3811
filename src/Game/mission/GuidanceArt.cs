using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The guidance pictures, drawn in code once per process: an edge arrow in 32 headings (the HUD
/// pass cannot rotate a texture) and the bracket around the nearest target. White, tinted when drawn.
/// </summary>
public static class GuidanceArt
{
    public const int Headings = 32;
    private const int Size = 40;

    private static readonly Lazy<Texture2D>[] Arrows = Enumerable.Range(0, Headings)
        .Select(i => new Lazy<Texture2D>(() => Arrow(i * 2f * MathF.PI / Headings))).ToArray();

    private static readonly Lazy<Texture2D> BracketTexture = new(() => Paint("Guidance bracket", (x, y) =>
    {
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        bool frame = (ax >= 0.82f || ay >= 0.82f) && ax <= 0.98f && ay <= 0.98f;
        return frame && ax >= 0.45f && ay >= 0.45f;
    }));

    /// <summary>Four corner brackets: the nearest target's emphasis.</summary>
    public static Texture2D Bracket => BracketTexture.Value;

    /// <summary>An arrow pointing along angle (radians, 0 right, clockwise on screen since y runs down).</summary>
    public static Texture2D ArrowAt(float angle)
    {
        int i = (int)MathF.Round(angle / (2f * MathF.PI) * Headings);
        return Arrows[((i % Headings) + Headings) % Headings].Value;
    }

    private static Texture2D Arrow(float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return Paint("Guidance arrow", (x, y) =>
        {
            // Into the arrow's own frame: u along the point, v across.
            float u = x * c + y * s, v = -x * s + y * c;
            if (u < -0.7f || u > 0.9f)
                return false;
            float half = (0.9f - u) / 1.6f * 0.75f;
            return MathF.Abs(v) <= half && !(u < -0.2f && MathF.Abs(v) < (-0.2f - u) * 0.9f);
        });
    }

    private static Texture2D Paint(string name, Func<float, float, bool> inside)
    {
        var t = new Texture2D(Size, Size) { name = name };
        const int samples = 3;
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < samples; sy++)
                {
                    for (int sx = 0; sx < samples; sx++)
                    {
                        float x = (px + (sx + 0.5f) / samples) / Size * 2f - 1f;
                        float y = (py + (sy + 0.5f) / samples) / Size * 2f - 1f;
                        if (inside(x, y))
                            hits++;
                    }
                }
                t.SetPixel(px, py, new Color(1f, 1f, 1f, hits / (float)(samples * samples)));
            }
        }
        t.Apply();
        return t;
    }
}
