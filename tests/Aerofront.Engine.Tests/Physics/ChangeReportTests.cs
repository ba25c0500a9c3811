using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

/// <summary>
/// A step looks only at colliders whose transforms reported a move or whose values were set;
/// each way a collider can change without the step walking over it must still reach the physics.
/// </summary>
public class ChangeReportTests
{
    // The gun moves from the deck to the dock: the dock now carries it and the deck no longer does.
    [Fact]
    public void AColliderFollowsTheParentItWasMovedToAndNotTheOneItLeft()
    {
        using var host = new EngineHost();
        var deck = new GameObject("Deck");
        var dock = new GameObject("Dock");
        dock.transform.position = new Vector3(30f, 0f, 0f);
        var gun = PhysicsFixture.Box("Gun", Vector3.Zero, new Vector3(2f, 2f, 2f));
        gun.transform.SetParent(deck.transform, true);
        host.RunFrames(3);

        gun.transform.SetParent(dock.transform, false);
        host.RunFrames(2);
        deck.transform.position = new Vector3(-50f, 0f, 0f);
        dock.transform.position = new Vector3(60f, 0f, 0f);
        host.RunFrames(2);

        Assert.Null(Down(-50f));
        Assert.Null(Down(30f));
        Assert.Equal("Gun", Down(60f)?.gameObject.name);
    }

    // Nothing reports an edit inside a mesh; the world still notices a new set of vertices.
    [Fact]
    public void AMeshGivenNewVerticesInPlaceIsHitWhereTheyNowAre()
    {
        using var host = new EngineHost();
        var ground = PhysicsFixture.Terrain(cells: 4, extent: 40f);
        var mesh = ground.GetComponent<MeshCollider>()!.sharedMesh!;
        host.RunFrames(2);
        Assert.True(Engine.Physics.Raycast(new Vector3(3f, 20f, 4f), -Vector3.UnitY, out var hit, 40f));
        Assert.Equal(20f, hit.distance, 3);

        mesh.vertices = PhysicsFixture.Grid(4, 40f, y: 5f).vertices;
        host.RunFrames(2);
        Assert.True(Engine.Physics.Raycast(new Vector3(3f, 20f, 4f), -Vector3.UnitY, out hit, 40f));
        Assert.Equal(15f, hit.distance, 3);
    }

    // A floor that becomes a trigger lets the ball through and tells it so; made solid again, it holds the next one.
    [Fact]
    public void AFloorTurnedIntoATriggerAndBackIsPassedThenLandedOn()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var floor = PhysicsFixture.Box("Floor", Vector3.Zero, new Vector3(20f, 1f, 20f));
        var first = PhysicsFixture.Ball("First", new Vector3(0f, 2f, 0f));
        var ear = first.Listen(log);
        host.RunFrames(90);
        Assert.InRange(first.transform.position.Y, 0.9f, 1.1f);

        floor.GetComponent<BoxCollider>()!.isTrigger = true;
        host.RunFrames(60);
        Assert.True(first.transform.position.Y < -2f, $"the ball stayed at {first.transform.position.Y}");
        Assert.Contains(floor.GetComponent<Collider>(), ear.triggers);

        floor.GetComponent<BoxCollider>()!.isTrigger = false;
        var second = PhysicsFixture.Ball("Second", new Vector3(5f, 2f, 0f));
        host.RunFrames(90);
        Assert.InRange(second.transform.position.Y, 0.9f, 1.1f);
    }

    // Shape values live behind properties now; a copy must carry them, not the defaults.
    [Fact]
    public void ACopyKeepsItsTemplatesShapeValues()
    {
        using var host = new EngineHost();
        var original = PhysicsFixture.Box("Crate", new Vector3(0f, 0f, 100f), new Vector3(6f, 6f, 6f), trigger: true);
        var copy = EngineObject.Instantiate(original, Vector3.Zero, Quaternion.Identity);
        host.RunFrames(2);

        var box = copy.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(6f, 6f, 6f), box.size);
        Assert.True(box.isTrigger);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit, 40f, hitTriggers: true));
        Assert.Equal(17f, hit.distance, 3);
    }

    // A boat already inside the sea is kept inside it without a look round the tree; sailing on
    // into a harbour zone it still enters that, once, and leaving the zone it does not leave the sea.
    [Fact]
    public void ABoatOnTheSeaEntersAHarbourZoneOnceAndNeverLeavesTheSea()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var sea = PhysicsFixture.Box("Sea", Vector3.Zero, new Vector3(200f, 2f, 200f), trigger: true);
        var zone = PhysicsFixture.Box("Zone", new Vector3(20f, 0f, 0f), new Vector3(6f, 6f, 6f), trigger: true);
        var boat = PhysicsFixture.Box("Boat", new Vector3(-20f, 0f, 0f), Vector3.One);
        var seaEar = sea.Listen(log);
        var zoneEar = zone.Listen(log);
        host.RunFrames(2);
        boat.transform.position = new Vector3(-19f, 0f, 0f);
        host.RunFrames(1);
        Assert.Single(seaEar.triggers);

        for (float x = -19f; x <= 40f; x += 0.5f)
        {
            boat.transform.position = new Vector3(x, 0f, 0f);
            host.RunFrames(1);
        }

        Assert.Single(seaEar.triggers);
        Assert.Single(zoneEar.triggers);
        Assert.Same(boat.GetComponent<Collider>(), zoneEar.triggers[0]);
    }

    private static Collider? Down(float x) =>
        Engine.Physics.Raycast(new Vector3(x, 20f, 0f), -Vector3.UnitY, out var hit, 40f) ? hit.collider : null;
}
