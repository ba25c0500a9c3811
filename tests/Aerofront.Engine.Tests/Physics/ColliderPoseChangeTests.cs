/*
 * Checks that queries and contacts follow a collider when its transform, or that of a parent, is
 * turned or scaled after it joined the simulation. Each test first runs a few frames with the old
 * pose, then changes the transform, runs more frames and looks for the collider in its new place.
 * Rays show what queries see. Listeners writing to a shared log, whose order and counts matter,
 * show what collides.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

/// <summary>Colliders whose transforms change after they joined: turning turrets, rescaled objects.</summary>
public class ColliderPoseChangeTests
{
    /// <summary>
    /// Gun → Turret (turns) → Barrel (collider, 6 long, pointing along the turret's z). The gun
    /// stands on a ground box; it carries a rigid body unless it is a static gun position.
    /// </summary>
    private static (GameObject Gun, Transform Turret, Collider Barrel) Gun(string kind)
    {
        // The ground's top lies at y = 0, and the gun's box, 1 high and centred at 0.5, stands on
        // it.
        PhysicsFixture.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f));
        var gun = new GameObject("Gun");
        gun.transform.position = new Vector3(0f, 0.5f, 0f);
        gun.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 2f);
        var turret = new GameObject("Turret", gun.transform);
        turret.transform.localPosition = new Vector3(0f, 1f, 0f);
        var barrel = new GameObject("Barrel", turret.transform);
        barrel.transform.localPosition = new Vector3(0f, 0f, 3f);
        // The scale of 3 stretches a collider 2 long to 6; centred 3 ahead of the turret, it spans
        // z from 0 to 6.
        barrel.transform.localScale = new Vector3(1f, 1f, 3f);
        var collider = kind == "mesh barrel on a body" ? MeshBarrel(barrel) : BoxBarrel(barrel);
        // The kind string selects the body's settings: no body for the static position, no gravity
        // in flight, and kinematic only for the kinematic case. Kinds not named here get an
        // ordinary falling body, so a misspelt one would pass unnoticed.
        if (kind != "static gun position")
        {
            var body = gun.AddComponent<Rigidbody>();
            body.mass = 50f;
            body.useGravity = kind != "dynamic body in flight";
            body.isKinematic = kind == "kinematic body";
        }
        return (gun, turret.transform, collider);
    }

    private static Collider BoxBarrel(GameObject barrel)
    {
        var box = barrel.AddComponent<BoxCollider>();
        box.size = new Vector3(0.4f, 0.4f, 2f);
        return box;
    }

    private static Collider MeshBarrel(GameObject barrel)
    {
        var mesh = barrel.AddComponent<MeshCollider>();
        mesh.sharedMesh = PhysicsFixture.Grid(1, 2f);
        return mesh;
    }

    /// <summary>
    /// Casts down from 20 above the ground over a length of 40 and returns the first collider, or
    /// null for a miss.
    /// </summary>
    private static Collider? HitFromAbove(float x, float z) =>
        Engine.Physics.Raycast(new Vector3(x, 20f, z), -Vector3.UnitY, out var hit, 40f) ? hit.collider : null;

    [Theory]
    [InlineData("dynamic body in flight")]
    [InlineData("body asleep on the ground")]
    [InlineData("kinematic body")]
    [InlineData("static gun position")]
    [InlineData("mesh barrel on a body")]
    public void TurretTurnedOnItsBodyIsHitWhereItNowPointsAndStillTouches(string kind)
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var (gun, turret, barrel) = Gun(kind);
        barrel.gameObject.Listen(log);
        // The sleeping case gets 300 frames, 5 s, to come to rest; the others only need to have
        // joined.
        host.RunFrames(kind == "body asleep on the ground" ? 300 : 5);
        Assert.Same(barrel, HitFromAbove(0f, 3f));
        // Beside the gun, at x = 3, the ray should meet the ground and not the barrel, which still
        // points along z.
        Assert.NotSame(barrel, HitFromAbove(3f, 0f));

        turret.localRotation = QuaternionMath.Euler(new Vector3(0f, 90f, 0f));
        host.RunFrames(2); // at least one fixed step

        // A quarter turn about y carries +z to +x, so the two places swap: the barrel is found at
        // x = 3 and gone from z = 3.
        Assert.Same(barrel, HitFromAbove(3f, 0f));
        Assert.NotSame(barrel, HitFromAbove(0f, 3f));

        // A ball dropped where the barrel now points lands on it.
        PhysicsFixture.Ball("Ball", new Vector3(4f, 4f, 0f), radius: 0.3f).Listen(log);
        host.RunFrames(60);
        // One line from each side: a contact must be reported to both objects, and not again while
        // the ball stays on the barrel.
        Assert.Equal(1, log.Count(l => l == "Barrel hit Ball"));
        Assert.Equal(1, log.Count(l => l == "Ball hit Barrel"));
        Assert.True(gun.transform.position.Y > 0f, "the gun stayed up");
    }

    [Fact]
    public void ScaledUpStaticBoxIsHitAtItsNewExtentAndCatchesABallThere()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var box = PhysicsFixture.Box("Box", Vector3.Zero, new Vector3(2f, 2f, 2f));
        box.Listen(log);
        host.RunFrames(3);
        // The box reaches only to x = 1, so a ray at 2.5 passes it.
        Assert.False(Engine.Physics.Raycast(new Vector3(2.5f, 20f, 0f), -Vector3.UnitY, 40f));

        // Tripled, the box spans −3 to 3 on each axis. The rays then check its top and its side,
        // and the ball is dropped at x = 2.5, where only the enlarged box can catch it.
        box.transform.localScale = new Vector3(3f, 3f, 3f);
        host.RunFrames(2);

        Assert.True(Engine.Physics.Raycast(new Vector3(2.5f, 20f, 0f), -Vector3.UnitY, out var hit, 40f));
        Assert.Equal(3f, hit.point.Y, 3);
        Assert.True(Engine.Physics.Raycast(new Vector3(-20f, 0f, 0f), Vector3.UnitX, out hit, 40f));
        Assert.Equal(-3f, hit.point.X, 3);

        var ball = PhysicsFixture.Ball("Ball", new Vector3(2.5f, 6f, 0f));
        ball.Listen(log);
        host.RunFrames(120);
        // The ball rests with its centre half a unit above the new top at 3.
        Assert.Equal(3.5f, ball.transform.position.Y, 1);
        Assert.Equal(new[] { "Box hit Ball", "Ball hit Box" }, log);
    }

    [Fact]
    public void RescaledProjectileCastsItsNewRadius()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        // The post spans x from 1 to 2, so a shot flying along x = 0 reaches it only with a radius
        // above 1; scaling makes it 1.5.
        var post = PhysicsFixture.Box("Post", new Vector3(1.5f, 0f, 20f), new Vector3(1f, 1f, 1f));
        post.Listen(log);
        var shot = new GameObject("Shot");
        shot.AddComponent<SphereCollider>().radius = 0.5f;
        var body = shot.AddComponent<Rigidbody>();
        // At 500 units a second a 0.02 s step covers 10 units, far more than the post's depth of
        // 1, so testing end positions alone could miss it.
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        body.useGravity = false;
        host.RunFrames(3);

        // Radius 0.5 passes half a unit beside the post; scaled ×3 it clips it.
        shot.transform.localScale = new Vector3(3f, 3f, 3f);
        body.velocity = new Vector3(0f, 0f, 500f);
        host.RunFrames(10);

        // Only the post listens, so a single line is expected even though two objects met.
        Assert.Equal(new[] { "Post hit Shot" }, log);
        var hit = post.GetComponent<ContactRecorder>()!.collisions.Single();
        Assert.Equal(1f, hit.point.X, 1); // the post's near edge
    }
}
