using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>A convex Jitter shape placed in its body's frame, knowing the collider it came from.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix linear)
        : base(shape, in translation, in linear)
    {
        Collider = collider;
    }

    public Collider Collider { get; }
}
