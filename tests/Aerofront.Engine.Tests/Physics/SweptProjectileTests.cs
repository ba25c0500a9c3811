/*
 * Checks bodies in Continuous mode, whose path within a step can be far longer than the things
 * they must hit. Bullet builds such a body; the tests fire it at walls, a moving plane, terrain,
 * triggers and other bullets, and read the outcome from positions and recorders. Two further
 * concerns are covered: rays and overlaps must pass over shots in flight, and a body must keep its
 * motion when its mode is switched.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

public class SweptProjectileTests
{
    /// <summary>
    /// The small radius and lack of gravity keep the flight straight and the timing simple to work
    /// out. At 1500 units per second a 0.02 step covers 30 units, so testing positions at the ends
    /// of steps would miss a one-unit wall.
    /// </summary>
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

        // Runs long enough to cover about 300 units at any speed, three times the way to the wall,
        // plus a margin of 5: 365 frames at 50, 17 at 1500. A bullet that slipped through would
        // therefore be well past it.
        host.RunFrames((int)(300f / speed * 60f) + 5);

        // The wall is centred on 100 and one unit thick, so its near face is at 99.5.
        foreach (var b in bullets)
            Assert.True(b.transform.position.Z < 99.5f, $"a bullet at {speed} u/s got through, at {b.transform.position}");
        // The bullets share one name, so ten lines on either side mean one contact per bullet,
        // with no repeats.
        Assert.Equal(10, log.Count(l => l == "Wall hit Bullet"));
        Assert.Equal(10, log.Count(l => l == "Bullet hit Wall"));
    }

    [Fact]
    public void FastBulletsHitASmallAircraftAndTheTerrain()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        // The mesh surface has no thickness, so a bullet that skips it would simply keep falling.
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
        // The bullet's centre may not sink below the surface at 0, apart from a small tolerance.
        Assert.True(down.transform.position.Y >= -0.01f, $"stopped on the terrain, at {down.transform.position}");
        var hit = atPlane.GetComponent<SphereCollider>()!;
        Assert.True(atPlane.transform.position.Z < plane.transform.position.Z, "stopped in front of the plane");
        // Single also fails if the plane was hit more than once or touched anything else.
        Assert.Same(hit, plane.GetComponent<ContactRecorder>()!.collisions.Single().collider);
    }

    [Fact]
    public void ProjectilesPassThroughTheirOwnerAndEachOther()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var owner = PhysicsFixture.Box("Owner", Vector3.Zero, new Vector3(4f, 4f, 4f));
        owner.Listen(log);
        // The bullet starts at the centre of its owner, so without the ignored pair below it would
        // be in contact from the beginning.
        var first = Bullet(Vector3.Zero, new Vector3(0f, 0f, 500f));
        // On the same line as the first and coming the other way, so the two must cross before it
        // reaches the owner.
        var second = Bullet(new Vector3(0f, 0f, 30f), new Vector3(0f, 0f, -500f));
        Engine.Physics.IgnoreCollision(first.GetComponent<Collider>()!, owner.GetComponent<Collider>()!);
        var firstEar = first.gameObject.Listen(log);
        var ownerEar = owner.GetComponent<ContactRecorder>()!;

        host.RunFrames(5);

        Assert.True(first.transform.position.Z > 30f, "passed the oncoming bullet and left its owner");
        // An empty list covers both claims: no contact with the owner and none with the oncoming
        // bullet.
        Assert.Empty(firstEar.collisions);
        // The oncoming bullet is not the owner's, so it stops at the owner's face.
        Assert.Same(second.GetComponent<Collider>(), Assert.Single(ownerEar.collisions).collider);
        Assert.Equal(2.1f, second.transform.position.Z, 2); // face at 2, plus the bullet's radius
    }

    /// <summary>
    /// The first two cases send a solid shot through a trigger, without and with a kinematic body.
    /// The third swaps the roles: the zone is a solid wall and the shot is the trigger.
    /// </summary>
    [Theory]
    [InlineData("static trigger")]
    [InlineData("trigger on a kinematic body")]
    [InlineData("projectile that is a trigger, through a wall")]
    public void ProjectileEntersATriggerOnceOnItsWay(string kind)
    {
        using var host = new EngineHost();
        var log = new List<string>();
        bool shotIsTrigger = kind.StartsWith("projectile");
        var zone = PhysicsFixture.Box("Zone", new Vector3(0f, 0f, 50f), new Vector3(6f, 6f, 6f), trigger: !shotIsTrigger);
        if (kind == "trigger on a kinematic body")
            zone.AddComponent<Rigidbody>().isKinematic = true;
        var zoneEar = zone.Listen(log);
        // 2 units a step: it spends a few steps inside the 6-unit zone.
        var shot = Bullet(Vector3.Zero, new Vector3(0f, 0f, 100f));
        // Set before the first frame, so the shot does not fly as a solid body in the third case.
        shot.GetComponent<Collider>()!.isTrigger = shotIsTrigger;
        var shotEar = shot.gameObject.Listen(log);

        host.RunFrames(90);

        // Going past 100 takes over a second at this speed and puts the shot well beyond the zone,
        // which ends at 53.
        Assert.True(shot.transform.position.Z > 100f, "a trigger stops nothing");
        // The shot overlaps the zone for several steps, so a single entry on both sides shows that
        // enter is not raised again while it stays inside.
        Assert.Same(shot.GetComponent<Collider>(), Assert.Single(zoneEar.triggers));
        Assert.Same(zone.GetComponent<Collider>(), Assert.Single(shotEar.triggers));
        Assert.DoesNotContain(log, l => l.Contains(" hit "));
    }

    [Fact]
    public void AimRayAndBlastOverlapPassOverTheShotsInFlight()
    {
        using var host = new EngineHost();
        var target = PhysicsFixture.Box("Target", new Vector3(0f, 0f, 200f), new Vector3(4f, 4f, 4f));
        var shots = new List<Rigidbody>();
        // The shots start at z 10, 30, 50, 70 and 90, right on the aim line and in front of the
        // target.
        for (int i = 0; i < 5; i++)
            shots.Add(Bullet(new Vector3(0f, 0f, 10f + 20f * i), new Vector3(0f, 0f, 50f), radius: 0.5f));
        host.RunFrames(3);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 1000f));
        Assert.Same(target.GetComponent<Collider>(), hit.collider);
        // The sphere is centred on a shot, and the others are 20 units apart, so an empty result
        // means that even this one is left out.
        Assert.Empty(Engine.Physics.OverlapSphere(shots[0].position, 3f));
        // The same query still finds an ordinary collider, so the empty result above is not due to
        // the query failing altogether.
        Assert.Same(target.GetComponent<Collider>(), Assert.Single(Engine.Physics.OverlapSphere(target.transform.position, 3f)));
    }

    [Fact]
    public void BodySwitchedToContinuousMidFallKeepsItsSpeedAndStillLands()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        PhysicsFixture.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f)).Listen(log);
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0f, 30f, 0f), radius: 0.25f);
        var body = ball.GetComponent<Rigidbody>()!;
        // Gives the ball a spin, so the test can tell whether rotation as well as falling speed
        // outlasts the switch.
        body.AddTorque(new Vector3(0f, 0.05f, 0f), ForceMode.Impulse);
        host.RunFrames(30);
        var before = body.velocity;
        Assert.True(before.Y < -3f, $"falling, at {before}");

        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        // No frame runs in between, so the velocity must be carried over by the switch itself.
        Assert.Equal(before, body.velocity);
        var turned = ball.transform.rotation;
        host.RunFrames(30);
        Assert.True(body.velocity.Y < before.Y, "gravity still pulls it");
        Assert.NotEqual(turned, ball.transform.rotation); // still spinning

        host.RunFrames(120);
        // The ground alone has a recorder, and a ball at rest must not be reported again, so the
        // log holds one line.
        Assert.Equal(new[] { "Ground hit Ball" }, log);
        // A ball of radius 0.25 resting on a surface at 0 has its centre at about 0.25.
        Assert.True(ball.transform.position.Y is > 0.2f and < 0.3f, $"resting on the ground, at {ball.transform.position}");

        // Switching back while at rest must neither drop the ball through the ground nor throw it
        // off.
        body.collisionDetectionMode = CollisionDetectionMode.Discrete;
        host.RunFrames(60);
        Assert.True(ball.transform.position.Y is > 0.2f and < 0.3f, $"the solver holds it up again, at {ball.transform.position}");
    }
}
