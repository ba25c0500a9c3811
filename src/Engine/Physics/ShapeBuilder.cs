using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>Placement maths between engine poses (row vectors, System.Numerics) and Jitter shapes (column vectors).</summary>
internal static class ShapeBuilder
{
    /// <summary>Jitter refuses empty shapes; a flat box or a zero radius becomes this thin.</summary>
    public const float MinimumExtent = 1e-3f;

    public static RigidBodyShape Place(Collider collider, RigidBodyShape shape, in Matrix4x4 m)
    {
        // p' = p·L + t with row vectors is p' = Lᵀ·p + t with Jitter's column vectors.
        var linear = new JMatrix
        {
            M11 = m.M11, M12 = m.M21, M13 = m.M31,
            M21 = m.M12, M22 = m.M22, M23 = m.M32,
            M31 = m.M13, M32 = m.M23, M33 = m.M33,
        };
        var translation = new JVector(m.M41, m.M42, m.M43);
        return new ColliderShape(collider, shape, translation, linear);
    }

    /// <summary>The collider a tree proxy belongs to, or null for proxies that are not ours.</summary>
    public static Collider? ColliderOf(IDynamicTreeProxy? proxy) => proxy switch
    {
        ColliderShape s => s.Collider,
        ColliderTriangle t => t.Collider,
        _ => null,
    };

    /// <summary>World matrix of a transform without its scale: the frame a Jitter body uses.</summary>
    public static Matrix4x4 RigidFrame(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>Object-local to world, scale included (skew of rotated non-uniform parents ignored).</summary>
    public static Matrix4x4 LocalToWorld(Transform t) =>
        Matrix4x4.CreateScale(t.lossyScale) * RigidFrame(t.position, t.rotation);

    /// <summary>Maps the collider's local space into its body's frame (or its own static frame).</summary>
    public static Matrix4x4 ColliderToFrame(Collider c, Rigidbody? owner)
    {
        var t = c.transform;
        if (owner is null)
            return Matrix4x4.CreateScale(t.lossyScale);
        if (owner.gameObject == c.gameObject)
            return Matrix4x4.CreateScale(t.lossyScale);
        var ownerTransform = owner.transform;
        Matrix4x4.Invert(RigidFrame(ownerTransform.position, ownerTransform.rotation), out var toBody);
        return LocalToWorld(t) * toBody;
    }
}
