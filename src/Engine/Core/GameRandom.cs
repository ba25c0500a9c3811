namespace Aerofront.Engine;

/// <summary>
/// The game's random numbers, seeded per host so that a seeded run replays exactly.
/// Int ranges exclude the maximum; float ranges include both ends.
/// </summary>
public static class GameRandom
{
    private static System.Random Source => EngineHost.Current.RandomSource;

    public static void InitState(int seed) => EngineHost.Current.RandomSource = new System.Random(seed);

    /// <summary>An integer in [min, max); max itself when max ≤ min.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max)
    {
        if (max < min)
            (min, max) = (max, min);
        return min + (float)(Source.NextDouble() * (1.0 + 1e-7)).Clamp01() * (max - min);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => Range(0f, 1f);

    /// <summary>A uniformly distributed rotation.</summary>
    public static Quaternion rotation
    {
        get
        {
            // Shoemake's method: three uniforms to a uniform unit quaternion.
            double u1 = Source.NextDouble(), u2 = Source.NextDouble() * 2 * Math.PI, u3 = Source.NextDouble() * 2 * Math.PI;
            double a = Math.Sqrt(1 - u1), b = Math.Sqrt(u1);
            return new Quaternion((float)(a * Math.Sin(u2)), (float)(a * Math.Cos(u2)), (float)(b * Math.Sin(u3)), (float)(b * Math.Cos(u3)));
        }
    }

    /// <summary>A point inside the unit sphere.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    private static double Clamp01(this double v) => v < 0 ? 0 : v > 1 ? 1 : v;
}
