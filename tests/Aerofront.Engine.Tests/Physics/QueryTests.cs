/*
 * Checks raycasts and sphere overlaps against small fixed scenes. No test runs a frame, so
 * colliders must be visible to queries as soon as they are created, moved or toggled. Expected
 * distances are measured to a collider's surface rather than its centre, and triggers are covered
 * both with and without being asked for.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The unit boxes reach half a unit towards the origin: Near at 10 − 0.5 = 9.5, Fog at 5 − 0.5
    /// = 4.5.
    /// </summary>
    [Theory]
    [InlineData(false, "Near", 9.5f)]
    [InlineData(true, "Fog", 4.5f)]
    public void RaycastReturnsTheNearestColliderAndSkipsTriggersUnlessAsked(bool hitTriggers, string expected, float distance)
    {
        using var host = new EngineHost();
        // The farther box is created first, so returning the first one made would fail the test.
        PhysicsFixture.Box("Far", new Vector3(0f, 0f, 30f), Vector3.One);
        PhysicsFixture.Box("Near", new Vector3(0f, 0f, 10f), Vector3.One);
        PhysicsFixture.Box("Fog", new Vector3(0f, 0f, 5f), Vector3.One, trigger: true);
        PhysicsFixture.Box("Aside", new Vector3(5f, 0f, 7f), Vector3.One);

        // The direction has length 2 on purpose: the distance must still come back in world units,
        // not in multiples of the direction.
        bool any = Engine.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out var hit, 100f, hitTriggers);

        Assert.True(any);
        Assert.Equal(expected, hit.collider.gameObject.name);
        Assert.Equal(distance, hit.distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), hit.point);
        Assert.Equal(-1f, hit.normal.Z, 3);
    }

    [Fact]
    public void RaycastRespectsItsLengthAndIgnoresTheColliderItStartsIn()
    {
        using var host = new EngineHost();
        var plane = PhysicsFixture.Ball("Plane", Vector3.Zero, radius: 2f);
        plane.GetComponent<Rigidbody>()!.useGravity = false;
        PhysicsFixture.Box("Target", new Vector3(0f, 0f, 50f), Vector3.One);

        // The target's face is at 49.5, beyond 40 but within 60. Both rays start inside the ball
        // of radius 2, which must not count as a hit.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 40f, out _));
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 60f, out var hit));
        Assert.Equal("Target", hit.collider.name);
        // The target is a box without a body, so the hit carries no Rigidbody.
        Assert.Null(hit.rigidbody);
    }

    [Fact]
    public void OverlapSphereListsEachOverlappingColliderOnce()
    {
        using var host = new EngineHost();
        PhysicsFixture.Terrain(cells: 8, extent: 100f);
        var ship = PhysicsFixture.Box("Ship", new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 8f));
        // The turret is a child of the ship but has its own collider, so it is listed separately.
        // Its world position is (5, 2.5, 0).
        var turret = new GameObject("Turret", ship.transform);
        turret.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        turret.AddComponent<SphereCollider>();
        PhysicsFixture.Box("Buoy", new Vector3(-8f, 0f, 0f), Vector3.One, trigger: true);
        PhysicsFixture.Box("FarAway", new Vector3(50f, 0f, 50f), Vector3.One);

        // The terrain has 8 × 8 × 2 = 128 triangles, several of them in reach, yet it must appear
        // once. Sorting removes any dependence on the order of the results, while a duplicate
        // would still show.
        var names = Engine.Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 10f).Select(c => c.gameObject.name).OrderBy(n => n);
        var solidOnly = Engine.Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 10f, hitTriggers: false).Select(c => c.gameObject.name).OrderBy(n => n);

        Assert.Equal(new[] { "Buoy", "Ship", "Terrain", "Turret" }, names);
        Assert.Equal(new[] { "Ship", "Terrain", "Turret" }, solidOnly);
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(0f, 40f, 0f), 5f));
    }

    [Fact]
    public void DeactivatedObjectsLeaveQueriesAtOnce()
    {
        using var host = new EngineHost();
        var target = PhysicsFixture.Box("Target", new Vector3(0f, 0f, 10f), Vector3.One);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out _));

        // No frame runs between the toggle and the queries, so a change applied at the next step
        // would come too late.
        target.SetActive(false);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out _));
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(0f, 0f, 10f), 1f));

        target.SetActive(true);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out _));
    }
}
