/*
 * Paint fills a new texture row by row, sky above the horizon and water from it down, then has
 * PaintJet stamp two jets on top. The order matters because SetPixel overwrites, so jets painted
 * first would be lost under the background. PaintJet places the shared Jet outline in pixel
 * coordinates and asks Inside about each pixel near it. Smaller y is nearer the top of the sky
 * throughout.
 */
using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// Paints the promotions' artwork in code: a jet climbing over the sea under a sky whose colours
/// change with the promotion, so consecutive adverts do not look alike.
/// </summary>
internal static class PromotionArt
{
    public const int Width = 480;
    public const int Height = 270;

    // A delta-wing fighter seen from above, nose along +x, in units of its half-length.
    private static readonly Vector2[] Jet =
    [
        new(1.00f, 0f), new(0.72f, 0.07f), new(0.30f, 0.09f), new(-0.05f, 0.62f), new(-0.20f, 0.62f),
        new(-0.02f, 0.10f), new(-0.42f, 0.09f), new(-0.62f, 0.32f), new(-0.74f, 0.32f), new(-0.64f, 0.06f),
        new(-0.70f, 0f), new(-0.64f, -0.06f), new(-0.74f, -0.32f), new(-0.62f, -0.32f), new(-0.42f, -0.09f),
        new(-0.02f, -0.10f), new(-0.20f, -0.62f), new(-0.05f, -0.62f), new(0.30f, -0.09f), new(0.72f, -0.07f),
    ];

    private static readonly (Color Top, Color Horizon, Color Sun)[] Skies =
    [
        (new(0.10f, 0.22f, 0.48f), new(0.93f, 0.62f, 0.36f), new(1f, 0.86f, 0.55f)),
        (new(0.05f, 0.30f, 0.62f), new(0.62f, 0.82f, 0.95f), new(1f, 1f, 0.9f)),
        (new(0.16f, 0.10f, 0.30f), new(0.86f, 0.40f, 0.42f), new(1f, 0.7f, 0.5f)),
    ];

    public static Texture2D Paint(int variant)
    {
        // The second remainder keeps a negative variant in range: with three skies, -1 gives -1,
        // then 2, the last sky.
        var sky = Skies[(variant % Skies.Length + Skies.Length) % Skies.Length];
        var art = new Texture2D(Width, Height) { name = $"Promotion{variant}" };
        // Integer arithmetic gives row 167; the sun's centre lies 38 rows higher, so its 26-pixel
        // disc clears the water while the 60-pixel halo is cut off by it.
        int horizon = Height * 62 / 100;
        var sun = new Vector2(Width * 0.74f, horizon - 38f);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Color c;
                if (y < horizon)
                {
                    c = Color.Lerp(sky.Top, sky.Horizon, (float)y / horizon);
                    float d = Vector2.Distance(new Vector2(x, y), sun);
                    if (d < 26f)
                        c = sky.Sun;
                    else if (d < 60f)
                        c = Color.Lerp(sky.Sun, c, (d - 26f) / 34f);
                }
                else
                {
                    // t is 0 on the horizon row and nearly 1 on the last; it darkens the water and
                    // narrows the glitter band from 34 pixels either side of the sun to about 4.
                    float t = (float)(y - horizon) / (Height - horizon);
                    c = Color.Lerp(Color.Lerp(sky.Horizon, new Color(0.05f, 0.2f, 0.35f), 0.6f), new Color(0.02f, 0.08f, 0.16f), t);
                    // Glitter on the water below the sun.
                    if (Math.Abs(x - sun.X) < 30f * (1f - t) + 4f && (x * 7 + y * 13) % 11 == 0)
                        c = Color.Lerp(c, sky.Sun, 0.7f);
                }
                art.SetPixel(x, y, c);
            }
        }
        // The negative angle turns the nose towards smaller y, which makes the jets climb.
        PaintJet(art, new Vector2(Width * 0.36f, Height * 0.40f), 120f, -0.42f, new Color(0.16f, 0.18f, 0.22f));
        PaintJet(art, new Vector2(Width * 0.18f, Height * 0.58f), 54f, -0.42f, new Color(0.22f, 0.25f, 0.3f));
        return art;
    }

    private static void PaintJet(Texture2D art, Vector2 centre, float halfLength, float angle, Color color)
    {
        var points = new Vector2[Jet.Length];
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        for (int i = 0; i < Jet.Length; i++)
        {
            var p = Jet[i] * halfLength;
            points[i] = centre + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }
        // No outline point lies farther than 1 from the origin, so this box holds the jet at any
        // angle; a longer outline would be clipped.
        int r = (int)halfLength + 1;
        for (int y = Math.Max(0, (int)centre.Y - r); y < Math.Min(art.height, (int)centre.Y + r); y++)
        {
            for (int x = Math.Max(0, (int)centre.X - r); x < Math.Min(art.width, (int)centre.X + r); x++)
            {
                if (Inside(points, new Vector2(x + 0.5f, y + 0.5f)))
                    art.SetPixel(x, y, color);
            }
        }
    }

    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // Even-odd rule: each edge crossed to the right of p flips the result. A level edge
            // fails the first test, so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
