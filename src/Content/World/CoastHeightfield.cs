namespace Aerofront.Content;

/// <summary>
/// The shape of the mission area: land in the south rising from beaches to rolling hills and a
/// mountain ridge, sea to the north, a winding coastline between. Sea level is y = 0; the sea
/// floor shelves down to about −60. Pure and deterministic: the same (x, z) always gives the
/// same height, so spawn points can be placed on the ground before any mesh exists.
/// </summary>
public static class CoastHeightfield
{
    /// <summary>Side of the square terrain, centred on the origin (units are metres).</summary>
    public const float Size = 6000f;

    public const float SeaLevel = 0f;

    /// <summary>World z of the waterline at x: north of it is sea.</summary>
    public static float CoastZ(float x) => 500f + 320f * MathF.Sin(x * 0.0011f) + 140f * MathF.Sin(x * 0.0031f + 1.3f);

    public static float HeightAt(float x, float z)
    {
        float inland = CoastZ(x) - z;
        float shore = SmoothStep(-350f, 450f, inland);
        float seaFloor = -45f - 0.015f * MathF.Max(0f, -inland);
        float hills = 240f * Fbm(x * 0.0009f, z * 0.0009f) * SmoothStep(150f, 1600f, inland);
        float ridge = 380f * SmoothStep(2300f, 3300f, inland) * (0.55f + 0.45f * Fbm(x * 0.002f + 7.1f, z * 0.002f));
        float land = 3f + 6f * SmoothStep(0f, 300f, inland) + hills + ridge;
        return seaFloor + (land - seaFloor) * shore;
    }

    /// <summary>Upward unit normal of the surface at (x, z), by central differences.</summary>
    public static Vector3 NormalAt(float x, float z, float step = 4f)
    {
        float dx = HeightAt(x + step, z) - HeightAt(x - step, z);
        float dz = HeightAt(x, z + step) - HeightAt(x, z - step);
        return Vector3.Normalize(new Vector3(-dx, 2f * step, -dz));
    }

    private static float SmoothStep(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Four octaves of value noise in [0, 1].</summary>
    private static float Fbm(float x, float z)
    {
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

    private static float ValueNoise(float x, float z)
    {
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        float ux = fx * fx * (3f - 2f * fx), uz = fz * fz * (3f - 2f * fz);
        float a = Hash(ix, iz), b = Hash(ix + 1, iz), c = Hash(ix, iz + 1), d = Hash(ix + 1, iz + 1);
        return a + (b - a) * ux + (c - a) * uz + (a - b - c + d) * ux * uz;
    }

    private static float Hash(int x, int z)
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
