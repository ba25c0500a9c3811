/*
 * Carries values between the settings controls and their stores. A setter puts the new value into
 * effect and keeps it, the volumes in PlayerPrefs and the rest through HudOptions, then calls
 * Show, which reads the stores back and rewrites sliders and captions. The store must therefore be
 * written before Show runs, or the controls would return to the old value. Show also runs on
 * enable, so a change made elsewhere appears when the page opens again.
 */
using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The settings' HUD &amp; SOUND page, in the menu and on the pause dialog: the master, music and
/// effects volumes, the HUD scale, the marker colours, hold or toggle for booster and fire, and
/// reduced screen effects. Each change is stored and applies at once.
/// </summary>
public sealed class HudSoundPanel : Behaviour
{
    public Slider? master;
    public Slider? music;
    public Slider? effects;
    public Slider? hudScale;
    public Text? masterCaption;
    public Text? musicCaption;
    public Text? effectsCaption;
    public Text? hudScaleCaption;
    public Text? paletteCaption;
    public Text? boosterCaption;
    public Text? fireCaption;
    public Text? effectsModeCaption;

    protected override void OnEnable() => Show();

    public void setMaster(float value)
    {
        AudioListener.volume = value;
        PlayerPrefs.SetFloat("savedVolume", value);
        Show();
    }

    public void setMusic(float value)
    {
        // With no live sound manager, or one without a music source, the volume is only stored.
        var source = SoundManager_Script._instance.Alive() ? SoundManager_Script._instance!.MusicSource : null;
        if (source is not null)
            source.volume = value;
        PlayerPrefs.SetFloat("savedMusicVolume", value);
        Show();
    }

    public void setEffects(float value)
    {
        AudioSystem.Current.EffectsVolume = value;
        PlayerPrefs.SetFloat(SoundManager_Script.EffectsVolumeKey, value);
        Show();
    }

    public void setHudScale(float percent)
    {
        // The scale is kept in whole percent: 87.4 becomes 87, and Show then moves a slider left
        // at 87.4 to 87.
        int value = (int)MathF.Round(percent);
        if (value != HudOptions.ScalePercent)
            HudOptions.ScalePercent = value;
        Show();
    }

    public void togglePalette() => Toggle(() => HudOptions.SafePalette = !HudOptions.SafePalette);

    public void toggleBooster() => Toggle(() => HudOptions.BoosterToggles = !HudOptions.BoosterToggles);

    public void toggleFire() => Toggle(() => HudOptions.FireToggles = !HudOptions.FireToggles);

    public void toggleReducedEffects() => Toggle(() => HudOptions.ReducedEffects = !HudOptions.ReducedEffects);

    /// <summary>
    /// The change runs before Show because the captions are built from the flags it flips.
    /// </summary>
    private void Toggle(Action change)
    {
        ClickSound.Play();
        change();
        Show();
    }

    /// <summary>
    /// Takes a fraction, not a percentage: 0.726 gives 72.6, shown as "73 %".
    /// </summary>
    private static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + " %";

    private void Show()
    {
        // A volume not yet stored counts as 1, shown as 100 %. Reading the store rather than the
        // audio objects keeps the music caption right even without a source.
        float masterValue = PlayerPrefs.GetFloat("savedVolume", 1f);
        float musicValue = PlayerPrefs.GetFloat("savedMusicVolume", 1f);
        float effectsValue = PlayerPrefs.GetFloat(SoundManager_Script.EffectsVolumeKey, 1f);
        Set(master, masterValue, masterCaption, "MASTER VOLUME: " + Percent(masterValue));
        Set(music, musicValue, musicCaption, "MUSIC VOLUME: " + Percent(musicValue));
        Set(effects, effectsValue, effectsCaption, "EFFECTS VOLUME: " + Percent(effectsValue));
        Set(hudScale, HudOptions.ScalePercent, hudScaleCaption, "HUD SCALE: " + HudOptions.ScalePercent.ToString(CultureInfo.InvariantCulture) + " %");
        SetText(paletteCaption, "MARKERS: " + (HudOptions.SafePalette ? "NO RED/GREEN" : "STANDARD"));
        SetText(boosterCaption, "BOOSTER: " + (HudOptions.BoosterToggles ? "TOGGLE" : "HOLD"));
        SetText(fireCaption, "FIRE: " + (HudOptions.FireToggles ? "TOGGLE" : "HOLD"));
        SetText(effectsModeCaption, "SCREEN EFFECTS: " + (HudOptions.ReducedEffects ? "REDUCED" : "FULL"));
    }

    private static void Set(Slider? slider, float value, Text? caption, string text)
    {
        // A slider within 0.0001 of the value is left alone, so float noise causes no write. The
        // caption is updated even when there is no slider.
        if (slider is not null && MathF.Abs(slider.value - value) > 1e-4f)
            slider.value = value;
        SetText(caption, text);
    }

    private static void SetText(Text? caption, string text)
    {
        if (caption is not null && caption.text != text)
            caption.text = text;
    }
}
