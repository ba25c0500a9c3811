using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

/// <summary>Triggers find shots in flight through the sorted index of swept bounds: the same entries as testing every pair.</summary>
public class SweptTriggerCullingTests
{
    private static GameObject Shot(string name, Vector3 at, Vector3 velocity)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 0.2f;
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        body.velocity = velocity;
        return go;
    }

    [Fact]
    public void EachTriggerHearsExactlyTheShotsThatCrossItAmongHundreds()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        // Static triggers in a row along x, and one on a moving body (an aircraft's zone).
        var zones = new List<GameObject>();
        for (int i = 0; i < 10; i++)
        {
            var zone = PhysicsFixture.Box("Zone" + i, new Vector3(i * 100f, 0f, 200f), new Vector3(10f, 10f, 10f), trigger: true);
            zone.Listen(log);
            zones.Add(zone);
        }
        var carrier = new GameObject("Carrier");
        carrier.transform.position = new Vector3(-300f, 0f, 200f);
        var zoneBox = carrier.AddComponent<BoxCollider>();
        zoneBox.size = new Vector3(10f);
        zoneBox.isTrigger = true;
        carrier.AddComponent<Rigidbody>().useGravity = false;
        carrier.Listen(log);

        // 300 shots flying +z: one through each zone's centre, the rest between and beside them.
        int expected = 0;
        for (int k = 0; k < 300; k++)
        {
            float x = k < 11 ? (k == 10 ? -300f : k * 100f) : -450f + k * 4.1f;
            bool crosses = k < 11 || zones.Exists(z => MathF.Abs(z.transform.position.X - x) < 5.2f) || MathF.Abs(x + 300f) < 5.2f;
            if (crosses)
                expected++;
            Shot("Shot" + k, new Vector3(x, 0f, 0f), new Vector3(0f, 0f, 400f));
        }
        host.RunFrames(90);

        Assert.Equal(expected, log.Count);
        Assert.Equal(log.Count, log.Distinct().Count());
        foreach (var zone in zones)
            Assert.Contains($"{zone.name} trigger Shot{zones.IndexOf(zone)}", log);
        Assert.Contains("Carrier trigger Shot10", log);
    }
}
