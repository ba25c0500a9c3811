using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The booster's full-screen overlay picture: clear in the middle, pale streaks rushing out to
/// the edges and a faint cold vignette. The game fades the overlay up to full alpha, so the
/// picture itself must stay mostly see-through.
/// </summary>
public static class SpeedStreaks
{
    private const int Width = 320;
    private const int Height = 180;
    private const int Spokes = 120;

    public static Texture2D Build()
    {
        var texture = new Texture2D(Width, Height) { name = "SpeedStreaks" };
        var spokeStrength = new float[Spokes];
        for (int i = 0; i < Spokes; i++)
            spokeStrength[i] = Hash01(i) > 0.55f ? 0.35f + 0.65f * Hash01(i + 977) : 0f;
        float aspect = Width / (float)Height;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float u = ((x + 0.5f) / Width * 2f - 1f) * aspect;
                float v = (y + 0.5f) / Height * 2f - 1f;
                float r = MathF.Sqrt(u * u + v * v) / aspect;
                float turn = (MathF.Atan2(v, u) / (2f * MathF.PI) + 1f) % 1f;
                float spoke = spokeStrength[(int)(turn * Spokes) % Spokes];
                float streak = spoke * Ramp(0.45f, 1.05f, r) * 0.55f;
                float vignette = Ramp(0.75f, 1.35f, r) * 0.3f;
                float alpha = Math.Clamp(streak + vignette, 0f, 0.7f);
                texture.SetPixel(x, y, new Color(0.85f, 0.93f, 1f, alpha));
            }
        }
        texture.Apply();
        return texture;
    }

    // 0 below edge0, 1 above edge1, smooth in between.
    private static float Ramp(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // A fixed scatter, so every run draws the same streaks.
    private static float Hash01(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
