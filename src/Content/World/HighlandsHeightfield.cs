namespace Aerofront.Content;

/// <summary>
/// The inland map: a sandy basin with low dunes, three flat-topped mesas with cliff edges, and a
/// ring of mountains rising toward the edges of the map. No sea: the lowest ground lies some 30
/// above sea level, so nothing under the flying area is water. Pure, like every heightfield.
/// </summary>
public static class HighlandsHeightfield
{
    // Centre, radius of the flat top, height of the top above the basin.
    private static readonly (float X, float Z, float Radius, float Height)[] Mesas =
    {
        (-900f, 700f, 260f, 120f),
        (1100f, -300f, 200f, 150f),
        (-300f, -1300f, 320f, 90f),
    };

    public static float HeightAt(float x, float z)
    {
        float basin = 40f + 28f * TerrainNoise.Fbm(x * 0.0023f + 11f, z * 0.0023f);
        // A rounded square: the mountains close in on all four sides.
        float edge = MathF.Pow(MathF.Pow(MathF.Abs(x), 4f) + MathF.Pow(MathF.Abs(z), 4f), 0.25f);
        float range = 640f * TerrainNoise.SmoothStep(1900f, 2900f, edge) * (0.45f + 0.55f * TerrainNoise.Fbm(x * 0.0016f + 3f, z * 0.0016f - 5f));
        float mesa = 0f;
        foreach (var m in Mesas)
        {
            float d = MathF.Sqrt((x - m.X) * (x - m.X) + (z - m.Z) * (z - m.Z));
            // A steep cliff over 70 units, a slightly crowned top.
            mesa = MathF.Max(mesa, m.Height * TerrainNoise.SmoothStep(m.Radius + 70f, m.Radius, d) * (0.95f + 0.05f * TerrainNoise.SmoothStep(m.Radius, 0f, d)));
        }
        return basin + range + mesa;
    }
}
