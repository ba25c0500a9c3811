namespace Aerofront.Content;

/// <summary>
/// The open-ocean map: a deep sea floor with five islands, the largest a volcano south of the
/// centre, the others low and green. Beaches sit where each island's slope crosses sea level.
/// </summary>
public static class IslandsHeightfield
{
    // Centre, radius at the sea floor, peak height.
    private static readonly (float X, float Z, float Radius, float Peak)[] Isles =
    {
        (0f, -700f, 1150f, 340f),
        (-1750f, 1000f, 620f, 110f),
        (1650f, 1150f, 520f, 80f),
        (1550f, -1750f, 480f, 150f),
        (-1550f, -1650f, 420f, 70f),
    };

    public const float SeaFloor = -70f;

    /// <summary>Centre of island <paramref name="index"/> (0 is the volcano), for placing things on it.</summary>
    public static Vector2 IsleCentre(int index) => new(Isles[index].X, Isles[index].Z);

    public static float HeightAt(float x, float z)
    {
        float height = SeaFloor - 12f * TerrainNoise.Fbm(x * 0.001f, z * 0.001f);
        foreach (var isle in Isles)
        {
            float d = MathF.Sqrt((x - isle.X) * (x - isle.X) + (z - isle.Z) * (z - isle.Z));
            float t = 1f - d / isle.Radius;
            if (t <= 0f)
                continue;
            // A broad shelf near the shore, then the hill; the noise roughens the upper slopes.
            float shape = MathF.Pow(TerrainNoise.SmoothStep(0f, 1f, t), 1.6f);
            float rough = 0.8f + 0.4f * TerrainNoise.Fbm(x * 0.004f + isle.X, z * 0.004f);
            height = MathF.Max(height, SeaFloor + (isle.Peak - SeaFloor) * shape * rough);
        }
        return height;
    }
}
