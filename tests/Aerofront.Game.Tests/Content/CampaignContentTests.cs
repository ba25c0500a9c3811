using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Content;

/// <summary>The campaign's maps and the missions placed on them, as the data file names them.</summary>
public class CampaignContentTests
{
    public static TheoryData<string> Maps() => new(GameMaps.All.Select(m => m.Name));

    public static TheoryData<int> Missions() => new(Enumerable.Range(0, GameFixture.Data.Missions.Count));

    // Each map is its own ground: tagged for crashes, obstacles tagged "Scene", the terrain within
    // the collision budget, and ground that is land or sea where the map says.
    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryMapIsGroundTheGameCanFlyOver(string name)
    {
        using var host = new EngineHost();
        var map = GameMaps.All.Single(m => m.Name == name);
        var world = WorldBuilder.Build(map);

        Assert.Equal("Environment", world.Environment.tag);
        Assert.Equal("Scene", world.Terrain.tag);
        Assert.InRange(world.Terrain.GetComponent<MeshCollider>()!.sharedMesh!.triangleCount, 1000, 20000);
        Assert.Equal(64, world.Terrain.transform.childCount);
        Assert.All(world.Environment.GetComponentsInChildren<BoxCollider>(), o => Assert.Equal("Scene", o.tag));
        var heights = new List<float>();
        for (float x = -2200f; x <= 2200f; x += 200f)
        {
            for (float z = -2200f; z <= 2200f; z += 200f)
                heights.Add(map.HeightAt(x, z));
        }
        // The highlands have no sea anywhere a pilot flies; the others have both land and sea.
        if (map == GameMaps.Highlands)
            Assert.True(heights.Min() > 20f, $"the lowest ground is {heights.Min()}");
        else
            Assert.True(heights.Min() < -20f && heights.Max() > 60f, $"ground from {heights.Min()} to {heights.Max()}");
    }

    private static bool OnADeck(GameObject root, Vector3 spawn) =>
        root.GetComponentsInChildren<BattleShip>(true).Any(s => Vector3.Distance(s.transform.position, spawn) < 200f);

    // Every mission's content stands on its map: the spawn above the ground (a flight, or on a carrier's deck) or on it
    // (a gun), inside the area, and at least as many things that count as the mission asks for.
    [Theory]
    [MemberData(nameof(Missions))]
    public void EveryMissionsContentFitsItsMapAndItsTargetCount(int mission)
    {
        var record = GameFixture.Data.Missions[mission];
        using var game = new GameFixture().StartMission(mission);
        var root = game.Controller.levels[mission].LevelGameobject!;
        var map = GameMaps.ForMission(record.LevelGameobject);
        var spawn = root.transform.GetChild(0).position;
        Assert.InRange(MathF.Abs(spawn.X), 0f, 2300f);
        Assert.InRange(MathF.Abs(spawn.Z), 0f, 2300f);
        float clearance = spawn.Y - map.SurfaceAt(spawn);
        if (record.CameraMode)
            Assert.True(clearance > 150f || OnADeck(root, spawn), $"the spawn is {clearance} above the ground");
        else
            Assert.InRange(spawn.Y - map.HeightAt(spawn.X, spawn.Z), -0.5f, 0.5f);
        Assert.True(map.HeightAt(spawn.X, spawn.Z) > 0f || record.isOceanRequired, "a spawn over the sea floor needs the sea");
        if (record.isTutorial || root.GetComponentInChildren<AirbaseHealth>(true) is not null)
            return;
        int oneHit = root.GetComponentsInChildren<DamageManager>(true).Count(d => d.CompareTag("Enemy") && d.HP == 1f);
        int ships = root.GetComponentsInChildren<BattleShip>(true).Count;
        Assert.True(oneHit + ships >= record.targetCounts, $"{record.title}: {oneHit} one-hit targets and {ships} ships for a count of {record.targetCounts}");
    }

    // The wallet starts at 1000 and every win pays the completion reward: the first aircraft for
    // sale comes after two or three wins, each next one costs more, and every one is within what
    // a first run through the campaign earns.
    [Fact]
    public void AircraftPricesAreReachedByPlaying()
    {
        const int start = 1000;
        int reward = Gameplay_Script_Handler.CompletionReward;
        var prices = GameFixture.Data.FrontEnd.Aircraft.Skip(1).Select(a => a.Price).ToList();
        Assert.InRange(prices[0], start + reward + 1, start + 3 * reward);
        Assert.Equal(prices.OrderBy(p => p), prices);
        Assert.Equal(prices.Count, prices.Distinct().Count());
        Assert.True(prices[^1] <= start + GameFixture.Data.Missions.Count * reward, $"the last aircraft costs {prices[^1]}");
    }
}
