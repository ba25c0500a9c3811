using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// The gameplay world: <c>Environment</c> (tagged "Environment", the root crashes look for) with
/// the terrain and the coastal obstacles (tagged "Scene"), the sea <c>Ocean</c> as its own root
/// (the mission controller switches it per mission), the <c>Sun</c> light, ambient light and fog. Call it from a scene
/// build; the sky is per mission (<see cref="Skies.ByName"/>).
/// </summary>
public static class WorldBuilder
{
    public static GameWorld Build()
    {
        var environment = new GameObject("Environment") { tag = "Environment" };
        var terrain = TerrainBuilder.Build(environment.transform);
        SceneryBuilder.Build(environment.transform);
        var ocean = OceanBuilder.Build();

        var sun = new GameObject("Sun");
        // Late-morning sun from the south-east, so hills facing the sea are lit from the side.
        sun.transform.rotation = QuaternionMath.Euler(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.85f);
        light.intensity = 1.05f;

        // The colour follows the mission's sky (its horizon), installed by the mission controller.
        RenderSettings.fog = true;
        RenderSettings.fogDensity = 0.00035f;
        RenderSettings.ambientLight = new Color(0.38f, 0.4f, 0.44f);
        return new GameWorld(environment, terrain, ocean, sun);
    }
}
