using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The HUD and accessibility settings, kept in the save and read where they act, so a change
/// applies at once: "hudScale" (75 to 150 %), "markerPalette" (0 standard, 1 without red and
/// green), "boosterToggle" and "fireToggle" (0 hold, 1 press to start and again to stop) and
/// "reducedEffects" (1: no booster blur, no camera shake). Nothing stored is today's game.
/// </summary>
public static class HudOptions
{
    public const string ScaleKey = "hudScale";
    public const string PaletteKey = "markerPalette";
    public const string BoosterToggleKey = "boosterToggle";
    public const string FireToggleKey = "fireToggle";
    public const string ReducedEffectsKey = "reducedEffects";
    public const int MinScale = 75;
    public const int MaxScale = 150;

    /// <summary>HUD size in percent, clamped to 75–150.</summary>
    public static int ScalePercent
    {
        get => Math.Clamp(PlayerPrefs.GetInt(ScaleKey, 100), MinScale, MaxScale);
        set => PlayerPrefs.SetInt(ScaleKey, Math.Clamp(value, MinScale, MaxScale));
    }

    /// <summary>The HUD's size as a factor (1 at 100 %).</summary>
    public static float Scale => ScalePercent / 100f;

    public static bool SafePalette
    {
        get => PlayerPrefs.GetInt(PaletteKey, 0) == 1;
        set => PlayerPrefs.SetInt(PaletteKey, value ? 1 : 0);
    }

    public static bool BoosterToggles
    {
        get => PlayerPrefs.GetInt(BoosterToggleKey, 0) == 1;
        set => PlayerPrefs.SetInt(BoosterToggleKey, value ? 1 : 0);
    }

    public static bool FireToggles
    {
        get => PlayerPrefs.GetInt(FireToggleKey, 0) == 1;
        set => PlayerPrefs.SetInt(FireToggleKey, value ? 1 : 0);
    }

    public static bool ReducedEffects
    {
        get => PlayerPrefs.GetInt(ReducedEffectsKey, 0) == 1;
        set
        {
            PlayerPrefs.SetInt(ReducedEffectsKey, value ? 1 : 0);
            ApplyEffects();
        }
    }

    /// <summary>Hands the camera shake to the renderer (at every scene start, and when changed).</summary>
    public static void ApplyEffects() => QualitySettings.current.CameraShake = !ReducedEffects;
}
