namespace Aerofront.Engine;

/// <summary>Draws a mesh with a material at its object's pose. Renderers sharing a mesh and a material are drawn in one batch.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh;
    public Material? sharedMaterial;

    /// <summary>Drawn instead of <see cref="mesh"/> at low terrain detail (when set).</summary>
    public Mesh? lowDetailMesh;

    [NonSerialized]
    internal int visibleStamp;

    [NonSerialized]
    internal int matrixStamp;

    [NonSerialized]
    internal Matrix4x4 worldMatrix;

    /// <summary>The material; like <see cref="sharedMaterial"/>, shared with every renderer that uses it.</summary>
    public Material? material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>Seen by any enabled camera in the last frame drawn (in view of its frustum; nothing hides it).</summary>
    public bool isVisible => isActiveAndEnabled && visibleStamp != 0 && visibleStamp == RenderWorld.Current.renderIndex;

    /// <summary>The mesh's box in world space, at the pose it was last drawn or its present one.</summary>
    public Bounds bounds
    {
        get
        {
            if (mesh is null)
                return new Bounds(transform.position, Vector3.Zero);
            var local = mesh.bounds;
            var m = RenderWorld.LocalToWorld(transform, null);
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = local.center + local.extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                var w = Vector3.Transform(corner, m);
                lo = Vector3.Min(lo, w);
                hi = Vector3.Max(hi, w);
            }
            return Bounds.FromMinMax(lo, hi);
        }
    }

    protected internal override void OnEnable() => RenderWorld.Current.AddRenderer(this);

    protected internal override void OnDisable() => RenderWorld.Current.RemoveRenderer(this);

    /// <summary>Place in the render world's list while enabled.</summary>
    [NonSerialized]
    internal int worldSlot = -1;
}
