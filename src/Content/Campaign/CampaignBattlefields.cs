using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The enemies and targets of the campaign's missions beyond the first four, under their content
/// roots (built hidden). Everything that counts for a mission falls to one hit (fighters,
/// bombers, fuel tanks), sinks (escorts) or is an enemy hangar scoring each hit; aces and flak
/// fight back without counting, so every count below is exact.
/// </summary>
internal static class CampaignBattlefields
{
    public static void Populate(string mission, GameObject root, BattlefieldTemplates t)
    {
        var r = root.transform;
        switch (mission)
        {
            case CampaignSites.CanyonPatrol:
                // Six fighters patrol the basin; the first two come at once, the rest a few seconds apart.
                Squadron(r, t.Fighter, "EnemyFighter", new Vector3(0f, 320f, 0f), 6, lockFrom: 3f, lockEvery: 3f, leash: 1000f);
                break;
            case CampaignSites.IslandConvoy:
                Fleet(r, t, new Vector2(-1300f, 650f), 4, spacing: 380f);
                break;
            case CampaignSites.MesaOutpost:
                Sandbags(r, t, CampaignSites.MesaGun, GameMaps.Highlands);
                AttackWaveBuilder.Build(r, CampaignSites.MesaGun, 4, _ => t.Fighter, firstWave: 3f, interval: 20f);
                break;
            case CampaignSites.AirbaseAssault:
                EnemyAirbase(r, t, GameMaps.Highlands.OnGround(700f, 800f));
                break;
            case CampaignSites.AceSquadron:
                Squadron(r, t.Bomber, "EnemyBomber", new Vector3(0f, 300f, 0f), 6, lockFrom: 2f, lockEvery: 3f);
                Squadron(r, t.Ace, "EnemyAce", new Vector3(0f, 380f, 600f), 3, lockFrom: 8f, lockEvery: 10f);
                break;
            case CampaignSites.SeaWall:
                Sandbags(r, t, CampaignSites.SeaWallGun, GameMaps.Islands);
                AttackWaveBuilder.Build(r, CampaignSites.SeaWallGun, 5, w => w == 4 ? t.Bomber : t.Fighter, firstWave: 3f, interval: 18f);
                break;
            case CampaignSites.NightRaid:
                FuelDepot.Build(r, t, GameMaps.Highlands, new Vector2(-300f, 1300f));
                Flak(r, t, GameMaps.Highlands, new Vector2(-500f, 1100f), new Vector2(-80f, 1500f), new Vector2(200f, 1100f));
                break;
            case CampaignSites.Trident:
                Fleet(r, t, new Vector2(-600f, 900f), 3, spacing: 320f);
                Squadron(r, t.Fighter, "EnemyFighter", new Vector3(0f, 350f, 1300f), 4, lockFrom: 6f, lockEvery: 6f);
                Squadron(r, t.Ace, "EnemyAce", new Vector3(300f, 420f, 800f), 2, lockFrom: 15f, lockEvery: 12f);
                Flak(r, t, GameMaps.Islands, new Vector2(1500f, 1250f), new Vector2(1750f, 1050f));
                break;
        }
    }

    private static GameObject Place(GameObject template, Transform parent, Vector3 position, float heading) =>
        EngineObject.Instantiate(template, position, QuaternionMath.Euler(0f, heading, 0f), parent);

    /// <summary>Aircraft in a loose line abreast round <paramref name="centre"/>, fighting over it, picking targets one after another.</summary>
    private static void Squadron(Transform root, GameObject template, string name, Vector3 centre, int count, float lockFrom, float lockEvery, float leash = 1400f)
    {
        for (int i = 0; i < count; i++)
        {
            var at = centre + new Vector3((i - (count - 1) / 2f) * 160f, 30f * (i % 3), 90f * (i % 2));
            var plane = Place(template, root, at, 180f);
            plane.name = name + "_" + i;
            var ai = plane.GetComponent<AIController>()!;
            ai.BattlePosition = centre;
            ai.FlyDistance = leash;
            ai.TimeToLock = lockFrom + lockEvery * i;
        }
    }

    /// <summary>Escorts in line astern drifting east with the current, each with its health bar; each counts once when it sinks.</summary>
    private static void Fleet(Transform root, BattlefieldTemplates t, Vector2 lead, int count, float spacing)
    {
        for (int i = 0; i < count; i++)
            Place(t.Escort, root, new Vector3(lead.X + i * spacing, 0f, lead.Y + (i % 2) * 160f), 90f).name = "Escort_" + i;
    }

    private static void Flak(Transform root, BattlefieldTemplates t, GameMap map, params Vector2[] sites)
    {
        for (int i = 0; i < sites.Length; i++)
            Place(t.FlakSite, root, map.OnGround(sites[i].X, sites[i].Y), 0f).name = "FlakSite_" + i;
    }

    /// <summary>The gun crew round a gun position.</summary>
    private static void Sandbags(Transform root, BattlefieldTemplates t, Vector3 gun, GameMap map)
    {
        for (int i = 0; i < 3; i++)
            Place(t.Soldier, root, map.OnGround(gun.X - 10f + i * 7f, gun.Z - 14f - (i % 2) * 4f), 180f + i * 30f).name = "Soldier_" + i;
    }

    /// <summary>Three enemy hangars by a runway, a control tower and three flak guns round them.</summary>
    private static void EnemyAirbase(Transform root, BattlefieldTemplates t, Vector3 centre)
    {
        var map = GameMaps.Highlands;
        AirbaseTemplate.Runway(root, centre + new Vector3(120f, 0.5f, 0f), 0f, 500f);
        for (int i = 0; i < 3; i++)
            Place(t.EnemyHangar, root, map.OnGround(centre.X - 40f, centre.Z - 150f + i * 150f), 90f).name = "Hangar_" + i;
        AirbaseTemplate.ControlTower(root, map.OnGround(centre.X + 40f, centre.Z + 250f));
        Flak(root, t, map, new Vector2(centre.X - 200f, centre.Z), new Vector2(centre.X + 260f, centre.Z - 300f), new Vector2(centre.X + 260f, centre.Z + 320f));
    }
}
