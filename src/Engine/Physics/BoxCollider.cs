/*
 * Turns a local centre and size into one Jitter box, with both setters going through SetShape so
 * that a collider in a world is noted as changed.
 */
using Jitter2.Collision.Shapes;

namespace Aerofront.Engine;

/// <summary>A box of <see cref="size"/> centred at <see cref="center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center
    {
        get => centerValue;
        set => SetShape(ref centerValue, value);
    }

    private Vector3 centerValue;

    public Vector3 size
    {
        get => sizeValue;
        set => SetShape(ref sizeValue, value);
    }

    private Vector3 sizeValue = Vector3.One;

    internal override void BuildShapes(PhysicsWorld physics, in Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        // Negative sides count by their absolute value, and a side of 0 becomes MinimumExtent.
        var extent = Vector3.Max(Vector3.Abs(size), new Vector3(ShapeBuilder.MinimumExtent));
        into.Add(ShapeBuilder.Place(this, new BoxShape(extent), Matrix4x4.CreateTranslation(center), toFrame));
    }

    /// <summary>
    /// Must cover every value BuildShapes reads, as TakeSpareShapes compares it before reusing
    /// shapes.
    /// </summary>
    internal override int ComputeShapeSignature() => HashCode.Combine(center, size);
}
