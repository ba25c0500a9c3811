/*
 * Checks that contact delivery survives a callback that destroys its own object or throws. Both
 * tests drop balls on a box floor, let recorders on either side write to one log, then look for
 * the lines: the other side must still be told, and a destroyed object must drop out of later
 * contacts and raycasts.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

public class DestroyedContactTests
{
    /// <summary>Destroys its object on its first contact, as a projectile does.</summary>
    private sealed class DestroyOnHit : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => Destroy(gameObject);
    }

    [Fact]
    public void BodyDestroyedMidContactRaisesNothingFurther()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var floor = PhysicsFixture.Box("Floor", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var floorEar = floor.Listen(log);
        var crate = PhysicsFixture.Ball("Crate", new Vector3(0f, 3f, 0f));
        // Added ahead of the recorder, yet the crate's own line is still expected once, so a
        // Destroy call in one behaviour must not silence the other on that contact.
        crate.AddComponent<DestroyOnHit>();
        crate.Listen(log);
        var rock = PhysicsFixture.Ball("Rock", new Vector3(3f, 3f, 0f));
        rock.Listen(log);

        host.RunFrames(120);

        Assert.True(crate.IsDestroyed);
        Assert.Equal(1, log.Count(l => l == "Floor hit Crate"));
        Assert.Equal(1, log.Count(l => l == "Crate hit Floor"));
        Assert.Equal(1, log.Count(l => l == "Floor hit Rock"));
        Assert.Equal(2, floorEar.collisions.Count);
        // A miss also satisfies this line; the next one demands that the same ray, straight down
        // where the crate fell, hits the floor.
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit) && hit.collider.gameObject == crate);
        Assert.Equal("Floor", Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit) ? hit.collider.name : null);
    }

    [Fact]
    public void DestroyedObjectCallbacksThrowingAreReportedAndTheOtherSideStillHears()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var floor = PhysicsFixture.Box("Floor", Vector3.Zero, new Vector3(10f, 1f, 10f));
        floor.AddComponent<Throws>();
        floor.Listen(log);
        var crate = PhysicsFixture.Ball("Crate", new Vector3(0f, 2f, 0f));
        crate.Listen(log);

        host.RunFrames(60);

        // The crate is expected to land once and stay, which gives Throws one call.
        Assert.Equal(1, host.ExceptionCount);
        Assert.Contains(host.Capture.Lines, l => l.Contains("Throws.OnCollisionEnter"));
        Assert.Contains("Floor hit Crate", log);
        Assert.Contains("Crate hit Floor", log);
    }

    private sealed class Throws : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
