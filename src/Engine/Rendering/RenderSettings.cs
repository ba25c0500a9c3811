namespace Aerofront.Engine;

/// <summary>Scene-wide look: sky, fog, ambient light.</summary>
public static class RenderSettings
{
    public static Material? skybox { get; set; }

    public static bool fog { get; set; }

    public static Color fogColor { get; set; } = new(0.7f, 0.78f, 0.86f);

    public static float fogDensity { get; set; } = 0.0004f;

    public static Color ambientLight { get; set; } = new(0.35f, 0.38f, 0.42f);
}
