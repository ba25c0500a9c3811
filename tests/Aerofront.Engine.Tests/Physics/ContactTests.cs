/*
 * Drops a ball on a mesh terrain and checks where it rests and what both recorders heard. The two
 * recorders write to one log, while their typed lists give the contact as seen from either side.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void FallingBodyLandsOnTerrainMeshAndRaisesOneCollisionOnEachSide()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var terrain = PhysicsFixture.Terrain();
        var terrainEar = terrain.Listen(log);
        var ball = PhysicsFixture.Ball("Ball", new Vector3(3f, 5f, 2f));
        var ballEar = ball.Listen(log);

        host.RunFrames(180);

        Assert.InRange(ball.transform.position.Y, 0.4f, 0.6f);
        // Both sequences are sorted because the order in which the two objects are told is not
        // part of the check.
        Assert.Equal(new[] { "Terrain hit Ball", "Ball hit Terrain" }.OrderBy(x => x), log.OrderBy(x => x));
        var hit = Assert.Single(ballEar.collisions);
        Assert.Same(terrain, hit.gameObject);
        Assert.Equal("Environment", hit.transform.root.tag);
        Assert.InRange(hit.point.Y, -0.1f, 0.6f);
        // Dropped from 4.5 units above the ground: about 9.4 units per second on impact.
        Assert.InRange(hit.relativeVelocity.Length(), 8f, 10.5f);
        Assert.True(hit.relativeVelocity.Y < 0f);
        Assert.Same(ball.GetComponent<Collider>(), Assert.Single(terrainEar.collisions).collider);
    }
}
