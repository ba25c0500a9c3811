/*
 * Drives the physics step through an EngineHost and checks which trigger entries are reported, to
 * which objects and how often. Each test creates the host first, then builds colliders, attaches
 * listeners and runs frames. A listener appends lines such as "Wing trigger Ring" to a log shared
 * by the test, and also keeps the colliders it met in its own triggers list. The list tells what
 * one object heard, while the log shows what was heard across objects and whether a solid " hit "
 * slipped in. The cases differ in what moves: a body by velocity, a kinematic body, or a bodiless
 * collider by its transform.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>An aircraft-like body: a root with a box, a child with a second box.</summary>
    private static GameObject TwoColliderPlane(Vector3 at, List<string> log)
    {
        var plane = new GameObject("Plane") { tag = "Player" };
        plane.transform.position = at;
        plane.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 4f);
        var wing = new GameObject("Wing", plane.transform);
        wing.transform.localPosition = new Vector3(0f, 0f, 0.5f);
        wing.AddComponent<BoxCollider>().size = new Vector3(6f, 0.2f, 1f);
        // Just the root gets a Rigidbody, so the child's box moves with it as a second collider of
        // one compound body. A Rigidbody on the wing would make two bodies and change who hears
        // what.
        var body = plane.AddComponent<Rigidbody>();
        body.useGravity = false;
        plane.Listen(log);
        wing.Listen(log);
        return plane;
    }

    /// <summary>
    /// The ring's faces lie at z = 19 and z = 21. The root box reaches 2 behind the plane's centre,
    /// so a plane past z = 25 has gone right through and both of its boxes have had their chance to
    /// enter.
    /// </summary>
    [Fact]
    public void CompoundBodyWithTwoCollidersEntersATriggerTwice()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var ring = PhysicsFixture.Box("Ring", new Vector3(0f, 10f, 20f), new Vector3(10f, 10f, 2f), trigger: true);
        var ringEar = ring.Listen(log);
        var plane = TwoColliderPlane(new Vector3(0f, 10f, 0f), log);
        plane.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 20f);

        host.RunFrames(90);

        Assert.True(plane.transform.position.Z > 25f, "the trigger must not stop the plane");
        // Sorted by name, because the two boxes have different front edges (z + 2 for the root, z
        // + 1 for the wing) and the order of entry is not what is being checked.
        Assert.Equal(new[] { "Plane", "Wing" }, ringEar.triggers.Select(c => c.gameObject.name).OrderBy(n => n));
        // Each entering collider's object hears it, and the body's object hears both of its colliders.
        Assert.Equal(3, log.Count(l => l.StartsWith("Plane trigger Ring") || l.StartsWith("Wing trigger Ring")));
        // One of the three lines is the wing's, which leaves two for the plane: one for its own
        // box and one for the wing's.
        Assert.Equal(1, log.Count(l => l == "Wing trigger Ring"));
        Assert.DoesNotContain(log, l => l.Contains(" hit "));
    }

    /// <summary>
    /// The water's top face is at y = 0, so the plane at y = 20 starts well clear of it and can
    /// meet it only by falling, by obeying the written velocity, or by being placed there.
    /// </summary>
    [Fact]
    public void KinematicBodyStaysPutUnderGravityIgnoresVelocityAndStillRaisesItsTrigger()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var water = PhysicsFixture.Box("Water", new Vector3(0f, -5f, 0f), new Vector3(100f, 10f, 100f), trigger: true);
        var waterEar = water.Listen(log);
        var plane = PhysicsFixture.Ball("Plane", new Vector3(0f, 20f, 0f));
        var body = plane.GetComponent<Rigidbody>()!;
        body.isKinematic = true;

        host.RunFrames(30);
        for (int i = 0; i < 30; i++)
        {
            // Written before every frame, so the step has to discard it each time; at -50 the
            // plane would soon leave y = 20 if a single write took effect.
            body.velocity = new Vector3(0f, -50f, 0f); // the paused flight model keeps writing
            host.Frame();
        }

        Assert.Equal(new Vector3(0f, 20f, 0f), plane.transform.position);
        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.Empty(waterEar.triggers);

        // At y = -1 the plane is below the surface. Setting the transform is the one thing that
        // may move a kinematic body here, and it has to raise the trigger without any velocity.
        plane.transform.position = new Vector3(0f, -1f, 0f);
        host.RunFrames(10);

        Assert.Equal(new Vector3(0f, -1f, 0f), plane.transform.position);
        // Ten frames are spent inside, yet one entry is expected: staying in a trigger is not a
        // new entry.
        Assert.Same(plane.GetComponent<Collider>(), Assert.Single(waterEar.triggers));
    }

    /// <summary>
    /// Here the trigger is on the moving side and the solid collider has no body. The wall spans z
    /// = 9.5 to 10.5, so a probe beyond z = 15 has entered it and left it again.
    /// </summary>
    [Fact]
    public void TriggerOnMovingBodyFindsStaticGeometryOnce()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        PhysicsFixture.Box("Wall", new Vector3(0f, 0f, 10f), new Vector3(20f, 20f, 1f));
        var probe = PhysicsFixture.Ball("Probe", Vector3.Zero);
        probe.GetComponent<SphereCollider>()!.isTrigger = true;
        var body = probe.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.velocity = new Vector3(0f, 0f, 5f);
        var ear = probe.Listen(log);

        host.RunFrames(240);

        Assert.True(probe.transform.position.Z > 15f, "a trigger passes through walls");
        Assert.Equal("Wall", Assert.Single(ear.triggers).gameObject.name);
    }

    /// <summary>
    /// None of these colliders has a Rigidbody, so the engine has to notice movement from the
    /// transform alone. Either side of the pair may be the one that moves, and the terrain stands
    /// in for the still side in the third case.
    /// </summary>
    [Theory]
    [InlineData("collider moved into a static trigger")]
    [InlineData("trigger moved onto a static collider")]
    [InlineData("trigger moved over the terrain")]
    public void BodilessColliderMovedByItsTransformEntersOnceAndAgainAfterLeaving(string kind)
    {
        using var host = new EngineHost();
        var log = new List<string>();
        bool moverIsTrigger = kind != "collider moved into a static trigger";
        // The still box is a trigger exactly when the mover is not, so each pair holds one trigger
        // and one solid collider. The terrain is always the solid side.
        GameObject still = kind == "trigger moved over the terrain"
            ? PhysicsFixture.Terrain()
            : PhysicsFixture.Box("Still", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: !moverIsTrigger);
        var mover = PhysicsFixture.Box("Mover", new Vector3(-10f, 0f, 0f), Vector3.One, trigger: moverIsTrigger);
        // Over the terrain the mover goes up and comes down again, through the ground.
        bool overTerrain = kind == "trigger moved over the terrain";
        var stillEar = still.Listen(log);
        var moverEar = mover.Listen(log);
        // Walks the mover to its target by at most 0.25 a frame, so it overlaps on the way rather
        // than jumping across. The last step is cut to the distance left; from x = -10 to -2 that
        // makes 32 frames. Over the terrain the same number gives a height of x + 2, so -2 means y
        // = 0 and 10 means y = 12.
        void MoveTo(float x)
        {
            var target = overTerrain ? new Vector3(0f, x + 2f, 0f) : new Vector3(x, 0f, 0f);
            while (Vector3.Distance(mover.transform.position, target) > 1e-4f)
            {
                var p = mover.transform.position;
                mover.transform.position = p + Vector3.Normalize(target - p) * MathF.Min(0.25f, Vector3.Distance(p, target));
                host.RunFrames(1);
            }
        }
        // Done before the first frame, so the mover starts above the ground and comes straight
        // down instead of sliding in from x = -10.
        if (overTerrain)
            mover.transform.position = new Vector3(0f, 10f, 0f);

        MoveTo(-2f);          // inside, touching the far side of its path
        host.RunFrames(60);   // holds still inside
        // The unit box now spans x = -2 to -1, still within the still box's -2 to 2. Moving while
        // inside must not count as entering again.
        MoveTo(-1.5f);        // moves on, still inside
        Assert.Single(stillEar.triggers);
        Assert.Single(moverEar.triggers);

        MoveTo(10f);          // out the other side
        MoveTo(-2f);          // and back in
        // One entry from the first approach and one from the return. A pair that was not forgotten
        // on leaving would stay at one.
        Assert.Equal(2, stillEar.triggers.Count);
        Assert.Equal(2, moverEar.triggers.Count);
        Assert.All(stillEar.triggers, c => Assert.Same(mover.GetComponent<Collider>(), c));
        Assert.DoesNotContain(log, l => l.Contains(" hit "));
    }

    /// <summary>
    /// Two bodiless colliders that overlap from the start report nothing while both stand still, so
    /// building a scene raises no entries.
    /// </summary>
    [Fact]
    public void SceneryBuiltInsideAStaticTriggerStaysQuietUntilItMoves()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(20f, 20f, 20f), trigger: true);
        zone.Listen(log);
        var hangar = PhysicsFixture.Box("Hangar", new Vector3(3f, 0f, 0f), new Vector3(2f, 2f, 2f));

        host.RunFrames(30);
        Assert.Empty(log);

        // The hangar goes from x = 2..4 to x = 3..5, wholly inside the zone both times. The entry
        // therefore comes from the move itself and not from crossing the zone's edge.
        hangar.transform.position = new Vector3(4f, 0f, 0f);
        host.RunFrames(2);
        Assert.Equal(new[] { "Zone trigger Hangar" }, log);
    }
}
