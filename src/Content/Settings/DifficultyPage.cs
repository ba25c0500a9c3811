/*
 * Makes a stretched page object under the parent, puts a DifficultyPanel on it and fills the
 * panel's fields with the widgets as they are built. Build lays out the preset buttons and texts
 * itself and calls Row for each slider. The panel is added before the widgets because their
 * listeners are bound to its methods. The returned panel thus already has its captions, sliders
 * and button images.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The settings' difficulty page, laid out for a 1920×1080 dialog: the three presets in a row
/// (<c>choosePreset_0</c> to <c>_2</c>), what the chosen one does, and the three sliders
/// (<c>setEnemySkill</c>, <c>setGunnerAccuracy</c>, <c>setDamageTaken</c>).
/// </summary>
internal static class DifficultyPage
{
    public static DifficultyPanel Build(Transform parent)
    {
        var page = UiBuilder.Element(parent, "difficultyPage", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var panel = page.AddComponent<DifficultyPanel>();
        var t = page.transform;
        panel.presetCaption = UiBuilder.Label(t, "PresetCaption", "DIFFICULTY", 40, UiAnchor.Center, new Vector2(0f, 360f), new Vector2(1200f, 56f));
        for (int i = 0; i < 3; i++)
        {
            // A for loop's variable is shared by the lambdas made in it, so without this copy each
            // button would call choosePreset(3).
            int preset = i;
            var button = UiBuilder.Button(t, "choosePreset_" + i, DifficultySettings.NameOf((Difficulty)i), UiAnchor.Center, new Vector2(-440f + i * 440f, 270f), new Vector2(400f, 90f), [], []);
            button.onClick.AddListener(() => panel.choosePreset(preset));
            // Added in loop order, so entry i is the background of preset i.
            panel.presetBackgrounds.Add(button.GetComponent<Image>()!);
        }
        panel.description = UiBuilder.Label(t, "PresetDescription", "", 26, UiAnchor.Center, new Vector2(0f, 180f), new Vector2(1600f, 80f));
        panel.enemySkillCaption = Row(t, "setEnemySkill", 70f, panel.setEnemySkill, out panel.enemySkill);
        panel.gunnerAccuracyCaption = Row(t, "setGunnerAccuracy", -60f, panel.setGunnerAccuracy, out panel.gunnerAccuracy);
        panel.damageTakenCaption = Row(t, "setDamageTaken", -190f, panel.setDamageTaken, out panel.damageTaken);
        UiBuilder.Label(t, "DifficultyHint", "100 % is NORMAL. A mission in flight keeps its difficulty; a change counts from the next mission you start.", 24,
            UiAnchor.Center, new Vector2(0f, -300f), new Vector2(1600f, 40f)).color = new Color(0.7f, 0.76f, 0.84f);
        return panel;
    }

    /// <summary>
    /// The caption is returned and the slider goes out straight into the panel's field. For y = 70
    /// the caption sits at 96 and the slider at 50.
    /// </summary>
    private static Text Row(Transform parent, string name, float y, Action<float> changed, out Slider? slider)
    {
        var caption = UiBuilder.Label(parent, name + "Caption", "", 30, UiAnchor.Center, new Vector2(0f, y + 26f), new Vector2(900f, 40f));
        var go = UiBuilder.Element(parent, name, UiAnchor.Center, new Vector2(0f, y - 20f), new Vector2(720f, 36f));
        var s = go.AddComponent<Slider>();
        s.minValue = DifficultySettings.MinPercent;
        s.maxValue = DifficultySettings.MaxPercent;
        s.wholeNumbers = true;
        s.keyStep = 5f;
        // Added after the range and step, so setting those cannot call into the panel.
        s.onValueChanged.AddListener(changed);
        slider = s;
        return caption;
    }
}
