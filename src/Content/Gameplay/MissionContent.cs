using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The missions' content roots (their <c>LevelGameobject</c>), built hidden; the controller shows
/// the running mission's. Child 0 of each is the player's spawn point. Targets, enemies and
/// scenery are added to these roots by the battlefield content.
/// </summary>
internal static class MissionContent
{
    private static readonly Dictionary<string, SpawnPose> Spawns = new(StringComparer.Ordinal)
    {
        ["TutorialCourse"] = GameWorld.AirSpawn,
        ["CoastalStrike"] = GameWorld.AirSpawn,
        ["HarbourRaid"] = GameWorld.AirSpawnWest,
        ["AirfieldDefence"] = GameWorld.GunSite,
    };

    /// <summary>Coastal Strike is flown against the clock: two and a half minutes, about the tank's worth.</summary>
    public const float CoastalStrikeSeconds = 150f;

    public static IReadOnlyCollection<string> Names => Spawns.Keys;

    public static GameObject Build(string name, WeaponTemplates weapons)
    {
        var pose = Spawns[name];
        var root = new GameObject(name);
        var spawn = new GameObject("SpawnPoint", root.transform);
        spawn.transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (name == "CoastalStrike")
        {
            RadarPosts.Build(root.transform, weapons);
            MissionTimer.Build(root.transform, CoastalStrikeSeconds);
        }
        if (name == TutorialCourse.RootName)
            TutorialCourse.Build(root, weapons);
        root.SetActive(false);
        return root;
    }
}
