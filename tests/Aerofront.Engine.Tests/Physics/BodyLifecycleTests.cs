/*
 * Follows colliders and rigid bodies through their life in the simulation: joining, losing a body,
 * being copied from a template, changing shape and being drawn between steps. Each test opens an
 * EngineHost, builds objects, advances time with Frame or RunFrames and then reads transforms or
 * casts rays through Engine.Physics. Frames run at 60 Hz and physics at 50 Hz by default, so 60
 * frames are 1 s but about 50 steps. Expected ranges come from that timing.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

public class BodyLifecycleTests
{
    /// <summary>
    /// Builds a hull box with a child sphere and no body. The turret's centre is 2 above the ship's
    /// and its radius is 1, so its top is 3 above the ship's position, clear of the hull top at 1.
    /// </summary>
    private static GameObject Ship(Vector3 at)
    {
        var ship = PhysicsFixture.Box("Ship", at, new Vector3(4f, 2f, 12f));
        var turret = new GameObject("Turret", ship.transform);
        turret.transform.localPosition = new Vector3(0f, 2f, 3f);
        turret.AddComponent<SphereCollider>().radius = 1f;
        return ship;
    }

    /// <summary>
    /// Casts straight down from 100 above the point and names the first collider met, or returns
    /// null when the ray hits nothing.
    /// </summary>
    private static string? Below(Vector3 at) =>
        Engine.Physics.Raycast(at + new Vector3(0f, 100f, 0f), -Vector3.UnitY, out var hit) ? hit.collider.name : null;

    [Fact]
    public void RigidbodyAddedToAnObjectWithCollidersTakesThemAlongAsItSinks()
    {
        using var host = new EngineHost();
        var ship = Ship(new Vector3(0f, 0f, 0f));
        // Without a body the colliders are static, so half a second must not move the ship at all.
        host.RunFrames(30);
        Assert.Equal(new Vector3(0f, 0f, 0f), ship.transform.position);
        Assert.Equal("Turret", Below(new Vector3(0f, 0f, 3f)));

        var body = ship.AddComponent<Rigidbody>();
        body.mass = 500f;
        host.RunFrames(60);

        float y = ship.transform.position.Y;
        Assert.InRange(y, -6f, -4f); // about ½·9.81·1² below where it floated
        Assert.Same(body, ship.GetComponentInChildren<SphereCollider>()!.attachedRigidbody);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 50f, 3f), -Vector3.UnitY, out var hit));
        Assert.Equal("Turret", hit.collider.name);
        // The turret's top has to sink with the hull and stay 3 above the ship's position, which
        // shows that the child collider moves with the new body.
        Assert.Equal(y + 3f, hit.point.Y, 1);
    }

    [Fact]
    public void RemovedRigidbodyLeavesItsCollidersAsStaticGeometry()
    {
        using var host = new EngineHost();
        var ship = Ship(new Vector3(0f, 0f, 0f));
        var body = ship.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(10f, 0f, 0f);
        host.RunFrames(30);
        UnityLikeDestroy(body);
        // One frame runs after Destroy before the position is read, so that the removal has taken
        // effect and later movement can only be a failure.
        host.Frame();
        var stoppedAt = ship.transform.position;
        host.RunFrames(30);

        // At 10 units a second, 30 frames carry the ship about 5 units before the body goes.
        Assert.InRange(stoppedAt.X, 4f, 6f);
        Assert.Equal(stoppedAt, ship.transform.position);
        Assert.Null(ship.GetComponentInChildren<SphereCollider>()!.attachedRigidbody);
        Assert.Equal("Turret", Below(stoppedAt + new Vector3(0f, 0f, 3f)));
    }

    [Fact]
    public void FlightModelSettingPoseAndVelocityEveryStepFliesAlongTheNose()
    {
        using var host = new EngineHost();
        var plane = PhysicsFixture.Ball("Plane", new Vector3(0f, 100f, 0f));
        plane.AddComponent<NoseFlight>();
        host.RunFrames(61); // 1 s of 50 Hz steps under 60 Hz frames

        var body = plane.GetComponent<Rigidbody>()!;
        // NoseFlight turns one degree per step, so the step count is also the expected heading.
        float turned = plane.GetComponent<NoseFlight>()!.steps * 1f;
        Assert.Equal(turned, plane.transform.eulerAngles.Y, 2);
        // Velocity overwritten each step: gravity never builds up, only its g·dt² per step remains (50 × 0.0039).
        Assert.InRange(plane.transform.position.Y, 99.78f, 99.83f);
        Assert.Equal(50f, body.velocity.Length(), 2);
        // A path 50 long that bends through 50° ends about 48.4 from its start, a little less than
        // its length.
        Assert.InRange(new Vector2(plane.transform.position.X, plane.transform.position.Z).Length(), 45f, 50f);
    }

    [Fact]
    public void TemplatesStayOutOfTheSimulationAndTheirCopiesJoinIt()
    {
        using var host = new EngineHost();
        var template = GameObject.CreateTemplate("Crate");
        template.AddComponent<BoxCollider>();
        template.AddComponent<Rigidbody>();
        host.RunFrames(10);
        // The template stands at the origin with a collider, yet the ray must find nothing there.
        Assert.Null(Below(Vector3.Zero));

        var copy = EngineObject.Instantiate(template, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        // Asked before another frame runs, so the copy must be visible to queries as soon as it is
        // created.
        Assert.Equal("Crate", Below(new Vector3(10f, 0f, 0f)));
        host.RunFrames(30);

        Assert.True(copy.transform.position.Y < -0.5f, "the copy falls");
        Assert.Equal(Vector3.Zero, template.transform.position);
    }

    [Fact]
    public void GravityIsASettingOfEachHost()
    {
        using (var first = new EngineHost())
        {
            Engine.Physics.gravity = new Vector3(0f, -1f, 0f);
            var ball = PhysicsFixture.Ball("Ball", Vector3.Zero);
            first.RunFrames(60); // 50 steps = 1 s
            // ½ · 1 · 1² = 0.5 below the start, with some room for the way steps add up.
            Assert.InRange(ball.transform.position.Y, -0.55f, -0.45f);
        }
        using var second = new EngineHost();
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Engine.Physics.gravity);
    }

    [Fact]
    public void SlowMotionStepsWithTheGameFixedStep()
    {
        using var host = new EngineHost();
        var normal = PhysicsFixture.Ball("Ball", Vector3.Zero).GetComponent<Rigidbody>()!;
        normal.velocity = new Vector3(10f, 0f, 0f);
        normal.useGravity = false;
        Time.timeScale = 0.45f;
        // The step shrinks along with the time scale, so the 0.45 s of game time still takes about
        // 50 steps and the ball covers 10 × 0.45 = 4.5 units.
        Time.fixedDeltaTime = 0.02f * 0.45f;
        host.RunFrames(60); // 1 s of real time is 0.45 s of game time

        Assert.Equal(4.5f, normal.transform.position.X, 1);
    }

    [Fact]
    public void ShapeValuesSetAfterAddingTheColliderAreUsed()
    {
        using var host = new EngineHost();
        var go = new GameObject("Balloon");
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = 5f;
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 0f, -20f), Vector3.UnitZ, out var hit));
        // No frame has run since the radius was set, so the query itself must see it: 20 − 5 = 15.
        Assert.Equal(15f, hit.distance, 2);

        sphere.radius = 2f;
        // The later change is given two frames to reach the simulation before the ray expects 20 −
        // 2 = 18.
        host.RunFrames(2);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 0f, -20f), Vector3.UnitZ, out hit));
        Assert.Equal(18f, hit.distance, 2);
    }

    [Fact]
    public void BrokenMeshIsReportedByNameAndLeftOut()
    {
        using var host = new EngineHost();
        var go = new GameObject("Island");
        go.AddComponent<MeshCollider>().sharedMesh = new Mesh
        {
            name = "island",
            vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ },
            triangles = new[] { 0, 1, 7 },
        };
        // The ball keeps the simulation busy around the rejected mesh. Index 7 is out of range for
        // three vertices and must end up as a log line, not an exception.
        PhysicsFixture.Ball("Ball", new Vector3(0.2f, 2f, 0.2f));
        host.RunFrames(30);

        Assert.Contains(host.Capture.Lines, l => l.Contains("MeshCollider on 'Island'") && l.Contains("'island'") && l.Contains("triangle index 7"));
        Assert.Equal(0, host.ExceptionCount);
    }

    [Fact]
    public void DrawnPoseIsInterpolatedBetweenTheLastTwoSteps()
    {
        using var host = new EngineHost();
        var ball = PhysicsFixture.Ball("Ball", Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.velocity = new Vector3(50f, 0f, 0f); // one unit per step
        host.RunFrames(10);
        var t = ball.transform;

        Assert.True(PhysicsWorld.TryGetInterpolatedPose(t, 0.25f, out var p, out _));
        // The last two poses are one unit apart, so a quarter of the way between them lies 0.75
        // behind the current one.
        Assert.Equal(t.position.X - 0.75f, p.X, 3);
        Assert.True(PhysicsWorld.TryGetInterpolatedPose(t, 1f, out p, out _));
        Assert.Equal(t.position, p);
        float alpha = PhysicsWorld.InterpolationAlpha(host);
        Assert.InRange(alpha, 0f, 1f);

        t.position = new Vector3(0f, 5f, 0f); // teleported by game code: draw the transform
        // The transform no longer matches the last simulated pose, so blending is refused;
        // otherwise the ball would be drawn sliding across the gap.
        Assert.False(PhysicsWorld.TryGetInterpolatedPose(t, 0.5f, out _, out _));
    }

    private static void UnityLikeDestroy(EngineObject o) => EngineObject.Destroy(o);

    /// <summary>Turns one degree and sets the velocity along the nose every step, as the flight model does.</summary>
    private sealed class NoseFlight : Behaviour
    {
        public int steps;

        protected internal override void FixedUpdate()
        {
            steps++;
            var body = GetComponent<Rigidbody>()!;
            // Multiplying on the left turns about world up, whatever the current attitude.
            // Normalising stops rounding from building up over many steps, and the velocity is
            // taken afterwards so that it follows the new nose.
            body.rotation = Quaternion.Normalize(QuaternionMath.Euler(new Vector3(0f, 1f, 0f)) * body.rotation);
            body.velocity = Vector3.Transform(Vector3.UnitZ, body.rotation) * 50f;
        }
    }
}
