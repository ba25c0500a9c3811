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
        float shore = TerrainNoise.SmoothStep(-350f, 450f, inland);
        float seaFloor = -45f - 0.015f * MathF.Max(0f, -inland);
        float hills = 240f * TerrainNoise.Fbm(x * 0.0009f, z * 0.0009f) * TerrainNoise.SmoothStep(150f, 1600f, inland);
        float ridge = 380f * TerrainNoise.SmoothStep(2300f, 3300f, inland) * (0.55f + 0.45f * TerrainNoise.Fbm(x * 0.002f + 7.1f, z * 0.002f));
        float land = 3f + 6f * TerrainNoise.SmoothStep(0f, 300f, inland) + hills + ridge;
        return seaFloor + (land - seaFloor) * shore;
    }
}
