using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The three maps: "Coast" (land to the south, sea to the north), "Highlands" (a desert basin
/// ringed by mountains, no sea) and "Islands" (open ocean with five islands). A mission's map
/// follows from its content root.
/// </summary>
public static class GameMaps
{
    public static GameMap Coast { get; } = new()
    {
        Name = "Coast",
        Height = CoastHeightfield.HeightAt,
        GroundColors = TerrainBuilder.GroundColors,
        Scenery = SceneryBuilder.Build,
        SeaColor = new Color(0.09f, 0.3f, 0.46f),
        // Late-morning sun from the south-east, so hills facing the sea are lit from the side.
        SunAngles = new Vector2(48f, -35f),
        SunColor = new Color(1f, 0.95f, 0.85f),
        Ambient = new Color(0.38f, 0.4f, 0.44f),
    };

    public static GameMap Highlands { get; } = new()
    {
        Name = "Highlands",
        Height = HighlandsHeightfield.HeightAt,
        GroundColors = HighlandsScenery.GroundColors,
        Scenery = HighlandsScenery.Build,
        SeaColor = new Color(0.09f, 0.3f, 0.46f),
        // A high, hard desert sun; clear air, so the fog is thin.
        SunAngles = new Vector2(62f, 20f),
        SunColor = new Color(1f, 0.93f, 0.8f),
        SunIntensity = 1f,
        Ambient = new Color(0.42f, 0.38f, 0.34f),
        FogDensity = 0.00028f,
        // Dry air: a few clouds, high above the mountains.
        Clouds = 14,
        CloudBase = 1100f,
    };

    public static GameMap Islands { get; } = new()
    {
        Name = "Islands",
        Height = IslandsHeightfield.HeightAt,
        GroundColors = IslandsScenery.GroundColors,
        Scenery = IslandsScenery.Build,
        SeaColor = new Color(0.05f, 0.36f, 0.5f),
        SunAngles = new Vector2(40f, 140f),
        SunColor = new Color(1f, 0.97f, 0.9f),
        Ambient = new Color(0.37f, 0.43f, 0.48f),
        FogDensity = 0.0003f,
        Clouds = 45,
        CloudBase = 650f,
    };

    public static IReadOnlyList<GameMap> All { get; } = new[] { Coast, Highlands, Islands };

    /// <summary>The map of the mission whose content root is called <paramref name="levelRoot"/>; the coast for a name it does not know.</summary>
    public static GameMap ForMission(string levelRoot) => MissionContent.MapOf(levelRoot);
}
