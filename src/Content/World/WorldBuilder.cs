using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The gameplay world: <c>Environment</c> (tagged "Environment", the root crashes look for) with
/// a map's terrain and obstacles (tagged "Scene"; the coast unless told otherwise), the sea <c>Ocean</c> as its own root
/// (the mission controller switches it per mission), the <c>Sun</c> light, ambient light and fog. Call it from a scene
/// build; the sky is per mission (<see cref="Skies.ByName"/>).
/// </summary>
public static class WorldBuilder
{
    public static GameWorld Build() => Build(GameMaps.Coast);

    public static GameWorld Build(GameMap map)
    {
        var environment = new GameObject("Environment") { tag = "Environment" };
        var terrain = TerrainBuilder.Build(environment.transform, map);
        map.Scenery(environment.transform);
        // The seed is the name's length and first letter: the same clouds on every run (a string's own hash changes per process).
        CloudBuilder.Build(environment.transform, map.Name.Length * 131 + map.Name[0], map.Clouds, map.CloudBase);
        var ocean = OceanBuilder.Build(map.SeaColor);

        var sun = new GameObject("Sun");
        sun.transform.rotation = QuaternionMath.Euler(map.SunAngles.X, map.SunAngles.Y, 0f);
        var light = sun.AddComponent<Light>();
        light.color = map.SunColor;
        light.intensity = map.SunIntensity;

        // The colour follows the mission's sky (its horizon), installed by the mission controller.
        RenderSettings.fog = true;
        RenderSettings.fogDensity = map.FogDensity;
        RenderSettings.ambientLight = map.Ambient;
        return new GameWorld(environment, terrain, ocean, sun);
    }
}
