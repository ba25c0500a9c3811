namespace Aerofront.Content;

/// <summary>
/// Where a mission's content root stands: the map it is flown over, the player's spawn pose on
/// it, and how bright the map's sun and ambient light are (1 as the map has them; a night
/// mission dims them).
/// </summary>
public sealed record MissionSite(GameMap Map, SpawnPose Spawn, float Light = 1f);
