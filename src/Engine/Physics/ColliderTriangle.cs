using Jitter2.Collision.Shapes;

namespace Aerofront.Engine;

/// <summary>One triangle of a mesh collider, knowing the collider it came from.</summary>
internal sealed class ColliderTriangle : TriangleShape
{
    public ColliderTriangle(Collider collider, TriangleMesh mesh, int index)
        : base(mesh, index)
    {
        Collider = collider;
    }

    public Collider Collider { get; }
}
