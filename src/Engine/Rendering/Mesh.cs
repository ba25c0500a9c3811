namespace Aerofront.Engine;

/// <summary>
/// Triangles with per-vertex colours; shared by every renderer and collider that uses it, and
/// uploaded to the GPU once. Triangles wind clockwise seen from their front (outside), in the
/// left-handed world. After editing the arrays of a mesh that has been drawn, call
/// <see cref="RecalculateBounds"/> (or <see cref="MarkChanged"/>) so the renderer uploads it again.
/// </summary>
public sealed class Mesh
{
    public string name = "Mesh";
    public Vector3[] vertices = Array.Empty<Vector3>();
    public int[] triangles = Array.Empty<int>();
    public Vector3[]? normals;
    public Color[]? colors;
    public Vector2[]? uv;

    private Bounds? cachedBounds;

    public Mesh()
    {
    }

    public Mesh(string name) => this.name = name;

    public int triangleCount => triangles.Length / 3;

    public int vertexCount => vertices.Length;

    /// <summary>Bumped by every change the renderer must upload again.</summary>
    public int version { get; private set; }

    /// <summary>Local bounding box of the vertices (computed on first use).</summary>
    public Bounds bounds
    {
        get
        {
            cachedBounds ??= ComputeBounds();
            return cachedBounds.Value;
        }
    }

    public void RecalculateBounds()
    {
        cachedBounds = ComputeBounds();
        version++;
    }

    public void MarkChanged()
    {
        cachedBounds = null;
        version++;
    }

    private Bounds ComputeBounds()
    {
        if (vertices.Length == 0)
            return default;
        var lo = vertices[0];
        var hi = vertices[0];
        foreach (var v in vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        return Bounds.FromMinMax(lo, hi);
    }
}
