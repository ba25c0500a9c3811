namespace Aerofront.Game;

/// <summary>The graphics presets: what each trades is in <see cref="GraphicsSettings"/>.</summary>
public enum GraphicsQuality
{
    Low,
    Medium,
    High,
}
