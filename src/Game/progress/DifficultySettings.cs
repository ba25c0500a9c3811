using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The player's difficulty: "difficulty" (0 EASY, 1 NORMAL, the default, 2 HARD, 3 CUSTOM) and
/// the three sliders in percent, "enemySkill", "gunnerAccuracy" and "damageTaken" (100 each on
/// NORMAL). Choosing a preset stores its sliders; moving a slider makes the mix CUSTOM. A
/// preset's sliders are always the preset's own, whatever an edited save holds under their keys.
/// The command line's --difficulty holds for one run and is not stored.
/// </summary>
public static class DifficultySettings
{
    public const string Key = "difficulty";
    public const string EnemySkillKey = "enemySkill";
    public const string GunnerAccuracyKey = "gunnerAccuracy";
    public const string DamageTakenKey = "damageTaken";
    public const int MinPercent = 25;
    public const int MaxPercent = 200;

    /// <summary>Set by the command line for this run; wins over the stored choice.</summary>
    public static Difficulty? RunOverride;

    static DifficultySettings() => StaticReset.Register(static () => RunOverride = null);

    public static Difficulty Preset
    {
        get
        {
            if (RunOverride is { } run)
                return run;
            int stored = PlayerPrefs.GetInt(Key, (int)Difficulty.Normal);
            return stored is >= 0 and <= 3 ? (Difficulty)stored : Difficulty.Normal;
        }
    }

    /// <summary>What a mission started now would play.</summary>
    public static DifficultyLevel Current
    {
        get
        {
            var preset = Preset;
            if (preset != Difficulty.Custom)
                return DifficultyLevel.Of(preset);
            return new DifficultyLevel(preset, Stored(EnemySkillKey), Stored(GunnerAccuracyKey), Stored(DamageTakenKey));
        }
    }

    public static void SetPreset(Difficulty preset)
    {
        RunOverride = null;
        PlayerPrefs.SetInt(Key, (int)preset);
        if (preset == Difficulty.Custom)
            return;
        var level = DifficultyLevel.Of(preset);
        PlayerPrefs.SetInt(EnemySkillKey, level.EnemySkill);
        PlayerPrefs.SetInt(GunnerAccuracyKey, level.GunnerAccuracy);
        PlayerPrefs.SetInt(DamageTakenKey, level.DamageTaken);
        Log.Info("Difficulty: " + NameOf(preset).ToLowerInvariant());
    }

    /// <summary>One slider moved: the mix becomes CUSTOM, starting from the sliders as they stood.</summary>
    public static void SetPercent(string key, int percent)
    {
        var before = Current;
        int value = Math.Clamp(percent, MinPercent, MaxPercent);
        if (before.Preset == Difficulty.Custom && Stored(key) == value)
            return;
        RunOverride = null;
        PlayerPrefs.SetInt(EnemySkillKey, before.EnemySkill);
        PlayerPrefs.SetInt(GunnerAccuracyKey, before.GunnerAccuracy);
        PlayerPrefs.SetInt(DamageTakenKey, before.DamageTaken);
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.SetInt(Key, (int)Difficulty.Custom);
    }

    /// <summary>"EASY", "NORMAL", "HARD", "CUSTOM".</summary>
    public static string NameOf(Difficulty preset) => preset.ToString().ToUpperInvariant();

    private static int Stored(string key) => Math.Clamp(PlayerPrefs.GetInt(key, 100), MinPercent, MaxPercent);
}
