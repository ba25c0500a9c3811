/*
 * Caches one raylib mesh per game mesh and rebuilds it when the version stored beside it no longer
 * matches. Get is the way in: it returns the cached copy or has Upload build a new one, with
 * FaceNormal and ToByte filling in vertex data. The cache owns what it returns, so callers must
 * not unload it or keep it past a version change or Dispose. Uploading and unloading need the
 * window's OpenGL context to be open.
 */
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Aerofront.Engine.Backends;

/// <summary>
/// GPU copies of the game's meshes, uploaded once and again when a mesh's version changes. Each
/// triangle is reversed on the way (clockwise fronts in the world become the anticlockwise fronts
/// OpenGL culls by) and unrolled to three vertices, so any vertex count fits raylib's 16-bit indices.
/// </summary>
internal sealed unsafe class RaylibRenderMeshes : IDisposable
{
    /// <summary>
    /// Keyed by reference, so two meshes with equal contents still get their own copies.
    /// </summary>
    private readonly Dictionary<Mesh, (RMesh Gpu, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>On the GPU at its present version: drawing it uploads nothing.</summary>
    public bool IsCurrent(Mesh mesh) => uploaded.TryGetValue(mesh, out var entry) && entry.Version == mesh.version;

    public RMesh Get(Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var entry) && entry.Version == mesh.version)
            return entry.Gpu;
        // The failed version test above still filled entry, so this frees the outdated copy before
        // its handle is overwritten.
        if (uploaded.ContainsKey(mesh))
            Raylib.UnloadMesh(entry.Gpu);
        var gpu = Upload(mesh);
        uploaded[mesh] = (gpu, mesh.version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values)
            Raylib.UnloadMesh(gpu);
        uploaded.Clear();
    }

    private static RMesh Upload(Mesh mesh)
    {
        // Whole triangles only: 7 indices give 2 triangles and n = 6, and the last index is
        // ignored.
        int triangles = mesh.triangles.Length / 3;
        int n = triangles * 3;
        // The arrays come from raylib's allocator because UnloadMesh frees them with it.
        var gpu = new RMesh
        {
            VertexCount = n,
            TriangleCount = triangles,
            Vertices = (float*)Raylib.MemAlloc((uint)(Math.Max(n, 1) * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(Math.Max(n, 1) * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(Math.Max(n, 1) * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(Math.Max(n, 1) * 4)),
        };
        var v = mesh.vertices;
        // An array whose length differs from the vertex count counts as missing, so indexing by
        // src stays in range.
        var normals = mesh.normals is { } nn && nn.Length == v.Length ? nn : null;
        var colors = mesh.colors is { } cc && cc.Length == v.Length ? cc : null;
        var uv = mesh.uv is { } uu && uu.Length == v.Length ? uu : null;
        for (int t = 0; t < triangles; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                // 0, 2, 1: the reversal.
                int src = mesh.triangles[t * 3 + (k == 0 ? 0 : 3 - k)];
                // For t = 1, slots 3, 4, 5 take indices 3, 5, 4.
                int dst = t * 3 + k;
                var p = v[src];
                gpu.Vertices[dst * 3] = p.X;
                gpu.Vertices[dst * 3 + 1] = p.Y;
                gpu.Vertices[dst * 3 + 2] = p.Z;
                var nrm = normals?[src] ?? FaceNormal(mesh, t);
                gpu.Normals[dst * 3] = nrm.X;
                gpu.Normals[dst * 3 + 1] = nrm.Y;
                gpu.Normals[dst * 3 + 2] = nrm.Z;
                var tc = uv?[src] ?? Vector2.Zero;
                gpu.TexCoords[dst * 2] = tc.X;
                gpu.TexCoords[dst * 2 + 1] = tc.Y;
                var c = colors?[src] ?? Color.white;
                gpu.Colors[dst * 4] = ToByte(c.r);
                gpu.Colors[dst * 4 + 1] = ToByte(c.g);
                gpu.Colors[dst * 4 + 2] = ToByte(c.b);
                gpu.Colors[dst * 4 + 3] = ToByte(c.a);
            }
        }
        // Writes the buffer ids into gpu, so the struct is copied out only afterwards.
        Raylib.UploadMesh(&gpu, false);
        return gpu;
    }

    private static Vector3 FaceNormal(Mesh mesh, int t)
    {
        var a = mesh.vertices[mesh.triangles[t * 3]];
        var n = Vector3.Cross(mesh.vertices[mesh.triangles[t * 3 + 1]] - a, mesh.vertices[mesh.triangles[t * 3 + 2]] - a);
        // A triangle without area has a zero cross product, which Normalize would turn into NaN.
        return n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    internal static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
