using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

/// <summary>
/// The step skips colliders and bodies whose parent chain has not changed since it last looked;
/// every kind of change anywhere on the chain must still reach the physics.
/// </summary>
public class MovedChainTests
{
    public static TheoryData<string> Changes => new()
    {
        "own position", "parent position", "grandparent turned", "parent scaled", "moved to another parent",
    };

    // Ship (grandparent) → Deck (parent) → Gun (static box collider, 2 wide): after the change and a
    // step, a ray straight down finds the box only where it now is.
    [Theory]
    [MemberData(nameof(Changes))]
    public void AStaticColliderIsFoundWhereAnyChangeOnItsChainPutsIt(string change)
    {
        using var host = new EngineHost();
        var ship = new GameObject("Ship");
        var deck = new GameObject("Deck", ship.transform);
        var gun = PhysicsFixture.Box("Gun", Vector3.Zero, new Vector3(2f, 2f, 2f));
        gun.transform.SetParent(deck.transform, true);
        var dock = new GameObject("Dock");
        dock.transform.position = new Vector3(30f, 0f, 0f);
        host.RunFrames(3);
        Assert.Equal("Gun", Down(0f)?.gameObject.name);

        switch (change)
        {
            case "own position": gun.transform.localPosition = new Vector3(10f, 0f, 0f); break;
            case "parent position": deck.transform.localPosition = new Vector3(10f, 0f, 0f); break;
            case "grandparent turned":
                deck.transform.localPosition = new Vector3(0f, 0f, 10f);
                ship.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                break;
            case "parent scaled":
                gun.transform.localPosition = new Vector3(2f, 0f, 0f);
                deck.transform.localScale = new Vector3(5f, 1f, 1f);
                break;
            default: gun.transform.SetParent(dock.transform, false); break;
        }
        host.RunFrames(2);

        float expected = change == "moved to another parent" ? 30f : 10f;
        Assert.Null(Down(0f));
        Assert.Equal("Gun", Down(expected)?.gameObject.name);
        Assert.Equal(new Vector3(expected, 0f, 0f), gun.transform.position, new VectorNear(1e-4f));
    }

    // A body whose parent is moved by game code is put there, not left where the physics had it.
    [Fact]
    public void ABodyMovedThroughItsParentIsPutWhereItsTransformSays()
    {
        using var host = new EngineHost();
        var carrier = new GameObject("Carrier");
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0f, 5f, 0f));
        ball.GetComponent<Rigidbody>()!.isKinematic = true;
        ball.transform.SetParent(carrier.transform, true);
        host.RunFrames(3);
        carrier.transform.position = new Vector3(0f, 0f, 20f);
        host.RunFrames(2);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 20f, 20f), -Vector3.UnitY, out var hit, 40f));
        Assert.Equal("Ball", hit.collider.gameObject.name);
    }

    private static Collider? Down(float x) =>
        Engine.Physics.Raycast(new Vector3(x, 20f, 0f), -Vector3.UnitY, out var hit, 40f) ? hit.collider : null;

    private sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
