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

    /// <summary>Face normals, one per vertex: right for flat-shaded meshes whose triangles share no vertices.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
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
