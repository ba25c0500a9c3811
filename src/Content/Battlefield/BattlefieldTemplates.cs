/*
 * Builds the templates in one constructor and holds them in read-only properties, from which
 * MissionBattlefields places copies in the missions. Weapons comes first because the armed
 * templates are built from it. Since copies are taken from these shared objects, a change made to
 * one at run time carries over into later copies.
 */
using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>The battlefield's templates, made once per host and shared by every load of the gameplay scene.</summary>
internal sealed class BattlefieldTemplates
{
    public BattlefieldTemplates(WeaponTemplates shared)
    {
        Weapons = new WeaponKit(shared);
        // Claim has to wrap the finished aircraft, because it names the owner only on launchers
        // already in the hierarchy; one added afterwards would be left unset. The other armed
        // templates follow the same order.
        Fighter = SoundFitting.Placed(LauncherOwners.Claim(EnemyAircraftTemplate.Fighter(Weapons, shared.Wreck)));
        Bomber = SoundFitting.Placed(LauncherOwners.Claim(EnemyAircraftTemplate.Bomber(Weapons, shared.Wreck)));
        FlakSite = SoundFitting.Placed(LauncherOwners.Claim(GunSiteTemplate.FlakSite(Weapons, shared.Explosion)));
        Escort = SoundFitting.Placed(LauncherOwners.Claim(WarshipTemplate.Escort(Weapons, hitPoints: 1200f, shared.Explosion)));
        Ace = SoundFitting.Placed(LauncherOwners.Claim(EnemyAircraftTemplate.Ace(Weapons, shared.Wreck)));
        Carrier = WarshipTemplate.Carrier();
        FriendlyHangar = AirbaseTemplate.Hangar("Airport", WeaponTemplates.BulletName);
        // Every projectile of the player's counts on an enemy hangar: a bullet 1, a rocket 10 (20 in mission 7).
        EnemyHangar = AirbaseTemplate.Hangar("Enemy", "");
        Soldier = SoldierTemplate.Build();
        DownedAircraft = DownedAircraftTemplate.Build();
        // This is the same object that the flak site and escort receive as their explosion, so
        // altering it alters theirs.
        CrashExplosion = shared.Explosion;
        WaterSplash = SoundFitting.Effect(Effects.Splash("WaterSplash"), GameSounds.Splash, minDistance: 60f);
    }

    public WeaponKit Weapons { get; }

    public GameObject Fighter { get; }

    public GameObject Bomber { get; }

    public GameObject Ace { get; }

    public GameObject EnemyHangar { get; }

    public GameObject FlakSite { get; }

    public GameObject Escort { get; }

    public GameObject Carrier { get; }

    public GameObject FriendlyHangar { get; }

    public GameObject Soldier { get; }

    public GameObject DownedAircraft { get; }

    public GameObject CrashExplosion { get; }

    public GameObject WaterSplash { get; }
}
