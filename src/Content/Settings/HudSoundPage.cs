/*
 * Makes a stretched page object with a HudSoundPanel on it and hands the panel its widgets. Row
 * builds the left column, a caption over a slider, and Switch the right column of buttons; both
 * wire the widget to the panel method they are given. The panel is added first because those
 * methods belong to it.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The settings' HUD &amp; SOUND page, laid out for a 1920×1080 dialog: the four sliders on the
/// left (<c>setMaster</c>, <c>setMusic</c>, <c>setEffects</c>, <c>setHudScale</c>), the four
/// switches on the right (<c>togglePalette</c>, <c>toggleBooster</c>, <c>toggleFire</c>,
/// <c>toggleReducedEffects</c>).
/// </summary>
internal static class HudSoundPage
{
    public static HudSoundPanel Build(Transform parent)
    {
        var page = UiBuilder.Element(parent, "hudSoundPage", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var panel = page.AddComponent<HudSoundPanel>();
        var t = page.transform;
        panel.master = Row(t, "setMaster", 300f, 0f, 1f, false, panel.setMaster, out panel.masterCaption);
        panel.music = Row(t, "setMusic", 160f, 0f, 1f, false, panel.setMusic, out panel.musicCaption);
        panel.effects = Row(t, "setEffects", 20f, 0f, 1f, false, panel.setEffects, out panel.effectsCaption);
        // The HUD scale moves in whole numbers between its own limits, unlike the volumes, which
        // run from 0 to 1 in fractions.
        panel.hudScale = Row(t, "setHudScale", -120f, HudOptions.MinScale, HudOptions.MaxScale, true, panel.setHudScale, out panel.hudScaleCaption);
        panel.hudScale.keyStep = 5f;
        panel.paletteCaption = Switch(t, "togglePalette", 300f, panel.togglePalette);
        panel.boosterCaption = Switch(t, "toggleBooster", 170f, panel.toggleBooster);
        panel.fireCaption = Switch(t, "toggleFire", 40f, panel.toggleFire);
        panel.effectsModeCaption = Switch(t, "toggleReducedEffects", -90f, panel.toggleReducedEffects);
        UiBuilder.Label(t, "HudSoundHint", "Reduced screen effects: no booster blur and no camera shake. Every change applies at once.", 24,
            UiAnchor.Center, new Vector2(0f, -300f), new Vector2(1600f, 40f)).color = new Color(0.7f, 0.76f, 0.84f);
        return panel;
    }

    /// <summary>
    /// Here the slider is returned and the caption goes out, the reverse of DifficultyPage's Row.
    /// For y = 300 the caption is centred at 330 and the slider at 282, which leaves 10 between
    /// them.
    /// </summary>
    private static Slider Row(Transform parent, string name, float y, float min, float max, bool whole, Action<float> changed, out Text? caption)
    {
        caption = UiBuilder.Label(parent, name + "Caption", "", 30, UiAnchor.Center, new Vector2(-420f, y + 30f), new Vector2(700f, 40f));
        var go = UiBuilder.Element(parent, name, UiAnchor.Center, new Vector2(-420f, y - 18f), new Vector2(620f, 36f));
        var slider = go.AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        // Set before the listener is added, so starting at the top of the range does not reach the
        // panel as a change.
        slider.value = max;
        // A key press moves a whole-number slider by 5 and a fractional one by 0.1, so ten presses
        // cross a volume's range.
        slider.keyStep = whole ? 5f : 0.1f;
        slider.onValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>
    /// The button first shows its object name; the returned caption lets the panel write the text.
    /// The "toggle" prefix in the names makes SettingsKeys flip the switch on Left and Right.
    /// </summary>
    private static Text Switch(Transform parent, string name, float y, Action onClick)
    {
        var button = UiBuilder.Button(parent, name, name, UiAnchor.Center, new Vector2(460f, y), new Vector2(620f, 96f), [], []);
        button.onClick.AddListener(onClick);
        return button.transform.Find("Caption")!.GetComponent<Text>()!;
    }
}
