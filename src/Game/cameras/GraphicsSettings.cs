using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The player's graphics: a preset (draw distance, terrain detail, particles, screen effects,
/// the sea's reflection), the render scale (50 to 100 % of the window, stretched) and vsync.
/// Until the player picks a preset it follows the device check of <see cref="QualityManagement"/>
/// (high on a high-end machine, else low); then it is the player's, stored as "graphicsQuality"
/// (0 low, 1 medium, 2 high), beside "renderScale" (percent) and "vsync" (0 or 1). The
/// command line's --quality holds for one run and is not stored.
/// </summary>
public static class GraphicsSettings
{
    public const string QualityKey = "graphicsQuality";
    public const string RenderScaleKey = "renderScale";
    public const string VsyncKey = "vsync";
    public const int MinRenderScale = 50;
    public const int MaxRenderScale = 100;

    /// <summary>Set by the command line for this run; wins over the stored preset.</summary>
    public static GraphicsQuality? RunOverride;

    static GraphicsSettings() => StaticReset.Register(static () => RunOverride = null);

    public static GraphicsQuality Quality
    {
        get
        {
            if (RunOverride is { } run)
                return run;
            int stored = PlayerPrefs.GetInt(QualityKey, -1);
            return stored is >= 0 and <= 2 ? (GraphicsQuality)stored : DeviceDefault;
        }
    }

    /// <summary>The device check's choice: high at or above the high-end memory, else low.</summary>
    public static GraphicsQuality DeviceDefault
    {
        get
        {
            bool highEnd = QualityManagement.instance is { } q ? q.isHighEndDevice : DeviceInfo.systemMemorySize >= QualityManagement.HighEndMegabytes;
            return highEnd ? GraphicsQuality.High : GraphicsQuality.Low;
        }
    }

    public static int RenderScalePercent => Math.Clamp(PlayerPrefs.GetInt(RenderScaleKey, MaxRenderScale), MinRenderScale, MaxRenderScale);

    public static bool Vsync => PlayerPrefs.GetInt(VsyncKey, 1) == 1;

    public static void SetQuality(GraphicsQuality quality)
    {
        RunOverride = null;
        PlayerPrefs.SetInt(QualityKey, (int)quality);
        Apply();
    }

    public static void SetRenderScale(int percent)
    {
        PlayerPrefs.SetInt(RenderScaleKey, Math.Clamp(percent, MinRenderScale, MaxRenderScale));
        Apply();
    }

    public static void SetVsync(bool on)
    {
        PlayerPrefs.SetInt(VsyncKey, on ? 1 : 0);
        DisplaySettings.vSync = on;
    }

    /// <summary>Puts the settings into the renderer (and vsync into the window when it differs).</summary>
    public static void Apply()
    {
        var render = QualitySettings.current;
        var quality = Quality;
        render.DrawDistance = quality switch { GraphicsQuality.Low => 0.45f, GraphicsQuality.Medium => 0.7f, _ => 1f };
        render.LowTerrainDetail = quality == GraphicsQuality.Low;
        render.ParticleScale = quality switch { GraphicsQuality.Low => 0.35f, GraphicsQuality.Medium => 0.7f, _ => 1f };
        render.ScreenEffects = quality != GraphicsQuality.Low;
        render.Reflections = quality == GraphicsQuality.High;
        render.RenderScale = RenderScalePercent / 100f;
        if (DisplaySettings.vSync != Vsync)
            DisplaySettings.vSync = Vsync;
    }

    /// <summary>"LOW", "MEDIUM", "HIGH".</summary>
    public static string NameOf(GraphicsQuality quality) => quality.ToString().ToUpperInvariant();
}
