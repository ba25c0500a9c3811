using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The difficulty section of the settings: EASY, NORMAL and HARD, with the three sliders
/// beneath (enemy pilots' skill, gunners' and flak's accuracy, damage the player takes). A
/// preset moves the sliders to its own values; moving a slider makes the mix CUSTOM. A mission
/// already flying keeps the difficulty it started with.
/// </summary>
public sealed class DifficultyPanel : Behaviour
{
    /// <summary>The EASY, NORMAL and HARD buttons' backgrounds, in that order: the chosen one is lit.</summary>
    public List<Image> presetBackgrounds = new();

    public Text? presetCaption;

    public Text? description;

    public Slider? enemySkill;

    public Text? enemySkillCaption;

    public Slider? gunnerAccuracy;

    public Text? gunnerAccuracyCaption;

    public Slider? damageTaken;

    public Text? damageTakenCaption;

    public Color chosenColor = new(0.85f, 0.55f, 0.12f, 0.95f);

    public Color restColor = new(0.16f, 0.36f, 0.62f, 0.95f);

    protected override void OnEnable() => Show();

    /// <summary>A preset button: 0 EASY, 1 NORMAL, 2 HARD.</summary>
    public void choosePreset(int preset)
    {
        ClickSound.Play();
        if (preset is < 0 or > 2)
            return;
        DifficultySettings.SetPreset((Difficulty)preset);
        Show();
    }

    public void setEnemySkill(float percent) => Move(DifficultySettings.EnemySkillKey, percent, DifficultySettings.Current.EnemySkill);

    public void setGunnerAccuracy(float percent) => Move(DifficultySettings.GunnerAccuracyKey, percent, DifficultySettings.Current.GunnerAccuracy);

    public void setDamageTaken(float percent) => Move(DifficultySettings.DamageTakenKey, percent, DifficultySettings.Current.DamageTaken);

    /// <summary>"EASY: ..." and so on, the line under the presets.</summary>
    public static string Describe(Difficulty preset) => preset switch
    {
        Difficulty.Easy => "Enemies shoot less and miss more, hits do half damage, and fuel burns only in flight and outlasts every clock",
        Difficulty.Hard => "Enemy fighters fly as aces, gunners aim closer, hits do half as much again, the tank holds a quarter less",
        Difficulty.Custom => "Your own mix of the three sliders; fuel as on NORMAL",
        _ => "The game as it was made: every enemy, gun and tank as designed",
    };

    // A slider the panel itself moved to the stored value changes nothing, so showing a preset never makes it CUSTOM.
    private void Move(string key, float percent, int now)
    {
        int value = (int)MathF.Round(percent);
        if (value != now)
            DifficultySettings.SetPercent(key, value);
        Show();
    }

    private void Show()
    {
        var level = DifficultySettings.Current;
        if (presetCaption is not null)
            presetCaption.text = "DIFFICULTY: " + DifficultySettings.NameOf(level.Preset);
        if (description is not null)
            description.text = Describe(level.Preset);
        for (int i = 0; i < presetBackgrounds.Count; i++)
            presetBackgrounds[i].color = i == (int)level.Preset ? chosenColor : restColor;
        ShowSlider(enemySkill, enemySkillCaption, "ENEMY PILOTS' SKILL", level.EnemySkill);
        ShowSlider(gunnerAccuracy, gunnerAccuracyCaption, "GUNNERS' AND FLAK'S ACCURACY", level.GunnerAccuracy);
        ShowSlider(damageTaken, damageTakenCaption, "DAMAGE YOU TAKE", level.DamageTaken);
    }

    private static void ShowSlider(Slider? slider, Text? caption, string name, int percent)
    {
        if (slider is not null && (int)MathF.Round(slider.value) != percent)
            slider.value = percent;
        if (caption is not null)
            caption.text = $"{name}: {percent} %";
    }
}
