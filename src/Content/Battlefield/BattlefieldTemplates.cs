using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>The battlefield's templates, made once per host and shared by every load of the gameplay scene.</summary>
internal sealed class BattlefieldTemplates
{
    public BattlefieldTemplates()
    {
        Weapons = new WeaponKit();
        Fighter = EnemyAircraftTemplate.Fighter(Weapons);
        Bomber = EnemyAircraftTemplate.Bomber(Weapons);
        FlakSite = GunSiteTemplate.FlakSite(Weapons);
        Escort = WarshipTemplate.Escort(Weapons, hitPoints: 300f);
        Carrier = WarshipTemplate.Carrier();
        FriendlyHangar = AirbaseTemplate.Hangar("Airport", "Bullet");
        Soldier = SoldierTemplate.Build();
        DownedAircraft = DownedAircraftTemplate.Build();
        CrashExplosion = Effects.Explosion("CrashExplosion", 8f);
        WaterSplash = Effects.Splash("WaterSplash");
    }

    public WeaponKit Weapons { get; }

    public GameObject Fighter { get; }

    public GameObject Bomber { get; }

    public GameObject FlakSite { get; }

    public GameObject Escort { get; }

    public GameObject Carrier { get; }

    public GameObject FriendlyHangar { get; }

    public GameObject Soldier { get; }

    public GameObject DownedAircraft { get; }

    public GameObject CrashExplosion { get; }

    public GameObject WaterSplash { get; }
}
