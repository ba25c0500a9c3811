using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// One difficulty as a mission plays it: the preset it came from and the three sliders in
/// percent, 100 being the game as it always was. A mission takes its level once, when its scene
/// loads (<see cref="OfMission"/>), so a change in the pause dialog's settings never lands in the
/// middle of a fight.
/// </summary>
public readonly record struct DifficultyLevel(Difficulty Preset, int EnemySkill, int GunnerAccuracy, int DamageTaken)
{
    public static readonly DifficultyLevel Easy = new(Difficulty.Easy, 60, 50, 50);

    public static readonly DifficultyLevel Normal = new(Difficulty.Normal, 100, 100, 100);

    public static readonly DifficultyLevel Hard = new(Difficulty.Hard, 130, 130, 150);

    /// <summary>The sliders of a preset; CUSTOM has none of its own and gives NORMAL's.</summary>
    public static DifficultyLevel Of(Difficulty preset) => preset switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal with { Preset = preset },
    };

    /// <summary>The running mission's level; NORMAL outside a mission.</summary>
    public static DifficultyLevel OfMission => Gameplay_Script_Handler.gsh.Alive() ? Gameplay_Script_Handler.gsh!.Difficulty : Normal;

    public bool NormalPilots => EnemySkill == 100;

    public bool NormalGunners => GunnerAccuracy == 100;

    /// <summary>Damage the player's vehicle takes from a hit of <paramref name="damage"/>; at 100 % the very same number.</summary>
    public float DamageToPlayer(float damage) => DamageTaken == 100 ? damage : damage * (DamageTaken / 100f);
}
