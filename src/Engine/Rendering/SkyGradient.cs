namespace Aerofront.Engine;

/// <summary>
/// Colours of a sky by elevation: <see cref="groundColor"/> below the horizon, blending from
/// <see cref="horizonColor"/> up to <see cref="zenithColor"/>. A larger <see cref="exponent"/>
/// keeps the horizon colour lower (0.5 spreads the haze high, 2 hugs the horizon).
/// </summary>
public sealed class SkyGradient
{
    public Color zenithColor;
    public Color horizonColor;
    public Color groundColor;
    public float exponent = 1f;

    public SkyGradient(Color zenith, Color horizon, Color ground)
    {
        zenithColor = zenith;
        horizonColor = horizon;
        groundColor = ground;
    }

    /// <summary>The colour seen looking at <paramref name="elevationDegrees"/> above (+) or below (−) the horizon.</summary>
    public Color Evaluate(float elevationDegrees)
    {
        if (elevationDegrees < 0f)
            return Color.Lerp(horizonColor, groundColor, -elevationDegrees / 6f);
        float t = MathF.Pow(Math.Clamp(elevationDegrees / 90f, 0f, 1f), 1f / MathF.Max(exponent, 0.05f) * 0.5f);
        return Color.Lerp(horizonColor, zenithColor, t);
    }
}
