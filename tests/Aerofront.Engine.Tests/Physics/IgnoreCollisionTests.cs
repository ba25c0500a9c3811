/*
 * Checks that contact between one chosen pair of colliders can be switched off and on without
 * touching other pairs. The first two tests ignore a pair before any frame has run, once for solid
 * contact and once for triggers, and read the recorders' logs or lists. The last changes the
 * floor's part in a contact that already exists, where the resting ball has to notice that its
 * support is gone.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

public class IgnoreCollisionTests
{
    [Fact]
    public void IgnoredPairPassesThroughWhileOtherPairsStillCollide()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var ghost = PhysicsFixture.Ball("Ghost", new Vector3(0f, 5f, 0f));
        var solid = PhysicsFixture.Ball("Solid", new Vector3(5f, 5f, 0f));
        var floorA = PhysicsFixture.Box("FloorA", Vector3.Zero, new Vector3(4f, 1f, 4f));
        // FloorA spans x −2 to 2 and FloorB 3 to 7, so each ball has a single floor below it.
        var floorB = PhysicsFixture.Box("FloorB", new Vector3(5f, 0f, 0f), new Vector3(4f, 1f, 4f));
        ghost.Listen(log);
        solid.Listen(log);
        var deep = PhysicsFixture.Box("Deep", new Vector3(0f, -20f, 0f), new Vector3(4f, 1f, 4f));
        deep.Listen(log);

        Engine.Physics.IgnoreCollision(ghost.GetComponent<Collider>()!, floorA.GetComponent<Collider>()!);
        host.RunFrames(150);

        // Deep's top is at −19.5, so the ghost comes to rest near −19; below −18 means it fell all
        // the way.
        Assert.True(ghost.transform.position.Y < -18f, $"ghost fell through its ignored floor, at {ghost.transform.position}");
        Assert.True(solid.transform.position.Y > 0.9f, $"solid rests on its floor, at {solid.transform.position}");
        Assert.DoesNotContain("Ghost hit FloorA", log);
        Assert.Contains("Ghost hit Deep", log);
        Assert.Contains("Solid hit FloorB", log);
    }

    [Fact]
    public void IgnoredPairRaisesNoTriggerAndRestoringItDoes()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(10f, 10f, 10f), trigger: true);
        var ear = zone.Listen(log);
        var a = PhysicsFixture.Ball("A", Vector3.Zero);
        var b = PhysicsFixture.Ball("B", new Vector3(2f, 0f, 0f));
        // Kinematic balls are not moved by gravity, so both stay inside the zone and any change in
        // the triggers comes from the ignore setting.
        foreach (var go in new[] { a, b })
            go.GetComponent<Rigidbody>()!.isKinematic = true;
        Engine.Physics.IgnoreCollision(zone.GetComponent<Collider>()!, a.GetComponent<Collider>()!);
        host.RunFrames(5);
        Assert.Equal(new[] { "B" }, ear.triggers.Select(c => c.name));

        // Passing false restores the pair. A has been inside the zone all along, so its enter call
        // has to come without any movement, and B, already reported, must not be listed again.
        Engine.Physics.IgnoreCollision(zone.GetComponent<Collider>()!, a.GetComponent<Collider>()!, false);
        host.RunFrames(2);
        Assert.Equal(new[] { "B", "A" }, ear.triggers.Select(c => c.name));
    }

    [Theory]
    [InlineData("ignore")]
    [InlineData("trigger")]
    [InlineData("disable")]
    public void ChangesMidContactLetARestingBodyFallThrough(string change)
    {
        using var host = new EngineHost();
        var floor = PhysicsFixture.Box("Floor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0f, 1f, 0f));
        host.RunFrames(150); // long enough for the resting ball to fall asleep
        Assert.InRange(ball.transform.position.Y, 0.9f, 1.1f);

        var floorCollider = floor.GetComponent<Collider>()!;
        // None of the three changes touches the ball's own body, so a sleeping ball has to be
        // woken by the change to its contact.
        switch (change)
        {
            case "ignore": Engine.Physics.IgnoreCollision(ball.GetComponent<Collider>()!, floorCollider); break;
            case "trigger": floorCollider.isTrigger = true; break;
            default: floorCollider.enabled = false; break;
        }
        host.RunFrames(60);

        // The ball starts at about 1, and free fall to −2 takes roughly 0.8 seconds.
        Assert.True(ball.transform.position.Y < -2f, $"{change}: the ball still rests at {ball.transform.position}");
    }
}
