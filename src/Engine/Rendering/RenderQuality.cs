namespace Aerofront.Engine;

/// <summary>
/// The levers that trade looks for speed, per host. On software GL the frame is bound by pixel
/// fill, so the render scale (the world drawn at a fraction of the window and stretched) and the
/// full-screen effects count most; draw distance, terrain detail, particles and the sea's
/// reflection come after. Each value is clamped to its range when set.
/// </summary>
public sealed class RenderQuality
{
    private float renderScale = 1f;
    private float drawDistance = 1f;
    private float particleScale = 1f;

    /// <summary>The world's share of the window's pixels along each side, 0.5 to 1; the HUD is always drawn at full size.</summary>
    public float RenderScale
    {
        get => renderScale;
        set => renderScale = Clamp(value, 0.5f, 1f);
    }

    /// <summary>Share of each camera's far plane that is drawn, 0.3 to 1; the fog thickens to match.</summary>
    public float DrawDistance
    {
        get => drawDistance;
        set => drawDistance = Clamp(value, 0.3f, 1f);
    }

    /// <summary>Share of every particle system's emission, 0.2 to 1.</summary>
    public float ParticleScale
    {
        get => particleScale;
        set => particleScale = Clamp(value, 0.2f, 1f);
    }

    /// <summary>Renderers with a low-detail mesh draw it instead of their full one.</summary>
    public bool LowTerrainDetail { get; set; }

    /// <summary>Full-screen screen effects (the booster's blur) are drawn.</summary>
    public bool ScreenEffects { get; set; } = true;

    /// <summary>The view shakes on a vibration; off for players who get motion sick.</summary>
    public bool CameraShake { get; set; } = true;

    /// <summary>Water mirrors the sky; off, the sea is drawn in its plain colour.</summary>
    public bool Reflections { get; set; } = true;

    private static float Clamp(float value, float min, float max) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : throw new ArgumentOutOfRangeException(nameof(value), value, "must be a finite number");
}
