using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The guidance pictures, drawn in code once per process: an edge arrow in 32 headings (the HUD
/// pass cannot rotate a texture), the outlined triangle and square of the markers and the ring
/// around the nearest target. White, tinted when drawn.
/// </summary>
public static class GuidanceArt
{
    public const int Headings = 32;
    private const int Size = 40;

    private static readonly Lazy<Texture2D>[] Arrows = Enumerable.Range(0, Headings)
        .Select(i => new Lazy<Texture2D>(() => Arrow(i * 2f * MathF.PI / Headings))).ToArray();

    private static readonly Lazy<Texture2D> RingTexture = new(() => Paint("Guidance ring", (x, y) =>
        MathF.Sqrt(x * x + y * y) is var d && d <= 0.97f && d >= 0.82f));

    private static readonly Lazy<Texture2D> TriangleTexture = new(() => Paint("Guidance triangle", (x, y) =>
        y <= 0.8f && y >= -0.9f && MathF.Abs(x) <= (y + 0.9f) / 1.7f * 0.9f && !(MathF.Abs(x) <= (y + 0.35f) / 1.7f * 0.9f - 0.05f && y < 0.5f)));

    private static readonly Lazy<Texture2D> SquareTexture = new(() => Paint("Guidance square", (x, y) =>
        MathF.Max(MathF.Abs(x), MathF.Abs(y)) is var m && m <= 0.8f && m >= 0.56f));

    /// <summary>Paints every picture not painted yet (behind the loading screen, not mid-flight).</summary>
    public static void Prepare()
    {
        foreach (var arrow in Arrows)
            _ = arrow.Value;
        _ = Ring;
        _ = Triangle;
        _ = Square;
    }

    /// <summary>A thin circle: the nearest target's emphasis (the guns' own lock marks are brackets and diamonds).</summary>
    public static Texture2D Ring => RingTexture.Value;

    /// <summary>An aircraft's marker: an outlined triangle, so the target shows through it.</summary>
    public static Texture2D Triangle => TriangleTexture.Value;

    /// <summary>A ground or sea target's marker: an outlined square.</summary>
    public static Texture2D Square => SquareTexture.Value;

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
        var t = ShapeTexture.Paint(name, Size, inside);
        t.Apply();
        return t;
    }
}
