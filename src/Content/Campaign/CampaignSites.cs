using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The content roots of the campaign's missions beyond the first four, with the map each
/// stands on and the player's start there. Flying starts are 350–400 over the ground, heading
/// for the fight; gun positions face north, where the attacks come from.
/// </summary>
internal static class CampaignSites
{
    public const string CanyonPatrol = "CanyonPatrol";
    public const string IslandConvoy = "IslandConvoy";
    public const string MesaOutpost = "MesaOutpost";
    public const string AirbaseAssault = "AirbaseAssault";
    public const string AceSquadron = "AceSquadron";
    public const string SeaWall = "SeaWall";
    public const string NightRaid = "NightRaid";
    public const string Trident = "Trident";

    /// <summary>Night Raid's clock: three minutes, enough for two passes over the depot.</summary>
    public const float NightRaidSeconds = 180f;

    /// <summary>The Mesa Outpost gun: on the basin floor south of the centre.</summary>
    public static Vector3 MesaGun => GameMaps.Highlands.OnGround(0f, -300f);

    /// <summary>The Sea Wall gun: on the north slope of the western island, above the beach.</summary>
    public static Vector3 SeaWallGun => GameMaps.Islands.OnGround(-1750f, 1180f);

    public static MissionSite Of(string name) => name switch
    {
        CanyonPatrol => new(GameMaps.Highlands, Air(0f, 380f, -1600f, 0f)),
        IslandConvoy => new(GameMaps.Islands, Air(-2100f, 320f, 2000f, 135f)),
        MesaOutpost => new(GameMaps.Highlands, new SpawnPose(MesaGun, Quaternion.Identity)),
        AirbaseAssault => new(GameMaps.Highlands, Air(-1800f, 380f, -1800f, 45f)),
        AceSquadron => new(GameMaps.Islands, Air(0f, 400f, 2100f, 180f)),
        SeaWall => new(GameMaps.Islands, new SpawnPose(SeaWallGun, Quaternion.Identity)),
        NightRaid => new(GameMaps.Highlands, Air(1800f, 380f, -1800f, -45f), Light: 0.45f),
        Trident => new(GameMaps.Islands, Air(-1900f, 380f, 1900f, 100f)),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not a campaign mission root"),
    };

    private static SpawnPose Air(float x, float y, float z, float heading) => new(new Vector3(x, y, z), QuaternionMath.Euler(0f, heading, 0f));
}
