namespace Aerofront.Engine;

/// <summary>
/// Builds flat-shaded, vertex-coloured meshes from parts: every triangle gets its own three
/// vertices and its face normal, so models read as faceted low-poly shapes. Parts are placed
/// through <see cref="transform"/> (a mirroring transform keeps the winding right) and coloured
/// with <see cref="color"/>. Triangles wind clockwise seen from their front, as <see cref="Mesh"/> expects.
/// Shapes are in MeshBuilderShapes.cs, aircraft and ship parts in MeshBuilderCraft.cs.
/// </summary>
public sealed partial class MeshBuilder
{
    private const float DegenerateArea = 1e-10f;

    private readonly List<Vector3> positions = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly Stack<Matrix4x4> saved = new();

    public MeshBuilder(string name = "Mesh") => this.name = name;

    public string name;

    /// <summary>Colour of the triangles added from now on.</summary>
    public Color color = Color.white;

    /// <summary>Placement of the parts added from now on (row-vector convention: local × transform).</summary>
    public Matrix4x4 transform = Matrix4x4.Identity;

    public int triangleCount => positions.Count / 3;

    /// <summary>Places later parts at a pose and scale relative to the current placement, until <see cref="Pop"/>.</summary>
    public MeshBuilder Push(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        saved.Push(transform);
        transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * transform;
        return this;
    }

    public MeshBuilder Push(Vector3 position) => Push(position, Quaternion.Identity, Vector3.One);

    /// <summary>Mirrors later parts across the x = 0 plane (the other wing), until <see cref="Pop"/>.</summary>
    public MeshBuilder PushMirrorX() => Push(Vector3.Zero, Quaternion.Identity, new Vector3(-1f, 1f, 1f));

    public MeshBuilder Pop()
    {
        if (saved.Count == 0)
            throw new InvalidOperationException($"MeshBuilder '{name}': Pop without a matching Push");
        transform = saved.Pop();
        return this;
    }

    /// <summary>One triangle, clockwise seen from its front; degenerate ones are dropped.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c) => AddTriangle(a, b, c, Vector2.Zero, Vector2.Zero, Vector2.Zero);

    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        a = Vector3.Transform(a, transform);
        b = Vector3.Transform(b, transform);
        c = Vector3.Transform(c, transform);
        if (Vector3.Cross(b - a, c - a).LengthSquared() < DegenerateArea)
            return this;
        // A mirroring placement turns clockwise into anticlockwise; swap to keep the front outside.
        if (transform.GetDeterminant() < 0)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
        }
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        uvs.Add(uvA);
        uvs.Add(uvB);
        uvs.Add(uvC);
        colors.Add(color);
        colors.Add(color);
        colors.Add(color);
        return this;
    }

    /// <summary>A quad a-b-c-d, clockwise seen from its front, with texture coordinates 0..1 over it.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddTriangle(a, b, c, new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0));
        return AddTriangle(a, c, d, new Vector2(0, 1), new Vector2(1, 0), new Vector2(1, 1));
    }

    /// <summary>A quad whose front faces away from <paramref name="inside"/>, whatever order its corners come in.</summary>
    public MeshBuilder AddQuadFacingAway(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        var centre = (a + b + c + d) * 0.25f;
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < DegenerateArea)
            normal = Vector3.Cross(c - a, d - a);
        return Vector3.Dot(normal, centre - inside) >= 0 ? AddQuad(a, b, c, d) : AddQuad(a, d, c, b);
    }

    public MeshBuilder AddTriangleFacingAway(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var normal = Vector3.Cross(b - a, c - a);
        return Vector3.Dot(normal, (a + b + c) / 3f - inside) >= 0 ? AddTriangle(a, b, c) : AddTriangle(a, c, b);
    }

    public Mesh ToMesh()
    {
        int n = positions.Count;
        var mesh = new Mesh(name)
        {
            vertices = positions.ToArray(),
            colors = colors.ToArray(),
            uv = uvs.ToArray(),
            triangles = new int[n],
            normals = new Vector3[n],
        };
        for (int i = 0; i < n; i += 3)
        {
            var normal = Vector3.Normalize(Vector3.Cross(positions[i + 1] - positions[i], positions[i + 2] - positions[i]));
            for (int k = 0; k < 3; k++)
            {
                mesh.triangles[i + k] = i + k;
                mesh.normals[i + k] = normal;
            }
        }
        mesh.RecalculateBounds();
        return mesh;
    }
}
