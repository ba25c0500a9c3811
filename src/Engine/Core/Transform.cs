namespace Aerofront.Engine;

/// <summary>
/// Pose of an object in its parent's space and the hierarchy of objects. World values are
/// derived from the parent chain on demand.
/// </summary>
public sealed class Transform : Component
{
    [NonSerialized]
    private Transform? parentTransform;

    /// <summary>
    /// List order is sibling order: GetChild, GetSiblingIndex and Find depend on it, and a newly
    /// attached child goes last.
    /// </summary>
    [NonSerialized]
    internal readonly List<Transform> children = new();

    // Bumped by every pose and parent change anywhere, so "has anything here moved since then"
    // is a walk up the parents comparing numbers (see ChainStamp), with no pose maths.
    private static long clock;

    [NonSerialized]
    private long stamp = ++clock;

    // Colliders in the world on this transform and below it. While there are any, a change here
    // is reported to the physics world, so that a step looks only at what moved.
    [NonSerialized]
    internal int physicsBelow;

    /// <summary>The physics world's rounds in which this transform was last reported moved, and rescaled or reparented.</summary>
    [NonSerialized]
    internal int physicsNoted, physicsNotedWhole;

    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            Changed(poseOnly: true);
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = value;
            Changed(poseOnly: true);
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            Changed(poseOnly: false);
        }
    }

    /// <summary>The stamp of the latest pose or parent change of any transform, this moment.</summary>
    internal static long Now => clock;

    /// <summary>
    /// The latest change to this transform or any of its parents: while it is not past a moment
    /// taken with <see cref="Now"/>, the world pose and scale are what they were then.
    /// </summary>
    internal long ChainStamp
    {
        get
        {
            long latest = stamp;
            for (var t = parentTransform; t is not null; t = t.parentTransform)
            {
                if (t.stamp > latest)
                    latest = t.stamp;
            }
            return latest;
        }
    }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null)
                t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index)
    {
        // A negative index cast to uint becomes a huge number, so one comparison rejects both ends
        // of the range.
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{name}' has {children.Count} children; there is no child {index}");
        return children[index];
    }

    // World values as last worked out, and the moment they were (0: never). Good while nothing
    // on the parent chain has changed since, and then exactly what working them out again gives.
    [NonSerialized]
    private long positionAt, rotationAt, scaleAt;

    [NonSerialized]
    private Vector3 positionMemo, scaleMemo;

    [NonSerialized]
    private Quaternion rotationMemo;

    public Vector3 position
    {
        get
        {
            if (parentTransform is null)
                return localPositionValue;
            if (positionAt == 0 || ChainStamp > positionAt)
            {
                positionMemo = parentTransform.TransformPoint(localPositionValue);
                positionAt = clock;
            }
            return positionMemo;
        }
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (parentTransform is null)
                return localRotationValue;
            if (rotationAt == 0 || ChainStamp > rotationAt)
            {
                rotationMemo = Quaternion.Normalize(parentTransform.rotation * localRotationValue);
                rotationAt = clock;
            }
            return rotationMemo;
        }
        set => localRotation = parentTransform is null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * value);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale
    {
        get
        {
            if (parentTransform is null)
                return localScaleValue;
            if (scaleAt == 0 || ChainStamp > scaleAt)
            {
                scaleMemo = parentTransform.lossyScale * localScaleValue;
                scaleAt = clock;
            }
            return scaleMemo;
        }
    }

    public Vector3 eulerAngles
    {
        get => QuaternionMath.ToEuler(rotation);
        set => rotation = QuaternionMath.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => QuaternionMath.ToEuler(localRotation);
        set => localRotation = QuaternionMath.Euler(value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = QuaternionMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        // Scale, then rotation, then translation: with localPosition (1,0,0), localScale 2 and no
        // rotation, point (3,0,0) becomes (7,0,0) in the parent's space.
        var local = localPosition + Vector3.Transform(point * localScale, localRotation);
        return parentTransform is null ? local : parentTransform.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        // Undoes TransformPoint from the outermost ancestor inwards, then subtracts, unrotates and
        // unscales: (7,0,0) goes back through (6,0,0) to (3,0,0).
        var inParent = parentTransform is null ? point : parentTransform.InverseTransformPoint(point);
        return SafeDivide(Vector3.Transform(inParent - localPosition, Quaternion.Inverse(localRotation)), localScale);
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>Rotates by Euler angles (degrees, z then x then y) about local or world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = QuaternionMath.Euler(eulerDegrees);
        // Multiplying delta on the right turns about the object's own axes, on the left about the
        // world's.
        if (relativeTo == Space.Self)
            localRotation = Quaternion.Normalize(localRotation * delta);
        else
            rotation = Quaternion.Normalize(delta * rotation);
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        // Normalizing a zero axis would give NaN, which would then stay in the stored rotation.
        if (axis.LengthSquared() < 1e-12f)
            return;
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (relativeTo == Space.Self)
            localRotation = Quaternion.Normalize(localRotation * delta);
        else
            rotation = Quaternion.Normalize(delta * rotation);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        // A target at this very position gives no direction, so the rotation is left as it is.
        if (direction.LengthSquared() > 1e-12f)
            rotation = QuaternionMath.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this object, so a transform counts as a child of itself; SetParent relies on
        // that to refuse self-parenting.
        for (var t = this; t is not null; t = t.parentTransform)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>A direct child by name, or a descendant by path "a/b".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first match in sibling order wins without backtracking: for "a/b", if the first
            // "a" has no "b", a second "a" is not tried.
            foreach (var child in current.children)
            {
                if (child.name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Re-parents; with worldPositionStays the world pose is kept, else the local pose.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again neither changes sibling order nor notifies the lifecycle.
        if (newParent == parentTransform)
            return;
        // A cycle would keep root and the recursive world getters from ever finishing.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot make '{newParent.name}' the parent of its own ancestor '{name}'");
        // Read before relinking, because these getters go through the current parent.
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        SetParentRaw(newParent);
        if (worldPositionStays)
        {
            rotation = worldRotation;
            position = worldPosition;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // A world scale of 1 under a parent of scale 2 becomes 0.5 locally.
            localScale = SafeDivide(worldScale, parentScale);
        }
        // Runs last, so the lifecycle sees the new parent and the final pose.
        EngineHost.Current.Lifecycle.OnParentChanged(gameObject);
    }

    /// <summary>Links into the hierarchy without touching poses or lifecycle.</summary>
    internal void SetParentRaw(Transform? newParent)
    {
        if (physicsBelow != 0)
            CountPhysics(parentTransform, -physicsBelow);
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (physicsBelow != 0)
            CountPhysics(newParent, physicsBelow);
        Changed(poseOnly: false);
    }

    private void Changed(bool poseOnly)
    {
        stamp = ++clock;
        if (physicsBelow != 0)
            PhysicsWorld.Moved(this, poseOnly);
    }

    /// <summary>A collider on <paramref name="from"/> joined (+1) or left (−1) the world: counted up the parents.</summary>
    internal static void CountPhysics(Transform? from, int colliders)
    {
        for (var t = from; t is not null; t = t.parentTransform)
            t.physicsBelow += colliders;
    }

    /// <summary>
    /// A zero divisor yields 0 for that component instead of infinity or NaN, so a flattened axis
    /// cannot be recovered.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? 0 : a.X / b.X,
        b.Y == 0 ? 0 : a.Y / b.Y,
        b.Z == 0 ? 0 : a.Z / b.Z);
}
