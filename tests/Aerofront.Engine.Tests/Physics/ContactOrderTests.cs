using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

/// <summary>
/// Jitter finds shape pairs in an order that changes from one process to the next; what the
/// game hears (which collisions, in which order, at which point) must not, or a replay ends
/// elsewhere than its recording.
/// </summary>
public class ContactOrderTests
{
    private readonly record struct Test(int A, int B, Vector3 Point, float Depth);

    // Ball 0 lies on two terrain triangles at once (two tests of one collider pair); balls 1 and 2 touch the terrain once each.
    private static readonly Test[] Tests =
    [
        new(0, 3, new Vector3(1f, 0f, 0f), 0.02f),
        new(0, 3, new Vector3(2f, 0f, 0f), 0.05f),
        new(1, 3, new Vector3(5f, 0f, 0f), 0.01f),
        new(3, 2, new Vector3(9f, 0f, 0f), 0.01f),
        new(2, 3, new Vector3(8f, 0f, 0f), 0.01f),
        new(1, 3, new Vector3(4f, 0f, 0f), -0.3f),
    ];

    public static TheoryData<int[]> Orders => new()
    {
        new[] { 0, 1, 2, 3, 4, 5 },
        new[] { 5, 4, 3, 2, 1, 0 },
        new[] { 3, 1, 5, 0, 4, 2 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void ContactsBeginInColliderOrderAtTheDeepestPointWhateverOrderTheyAreFound(int[] order)
    {
        using var host = new EngineHost();
        var colliders = new[]
        {
            PhysicsFixture.Ball("Ball0", new Vector3(0f, 5f, 0f)),
            PhysicsFixture.Ball("Ball1", new Vector3(4f, 5f, 0f)),
            PhysicsFixture.Ball("Ball2", new Vector3(8f, 5f, 0f)),
            PhysicsFixture.Terrain(),
        }.Select(go => go.GetComponent<Collider>()!).ToArray();
        host.Steps(1);
        var physics = PhysicsWorld.For(host);
        var tracker = new ContactTracker(physics);

        foreach (int i in order)
        {
            var t = Tests[i];
            tracker.Record(colliders[t.A], colliders[t.B], t.Point, Vector3.UnitY, t.Depth);
        }
        tracker.EndStep();

        var heard = tracker.Events.Select(e => (e.A.name, e.B.name, e.Point.X)).ToArray();
        Assert.Equal(new[] { ("Ball0", "Terrain", 2f), ("Ball1", "Terrain", 5f), ("Ball2", "Terrain", 8f) }, heard);
    }
}
