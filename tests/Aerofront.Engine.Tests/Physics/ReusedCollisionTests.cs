/*
 * Checks that collision callbacks can share one record without mixing up their contents, and that
 * the switch for this does not outlive its host. The first test drops three balls on a terrain,
 * gathering names through listeners and vertical speeds through FallSpeed, and compares them after
 * the run.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

public class ReusedCollisionTests
{
    // One refilled record for every call: each handler still sees its own other side, where and how hard.
    [Fact]
    public void AReusedCollisionCarriesEachCallsOwnOtherSide()
    {
        using var host = new EngineHost();
        Engine.Physics.reuseCollisionCallbacks = true;
        var log = new List<string>();
        var terrain = PhysicsFixture.Terrain();
        var terrainEar = terrain.Listen(log);
        var ears = new List<ContactRecorder> { terrainEar };
        var falls = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            var ball = PhysicsFixture.Ball("Ball" + i, new Vector3(i * 3f, 5f, 0f));
            var ear = ball.Listen(log);
            ears.Add(ear);
        }
        terrain.AddComponent<FallSpeed>().falls = falls;

        host.RunFrames(180);

        // Sorted, because the order of the calls is not under test; a missing or repeated entry
        // still fails.
        Assert.Equal(
            new[] { "Ball0 hit Terrain", "Ball1 hit Terrain", "Ball2 hit Terrain", "Terrain hit Ball0", "Terrain hit Ball1", "Terrain hit Ball2" },
            log.OrderBy(x => x));
        Assert.Single(ears.SelectMany(e => e.collisions).Distinct());
        // The terrain's side: the ground's velocity minus the ball's, so upwards, each time.
        Assert.Equal(3, falls.Count);
        // With gravity at 9.81, a fall of 5 would end at √(2 × 9.81 × 5) ≈ 9.9.
        Assert.All(falls, f => Assert.InRange(f, 8f, 10.5f));
    }

    [Fact]
    public void EachNewHostStartsWithFreshRecords()
    {
        // The first host is disposed with the switch still on, so only a reset can make the
        // assertion pass.
        using (new EngineHost())
            Engine.Physics.reuseCollisionCallbacks = true;
        using var host = new EngineHost();
        Assert.False(Engine.Physics.reuseCollisionCallbacks);
    }

    private sealed class FallSpeed : Behaviour
    {
        public List<float> falls = new();

        /// <summary>
        /// Copies the number during the call, as the shared record is refilled for the next one.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision) => falls.Add(collision.relativeVelocity.Y);
    }
}
