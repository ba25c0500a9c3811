using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>White shapes painted in code for the HUD pictures, tinted when drawn.</summary>
internal static class ShapeTexture
{
    /// <summary>
    /// A square texture, white where <paramref name="inside"/> holds for points in [−1, 1]² (y down
    /// the picture), its alpha the share of 3×3 samples per pixel inside: smooth edges, no blur.
    /// </summary>
    public static Texture2D Paint(string name, int size, Func<float, float, bool> inside)
    {
        var t = new Texture2D(size, size) { name = name };
        const int samples = 3;
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < samples; sy++)
                {
                    for (int sx = 0; sx < samples; sx++)
                    {
                        float x = (px + (sx + 0.5f) / samples) / size * 2f - 1f;
                        float y = (py + (sy + 0.5f) / samples) / size * 2f - 1f;
                        if (inside(x, y))
                            hits++;
                    }
                }
                t.SetPixel(px, py, new Color(1f, 1f, 1f, hits / (float)(samples * samples)));
            }
        }
        return t;
    }
}
