/*
 * Starts a mission and compares the fog last given to the NullRenderer with the horizon colour of
 * the mission's sky.
 */
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Game.Tests.Content;

public class MissionFogTests
{
    // Each mission's distant coast fades into its own horizon, not one neutral haze.
    [Theory]
    [InlineData(1, "Dawn")]
    [InlineData(2, "Dusk")]
    public void MissionFogTakesTheHorizonOfItsSky(int mission, string sky)
    {
        // Fails early if the mission table no longer gives this mission the sky named in the row.
        Assert.Equal(sky, GameFixture.Data.Missions[mission].skybox);
        using var game = new GameFixture().StartMission(mission);
        game.StepUntil(() => RenderSettings.skybox is not null, 5);
        // The extra frame lets the renderer receive the fog of the new sky.
        game.StepFrames(1);

        var renderer = (NullRenderer)game.Host.Renderer;
        var horizon = Skies.ByName(sky).sky!.horizonColor;
        Assert.Equal(horizon, RenderSettings.skybox!.sky!.horizonColor);
        Assert.Equal(horizon, renderer.LastFogColor);
        Assert.True(renderer.LastFogDensity > 0f, "the mission has no fog");
    }
}
