namespace Aerofront.Engine;

/// <summary>
/// Pose of an object in its parent's space and the hierarchy of objects. World values are
/// derived from the parent chain on demand.
/// </summary>
public sealed class Transform : Component
{
    [NonSerialized]
    private Transform? parentTransform;

    [NonSerialized]
    internal readonly List<Transform> children = new();

    public Vector3 localPosition { get; set; }

    public Quaternion localRotation { get; set; } = Quaternion.Identity;

    public Vector3 localScale { get; set; } = Vector3.One;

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
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{name}' has {children.Count} children; there is no child {index}");
        return children[index];
    }

    public Vector3 position
    {
        get => parentTransform is null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentTransform is null ? localRotation : Quaternion.Normalize(parentTransform.rotation * localRotation);
        set => localRotation = parentTransform is null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * value);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => parentTransform is null ? localScale : parentTransform.lossyScale * localScale;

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
        var local = localPosition + Vector3.Transform(point * localScale, localRotation);
        return parentTransform is null ? local : parentTransform.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var inParent = parentTransform is null ? point : parentTransform.InverseTransformPoint(point);
        return SafeDivide(Vector3.Transform(inParent - localPosition, Quaternion.Inverse(localRotation)), localScale);
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>Rotates by Euler angles (degrees, z then x then y) about local or world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = QuaternionMath.Euler(eulerDegrees);
        if (relativeTo == Space.Self)
            localRotation = Quaternion.Normalize(localRotation * delta);
        else
            rotation = Quaternion.Normalize(delta * rotation);
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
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
        if (direction.LengthSquared() > 1e-12f)
            rotation = QuaternionMath.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public bool IsChildOf(Transform ancestor)
    {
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
        if (newParent == parentTransform)
            return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot make '{newParent.name}' the parent of its own ancestor '{name}'");
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        SetParentRaw(newParent);
        if (worldPositionStays)
        {
            rotation = worldRotation;
            position = worldPosition;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = SafeDivide(worldScale, parentScale);
        }
        EngineHost.Current.Lifecycle.OnParentChanged(gameObject);
    }

    /// <summary>Links into the hierarchy without touching poses or lifecycle.</summary>
    internal void SetParentRaw(Transform? newParent)
    {
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? 0 : a.X / b.X,
        b.Y == 0 ? 0 : a.Y / b.Y,
        b.Z == 0 ? 0 : a.Z / b.Z);
}
