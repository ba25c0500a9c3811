using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// A convex Jitter shape placed in its body's frame, knowing the collider it came from. It keeps
/// its placement in collider space, so that a turret turning on its body (or an object rescaled)
/// only moves the shape instead of building a new one.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    private readonly Matrix4x4 local;

    public ColliderShape(Collider collider, RigidBodyShape shape, in Matrix4x4 local)
        : base(shape, JVector.Zero, JMatrix.Identity)
    {
        Collider = collider;
        this.local = local;
    }

    public Collider Collider { get; }

    /// <summary>Places the shape for a new collider-to-frame map; throws ArgumentException on non-finite values.</summary>
    public void Reframe(in Matrix4x4 toFrame)
    {
        ShapeBuilder.ToJitter(local * toFrame, out var linear, out var translation);
        Transformation = linear;
        Translation = translation;
    }
}
