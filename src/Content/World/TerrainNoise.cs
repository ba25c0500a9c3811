/*
 * Supplies repeatable pseudo-random heights from coordinates alone. Fbm sums octaves of
 * ValueNoise, which blends the Hash values of the four lattice corners around a point. SmoothStep
 * is a separate easing curve that heightfields apply to their own ratios.
 */
namespace Aerofront.Content;

/// <summary>The noise and easing every map's heightfield is made of; pure, so a height never changes between calls.</summary>
internal static class TerrainNoise
{
    public static float SmoothStep(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Four octaves of value noise in [0, 1].</summary>
    public static float Fbm(float x, float z)
    {
        // Dividing by total, 0.9375 after four octaves, brings the sum back to the range of a
        // single octave.
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (int octave = 0; octave < 4; octave++)
        {
            sum += amplitude * ValueNoise(x, z);
            total += amplitude;
            x *= 2.03f;
            z *= 2.03f;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    public static float ValueNoise(float x, float z)
    {
        // Floor, unlike a plain cast, rounds -0.25 down to -1, so the fraction is 0.75 and stays
        // in 0 to 1 for negative coordinates.
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        float ux = fx * fx * (3f - 2f * fx), uz = fz * fz * (3f - 2f * fz);
        float a = Hash(ix, iz), b = Hash(ix + 1, iz), c = Hash(ix, iz + 1), d = Hash(ix + 1, iz + 1);
        return a + (b - a) * ux + (c - a) * uz + (a - b - c + d) * ux * uz;
    }

    public static float Hash(int x, int z)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)z * 668265263u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
