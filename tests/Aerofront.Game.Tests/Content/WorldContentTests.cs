/*
 * Checks the content that is built in code: the world and its coast, the spawn poses, the ocean,
 * the skies and the chase camera rig. The builder tests call a Build method and inspect the tags,
 * colliders and components of what comes back. The terrain and spawn tests sample
 * CoastHeightfield.HeightAt directly, with Y up and +Z as north. xUnit constructs the class anew
 * for each test case and disposes it afterwards, so no case sees objects left by another's host.
 */
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Game.Tests.Content;

public sealed class WorldContentTests : IDisposable
{
    /// <summary>
    /// No test reads this field. It is created before each test body so that the builders run while
    /// a host exists, and Dispose ends it afterwards.
    /// </summary>
    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void WorldIsTaggedTheWayCrashesAndObstaclesLookForIt()
    {
        var world = WorldBuilder.Build();

        Assert.Equal("Environment", world.Environment.tag);
        Assert.Null(world.Environment.transform.parent);
        // Going up from the terrain must end at the object tagged Environment, which holds only
        // while Environment itself has no parent.
        Assert.Same(world.Environment.transform, world.Terrain.transform.root);
        Assert.Equal("Scene", world.Terrain.tag);
        var ground = world.Terrain.GetComponent<MeshCollider>();
        Assert.NotNull(ground?.sharedMesh);
        Assert.True(ground!.sharedMesh!.triangleCount is > 1000 and < 20000, $"{ground.sharedMesh.triangleCount} collision triangles");
        var obstacles = world.Environment.GetComponentsInChildren<BoxCollider>();
        Assert.NotEmpty(obstacles);
        Assert.All(obstacles, o => Assert.Equal("Scene", o.tag));
        Assert.True(RenderSettings.fog);
        var sun = world.Sun.GetComponent<Light>();
        Assert.Equal(LightType.Directional, sun!.type);
        // The forward vector has length 1, so Y below -0.5 means the light points more than 30
        // degrees below the horizon.
        Assert.True(world.Sun.transform.forward.Y < -0.5f, "the sun shines down");
    }

    [Fact]
    public void CoastRunsFromSeaInTheNorthToHillsInTheSouth()
    {
        Assert.True(CoastHeightfield.HeightAt(0f, 2500f) < -20f, "open sea in the north");
        Assert.True(CoastHeightfield.HeightAt(0f, -2500f) > 150f, "hills in the south");
        // Starting from 0 means a coast with no land would leave 0 here and fail the lower bound
        // of 250. The loops take 61 by 61 samples, 100 apart.
        float highest = 0f;
        for (float z = -3000f; z <= 3000f; z += 100f)
        {
            for (float x = -3000f; x <= 3000f; x += 100f)
                highest = MathF.Max(highest, CoastHeightfield.HeightAt(x, z));
        }
        Assert.InRange(highest, 250f, 900f);
    }

    [Fact]
    public void SpawnPosesSuitTheirVehicles()
    {
        foreach (var air in new[] { GameWorld.AirSpawn, GameWorld.AirSpawnWest })
        {
            var p = air.Position;
            Assert.True(p.Y - CoastHeightfield.HeightAt(p.X, p.Z) > 150f, $"{p} has room to fly");
            // Rotating +Z gives the direction the nose points. Only the ground under the point
            // 1500 ahead is sampled, not the path to it.
            var ahead = p + Vector3.Transform(Vector3.UnitZ, air.Rotation) * 1500f;
            Assert.True(CoastHeightfield.HeightAt(ahead.X, ahead.Z) < p.Y - 100f, $"{p} does not face a hillside");
        }
        var gun = GameWorld.GunSite.Position;
        Assert.Equal(CoastHeightfield.HeightAt(gun.X, gun.Z), gun.Y, 3);
        Assert.True(gun.Y > 5f, "the gun stands on dry land");
    }

    [Fact]
    public void OceanIsASeaLevelPlaneOverAShallowTrigger()
    {
        var ocean = OceanBuilder.Build();

        Assert.Equal("Ocean", ocean.name);
        Assert.NotNull(ocean.GetComponent<MeshRenderer>());
        var water = ocean.GetComponentInChildren<BoxCollider>();
        Assert.NotNull(water);
        Assert.True(water!.isTrigger);
        // The top of a box is its centre plus half its height, compared here to three decimals.
        Assert.Equal(OceanBuilder.TriggerTop, water.center.Y + water.size.Y / 2f, 3);
        Assert.True(water.size.X > CoastHeightfield.Size * 2f, "the water reaches past the terrain");
    }

    [Theory]
    [InlineData("Dawn")]
    [InlineData("noon")]
    [InlineData("Dusk")]
    [InlineData("OVERCAST")]
    public void SkiesAreFoundByNameIgnoringCase(string name)
    {
        var sky = Skies.ByName(name);

        Assert.Equal(name, sky.name, ignoreCase: true);
        Assert.True(Skies.Exists(name));
        Assert.NotNull(sky.sky);
        Assert.NotEqual(sky.sky!.zenithColor, sky.sky.horizonColor);
    }

    [Fact]
    public void EveryMissionSkyLooksDifferent()
    {
        var horizons = Skies.Names.Select(n => Skies.ByName(n).sky!.horizonColor).ToList();

        // Two skies sharing a horizon colour would collapse into one in Distinct and make the
        // count too small.
        Assert.Equal(Skies.Names.Count, horizons.Distinct().Count());
    }

    [Fact]
    public void UnknownSkyNamesTheSkiesThereAre()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => Skies.ByName("Eclipse"));

        Assert.Contains("'Eclipse'", e.Message);
        // The list is matched as one string, so the order of the skies and the separators count
        // too.
        Assert.Contains("Dawn, Noon, Dusk, Overcast, Desert", e.Message);
        Assert.False(Skies.Exists("Eclipse"));
    }

    [Fact]
    public void ChaseCameraRigWaitsInactiveForAFlyingMission()
    {
        var rig = FighterCameraBuilder.Build();

        Assert.Equal("fighterCamera", rig.name);
        Assert.Equal("MainCamera", rig.tag);
        Assert.False(rig.activeSelf);
        Assert.NotNull(rig.GetComponent<FlightView>());
        Assert.NotNull(rig.GetComponent<Camera>());
    }
}
