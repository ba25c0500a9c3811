/*
 * Builds one Jitter sphere from a local centre and radius, whose setters both go through SetShape.
 */
using Jitter2.Collision.Shapes;

namespace Aerofront.Engine;

/// <summary>A sphere centred at <see cref="center"/> in the object's local space (scaled with the object).</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center
    {
        get => centerValue;
        set => SetShape(ref centerValue, value);
    }

    private Vector3 centerValue;

    public float radius
    {
        get => radiusValue;
        set => SetShape(ref radiusValue, value);
    }

    private float radiusValue = 0.5f;

    internal override void BuildShapes(PhysicsWorld physics, in Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        // A radius of -2 gives a sphere of 2, and 0 gives one of 0.001.
        float r = MathF.Max(MathF.Abs(radius), ShapeBuilder.MinimumExtent);
        // SphereShape is centred on its own origin, so the translation offsets it before toFrame
        // applies.
        into.Add(ShapeBuilder.Place(this, new SphereShape(r), Matrix4x4.CreateTranslation(center), toFrame));
    }

    /// <summary>
    /// Must cover each value of this collider that BuildShapes reads.
    /// </summary>
    internal override int ComputeShapeSignature() => HashCode.Combine(center, radius);
}
