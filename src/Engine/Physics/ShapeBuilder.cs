using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>Placement maths between engine poses (row vectors, System.Numerics) and Jitter shapes (column vectors).</summary>
internal static class ShapeBuilder
{
    /// <summary>Jitter refuses empty shapes; a flat box or a zero radius becomes this thin.</summary>
    public const float MinimumExtent = 1e-3f;

    /// <summary>A shape placed by <paramref name="local"/> (collider space) and then <paramref name="toFrame"/> (collider space to its body's frame).</summary>
    public static RigidBodyShape Place(Collider collider, RigidBodyShape shape, in Matrix4x4 local, in Matrix4x4 toFrame)
    {
        var placed = new ColliderShape(collider, shape, local);
        placed.Reframe(toFrame);
        return placed;
    }

    /// <summary>Row-vector affine matrix to Jitter's column-vector linear part and translation.</summary>
    public static void ToJitter(in Matrix4x4 m, out JMatrix linear, out JVector translation)
    {
        // p' = p·L + t with row vectors is p' = Lᵀ·p + t with Jitter's column vectors.
        linear = new JMatrix
        {
            M11 = m.M11, M12 = m.M21, M13 = m.M31,
            M21 = m.M12, M22 = m.M22, M23 = m.M32,
            M31 = m.M13, M32 = m.M23, M33 = m.M33,
        };
        translation = new JVector(m.M41, m.M42, m.M43);
    }

    /// <summary>
    /// The pose a shape is tested at: its Jitter body's, or for a swept body (whose shapes belong
    /// to no Jitter body) the pose the engine last moved it to.
    /// </summary>
    public static void PoseOf(RigidBodyShape shape, out JVector position, out JQuaternion orientation)
    {
        if (shape.RigidBody is { } body)
        {
            position = body.Position;
            orientation = body.Orientation;
            return;
        }
        var owner = ColliderOf(shape)?.owner;
        position = owner?.currentPosition ?? Vector3.Zero;
        orientation = owner?.currentRotation ?? Quaternion.Identity;
    }

    /// <summary>World bounds of a shape, swept ones included (Jitter keeps bounds only for shapes of its bodies).</summary>
    public static JBoundingBox WorldBox(RigidBodyShape shape)
    {
        if (shape.RigidBody is not null)
            return shape.WorldBoundingBox;
        PoseOf(shape, out var p, out var q);
        shape.CalculateBoundingBox(in q, in p, out var box);
        return box;
    }

    /// <summary>The collider a tree proxy belongs to, or null for proxies that are not ours.</summary>
    public static Collider? ColliderOf(IDynamicTreeProxy? proxy) => proxy switch
    {
        ColliderShape s => s.Collider,
        ColliderTriangle t => t.Collider,
        _ => null,
    };

    /// <summary>
    /// Where the collider sits in its body's frame: position and rotation relative to the body
    /// (zero and identity on the body's own object and for static colliders, whose Jitter body
    /// follows the collider's transform) and its world scale. Walks the local values up to the
    /// body, so a body that moves every step gives exactly the same values while its parts hold
    /// still. False when the collider is no longer below <paramref name="owner"/>.
    /// </summary>
    public static bool Placement(Collider c, Rigidbody? owner, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var t = c.transform;
        scale = t.lossyScale;
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        if (owner is null || owner.gameObject == c.gameObject)
            return true;
        var top = owner.transform;
        var p = t.localPosition;
        var q = t.localRotation;
        for (var up = t.parent; up != top; up = up.parent)
        {
            if (up is null)
                return false;
            p = up.localPosition + Vector3.Transform(p * up.localScale, up.localRotation);
            q = up.localRotation * q;
        }
        // The body's frame is rigid: its own scale (and its parents') still stretches the offset.
        position = p * top.lossyScale;
        rotation = Quaternion.Normalize(q);
        return true;
    }

    /// <summary>Maps collider space into the body's frame for a placement (see <see cref="Placement"/>).</summary>
    public static Matrix4x4 Frame(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
