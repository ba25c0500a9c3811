using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The missions' content roots (their <c>LevelGameobject</c>), built hidden; the controller shows
/// the running mission's. Child 0 of each is the player's spawn point. Targets, enemies and
/// scenery are added to these roots by the battlefield content.
/// </summary>
internal static class MissionContent
{
    private static readonly Dictionary<string, MissionSite> Sites = new(StringComparer.Ordinal)
    {
        ["TutorialCourse"] = new(GameMaps.Coast, GameWorld.AirSpawn),
        ["CoastalStrike"] = new(GameMaps.Coast, GameWorld.AirSpawn),
        ["HarbourRaid"] = new(GameMaps.Coast, GameWorld.AirSpawnWest),
        ["AirfieldDefence"] = new(GameMaps.Coast, GameWorld.GunSite),
        [CampaignSites.CanyonPatrol] = CampaignSites.Of(CampaignSites.CanyonPatrol),
        [CampaignSites.IslandConvoy] = CampaignSites.Of(CampaignSites.IslandConvoy),
        [CampaignSites.MesaOutpost] = CampaignSites.Of(CampaignSites.MesaOutpost),
        [CampaignSites.AirbaseAssault] = CampaignSites.Of(CampaignSites.AirbaseAssault),
        [CampaignSites.AceSquadron] = CampaignSites.Of(CampaignSites.AceSquadron),
        [CampaignSites.SeaWall] = CampaignSites.Of(CampaignSites.SeaWall),
        [CampaignSites.NightRaid] = CampaignSites.Of(CampaignSites.NightRaid),
        [CampaignSites.Trident] = CampaignSites.Of(CampaignSites.Trident),
    };

    /// <summary>Coastal Strike is flown against the clock: two and a half minutes, about the tank's worth.</summary>
    public const float CoastalStrikeSeconds = 150f;

    public static IReadOnlyCollection<string> Names => Sites.Keys;

    /// <summary>The site of the content root called <paramref name="name"/>; the coast's first spawn for a name it does not know.</summary>
    public static MissionSite SiteOf(string name) => Sites.TryGetValue(name, out var site) ? site : Sites["CoastalStrike"];

    public static GameMap MapOf(string name) => SiteOf(name).Map;

    /// <param name="furnished">False: only the spawn point, for a mission whose map is not the one being built.</param>
    public static GameObject Build(string name, WeaponTemplates weapons, bool furnished = true)
    {
        var pose = Sites[name].Spawn;
        var root = new GameObject(name);
        var spawn = new GameObject("SpawnPoint", root.transform);
        spawn.transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (!furnished)
        {
            root.SetActive(false);
            return root;
        }
        if (name == "CoastalStrike")
        {
            RadarPosts.Build(root.transform, weapons);
            MissionTimer.Build(root.transform, CoastalStrikeSeconds);
        }
        if (name == CampaignSites.NightRaid)
            MissionTimer.Build(root.transform, CampaignSites.NightRaidSeconds);
        if (name == TutorialCourse.RootName)
            TutorialCourse.Build(root, weapons);
        root.SetActive(false);
        return root;
    }
}
