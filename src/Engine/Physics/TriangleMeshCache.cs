using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// Built triangle meshes per mesh and placement, so a terrain is triangulated once per host even
/// when its scene is reloaded with the same mesh. A mesh unused for a whole scene is dropped at
/// the next unload, so reloads that make new meshes do not pile up old terrains. Bad meshes are
/// reported once and left out.
/// </summary>
internal sealed class TriangleMeshCache
{
    private readonly Dictionary<Mesh, List<Entry>> entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Mesh> reported = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();
    private readonly List<Ahead> ahead = new();
    private int generation;

    /// <summary>Placements kept per mesh: one per distinct use (a hull on several ships shares one).</summary>
    private const int PlacementsPerMesh = 8;

    public int Count => entries.Count;

    /// <summary>A scene was unloaded: forget meshes no collider asked for since the unload before.</summary>
    public void SceneUnloaded()
    {
        generation++;
        stale.Clear();
        foreach (var (mesh, list) in entries)
        {
            list.RemoveAll(e => e.LastUsed < generation - 1);
            if (list.Count == 0)
                stale.Add(mesh);
        }
        foreach (var mesh in stale)
            entries.Remove(mesh);
        reported.Clear();
        ahead.Clear(); // a worker still at it finishes on its own; nothing takes its result
    }

    /// <summary>
    /// A mesh collider joined: its triangles are worked out on a worker while the scene wakes, so
    /// the first sync takes them ready instead of triangulating a terrain in its frame. Only the
    /// same arrays at the same placement are taken; anything else is built in <see cref="Get"/>
    /// as before, so the result never differs.
    /// </summary>
    public void Prebuild(Mesh mesh, in Matrix4x4 placement)
    {
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        var at = placement;
        if (Find(mesh, at) is not null || ahead.Exists(a => a.Matches(mesh, at)))
            return;
        // A bad mesh may throw on the worker; Get validates and reports it before taking anything.
        ahead.Add(new Ahead(mesh, vertices, triangles, at, Task.Run(() => Triangulate(vertices, triangles, at))));
    }

    private Entry? Find(Mesh mesh, in Matrix4x4 placement)
    {
        if (!entries.TryGetValue(mesh, out var list))
            return null;
        foreach (var e in list)
        {
            if (ReferenceEquals(e.Vertices, mesh.vertices) && ReferenceEquals(e.Triangles, mesh.triangles) && e.Placement == placement)
                return e;
        }
        return null;
    }

    private TriangleMesh? TakeAhead(Mesh mesh, in Matrix4x4 placement)
    {
        for (int i = 0; i < ahead.Count; i++)
        {
            var a = ahead[i];
            if (!a.Matches(mesh, placement))
                continue;
            ahead.RemoveAt(i);
            try
            {
                return a.Built.GetAwaiter().GetResult();
            }
            catch (Exception)
            {
                return null; // built again here, where a problem is reported
            }
        }
        return null;
    }

    private static TriangleMesh Triangulate(Vector3[] source, int[] triangles, Matrix4x4 placement)
    {
        var vertices = new JVector[source.Length];
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = Vector3.Transform(source[i], placement);
        return new TriangleMesh(vertices, triangles, ignoreDegenerated: true);
    }

    public TriangleMesh? Get(MeshCollider collider, Mesh mesh, in Matrix4x4 placement)
    {
        if (!entries.TryGetValue(mesh, out var list))
        {
            list = new List<Entry>(1);
            entries[mesh] = list;
        }
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (ReferenceEquals(e.Vertices, mesh.vertices) && ReferenceEquals(e.Triangles, mesh.triangles) && e.Placement == placement)
            {
                e.LastUsed = generation;
                // Most recently used last, so the oldest placement goes first.
                list.RemoveAt(i);
                list.Add(e);
                return e.Built;
            }
        }
        string? problem = Validate(mesh);
        if (problem is not null)
        {
            if (reported.Add(mesh))
                Log.Error($"MeshCollider on '{collider.name}': mesh '{mesh.name}' {problem}; the collider is left out of the physics until its mesh is fixed");
            return null;
        }
        var built = TakeAhead(mesh, placement) ?? Triangulate(mesh.vertices, mesh.triangles, placement);
        if (built.Indices.Length == 0)
        {
            if (reported.Add(mesh))
                Log.Warning($"MeshCollider on '{collider.name}': mesh '{mesh.name}' has no triangle with an area; nothing collides with it");
            return null;
        }
        // A mesh collider turning on its body is rebuilt at each new pose; keep only its latest ones.
        if (list.Count >= PlacementsPerMesh)
            list.RemoveAt(0);
        list.Add(new Entry(mesh.vertices, mesh.triangles, placement, built) { LastUsed = generation });
        return built;
    }

    private static string? Validate(Mesh mesh)
    {
        var tris = mesh.triangles;
        if (tris.Length == 0)
            return "has no triangles";
        if (tris.Length % 3 != 0)
            return $"has {tris.Length} triangle indices, which is not a multiple of 3";
        int n = mesh.vertices.Length;
        for (int i = 0; i < tris.Length; i++)
        {
            if ((uint)tris[i] >= (uint)n)
                return $"has triangle index {tris[i]} at position {i}, but only {n} vertices";
        }
        foreach (var v in mesh.vertices)
        {
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
                return "has a vertex that is not a finite number";
        }
        return null;
    }

    private sealed record Ahead(Mesh Mesh, Vector3[] Vertices, int[] Triangles, Matrix4x4 Placement, Task<TriangleMesh> Built)
    {
        public bool Matches(Mesh mesh, in Matrix4x4 placement) =>
            ReferenceEquals(Mesh, mesh) && ReferenceEquals(Vertices, mesh.vertices) && ReferenceEquals(Triangles, mesh.triangles) && Placement == placement;
    }

    private sealed record Entry(Vector3[] Vertices, int[] Triangles, Matrix4x4 Placement, TriangleMesh Built)
    {
        public int LastUsed { get; set; }
    }
}
