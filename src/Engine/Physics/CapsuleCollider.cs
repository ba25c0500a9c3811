using Jitter2.Collision.Shapes;

namespace Aerofront.Engine;

/// <summary>
/// A capsule along the local axis <see cref="direction"/> (0 x, 1 y, 2 z); <see cref="height"/>
/// is end to end, caps included, so a height below twice the radius is a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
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

    public float height
    {
        get => heightValue;
        set => SetShape(ref heightValue, value);
    }

    private float heightValue = 2f;

    public int direction
    {
        get => directionValue;
        set => SetShape(ref directionValue, value);
    }

    private int directionValue = 1;

    internal override void BuildShapes(PhysicsWorld physics, in Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        float r = MathF.Max(MathF.Abs(radius), ShapeBuilder.MinimumExtent);
        float length = MathF.Max(0f, MathF.Abs(height) - 2f * r);
        // Jitter's capsule lies along y; turn it onto the chosen axis (rows are the images of x, y, z).
        var axis = direction switch
        {
            0 => new Matrix4x4(0, -1, 0, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1),
            2 => new Matrix4x4(1, 0, 0, 0, 0, 0, 1, 0, 0, -1, 0, 0, 0, 0, 0, 1),
            _ => Matrix4x4.Identity,
        };
        into.Add(ShapeBuilder.Place(this, new CapsuleShape(r, length), axis * Matrix4x4.CreateTranslation(center), toFrame));
    }

    internal override int ComputeShapeSignature() => HashCode.Combine(center, radius, height, direction);
}
