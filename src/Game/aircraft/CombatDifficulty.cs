using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// What the mission's difficulty does to the enemy, once, when a pilot or a gunner starts. At
/// 100 % nothing is touched, so NORMAL flies exactly as the game always has. Skill scales how
/// hard a pilot turns and how often it fires while aligned, never when it picks its target (a
/// pilot without one flies straight on, out of the fight); accuracy (a pilot's or a gunner's)
/// narrows or widens the spread of its guns, and a gunner's skill how fast it swings.
/// </summary>
internal static class CombatDifficulty
{
    public static void Pilot(AIController pilot, FlightSystem? flight, WeaponController? weapons)
    {
        var level = DifficultyLevel.OfMission;
        if (level.Preset == Difficulty.Hard && flight is not null && pilot.GetComponent<EscortAce>() is { } ace)
            ace.Promote(flight);
        if (level.NormalPilots)
            return;
        float skill = level.EnemySkill / 100f;
        pilot.AttackRate = Math.Clamp((int)MathF.Round(pilot.AttackRate * skill), 0, 100);
        if (flight is not null)
            flight.RotationSpeed *= skill;
        Spread(weapons, skill);
    }

    public static void Gunner(AILook gunner, WeaponController? weapons)
    {
        var level = DifficultyLevel.OfMission;
        if (level.NormalGunners)
            return;
        float accuracy = level.GunnerAccuracy / 100f;
        gunner.TurnRate *= accuracy;
        Spread(weapons, accuracy);
    }

    private static void Spread(WeaponController? weapons, float accuracy)
    {
        if (weapons is null)
            return;
        foreach (var launcher in weapons.WeaponLists)
        {
            if (launcher.Alive())
                launcher!.Spread /= accuracy;
        }
    }
}
