using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

public class SweptProjectileTests
{
    private static Rigidbody Bullet(Vector3 at, Vector3 velocity, float radius = 0.1f)
    {
        var go = new GameObject("Bullet") { tag = "Bullet" };
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = radius;
        var body = go.AddComponent<Rigidbody>();
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        body.useGravity = false;
        body.velocity = velocity;
        return body;
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(200f)]
    [InlineData(800f)]
    [InlineData(1500f)]
    public void FastBulletDoesNotPassThroughAOneUnitWall(float speed)
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var wall = PhysicsFixture.Box("Wall", new Vector3(0f, 0f, 100f), new Vector3(20f, 20f, 1f));
        wall.Listen(log);
        var bullets = new List<Rigidbody>();
        for (int i = 0; i < 10; i++)
        {
            // Spread across the wall and across the phase of the step at which they reach it.
            var body = Bullet(new Vector3(-4.5f + i, 0.37f * i - 1.5f, 0.73f * i), new Vector3(0f, 0f, speed));
            body.gameObject.Listen(log);
            bullets.Add(body);
        }

        host.RunFrames((int)(300f / speed * 60f) + 5);

        foreach (var b in bullets)
            Assert.True(b.transform.position.Z < 99.5f, $"a bullet at {speed} u/s got through, at {b.transform.position}");
        Assert.Equal(10, log.Count(l => l == "Wall hit Bullet"));
        Assert.Equal(10, log.Count(l => l == "Bullet hit Wall"));
    }

    [Fact]
    public void FastBulletsHitASmallAircraftAndTheTerrain()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var terrain = PhysicsFixture.Terrain(cells: 32, extent: 400f);
        terrain.Listen(log);
        var plane = PhysicsFixture.Ball("Plane", new Vector3(0f, 50f, 0f), radius: 1f);
        plane.GetComponent<Rigidbody>()!.useGravity = false;
        plane.GetComponent<Rigidbody>()!.velocity = new Vector3(60f, 0f, 0f);
        plane.Listen(log);
        var atPlane = Bullet(new Vector3(-30f, 50f, -600f), new Vector3(0f, 0f, 1500f));
        // Lead the target: it flies 24 units while the bullet covers its 600.
        atPlane.transform.position = new Vector3(24f, 50f, -600f);
        var down = Bullet(new Vector3(20f, 200f, 20f), new Vector3(0f, -1500f, 0f));
        down.useGravity = true;

        host.RunFrames(40);

        Assert.Contains("Plane hit Bullet", log);
        Assert.Contains("Terrain hit Bullet", log);
        Assert.True(down.transform.position.Y >= -0.01f, $"stopped on the terrain, at {down.transform.position}");
        var hit = atPlane.GetComponent<SphereCollider>()!;
        Assert.True(atPlane.transform.position.Z < plane.transform.position.Z, "stopped in front of the plane");
        Assert.Same(hit, plane.GetComponent<ContactRecorder>()!.collisions.Single().collider);
    }

    [Fact]
    public void ProjectilesPassThroughTheirOwnerAndEachOther()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var owner = PhysicsFixture.Box("Owner", Vector3.Zero, new Vector3(4f, 4f, 4f));
        owner.Listen(log);
        var first = Bullet(Vector3.Zero, new Vector3(0f, 0f, 500f));
        var second = Bullet(new Vector3(0f, 0f, 30f), new Vector3(0f, 0f, -500f));
        Engine.Physics.IgnoreCollision(first.GetComponent<Collider>()!, owner.GetComponent<Collider>()!);
        var firstEar = first.gameObject.Listen(log);
        var ownerEar = owner.GetComponent<ContactRecorder>()!;

        host.RunFrames(5);

        Assert.True(first.transform.position.Z > 30f, "passed the oncoming bullet and left its owner");
        Assert.Empty(firstEar.collisions);
        // The oncoming bullet is not the owner's, so it stops at the owner's face.
        Assert.Same(second.GetComponent<Collider>(), Assert.Single(ownerEar.collisions).collider);
        Assert.Equal(2.1f, second.transform.position.Z, 2); // face at 2, plus the bullet's radius
    }
}
