namespace Aerofront.Engine;

// Primitive shapes. Every closed part is oriented against a point inside it, so the winding is
// right whatever order the corners are generated in.
public sealed partial class MeshBuilder
{
    /// <summary>A unit circle of n points, anticlockwise in (x, y), for lofted round bodies.</summary>
    public static Vector2[] Circle(int sides)
    {
        if (sides < 3)
            throw new ArgumentOutOfRangeException(nameof(sides), "a circle needs at least 3 sides");
        var points = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    /// <summary>An axis-aligned box (in the current placement): 12 triangles.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        AddQuadFacingAway(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), center);
        AddQuadFacingAway(P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, 1), center);
        AddQuadFacingAway(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), center);
        AddQuadFacingAway(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), center);
        AddQuadFacingAway(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), center);
        return AddQuadFacingAway(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), center);
    }

    /// <summary>
    /// A cylinder or truncated cone from one end centre to the other, with caps. A zero radius
    /// makes a cone: its tip needs no cap and gets none.
    /// </summary>
    public MeshBuilder AddCylinder(Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int sides = 8, bool caps = true)
    {
        var axis = to - from;
        if (axis.LengthSquared() < 1e-12f)
            throw new ArgumentException($"MeshBuilder '{name}': a cylinder needs two different end points");
        if (sides < 3)
            throw new ArgumentOutOfRangeException(nameof(sides), "a cylinder needs at least 3 sides");
        Basis(Vector3.Normalize(axis), out var u, out var v);
        var rings = new Vector3[2][];
        for (int r = 0; r < 2; r++)
        {
            var c = r == 0 ? from : to;
            float radius = r == 0 ? radiusFrom : radiusTo;
            rings[r] = new Vector3[sides];
            for (int i = 0; i < sides; i++)
            {
                float a = MathF.Tau * i / sides;
                rings[r][i] = c + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius;
            }
        }
        return AddLoft(rings, caps, caps);
    }

    public MeshBuilder AddCone(Vector3 baseCenter, Vector3 tip, float radius, int sides = 8) =>
        AddCylinder(baseCenter, tip, radius, 0f, sides);

    /// <summary>A faceted sphere of sides × rings quads (the pole rows are triangles).</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, int sides = 10, int rings = 6)
    {
        if (sides < 3 || rings < 2)
            throw new ArgumentOutOfRangeException(nameof(rings), "a sphere needs at least 3 sides and 2 rings");
        Vector3 P(int ring, int side)
        {
            float lat = MathF.PI * ring / rings - MathF.PI / 2f;
            float lon = MathF.Tau * side / sides;
            return center + new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon)) * radius;
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < sides; s++)
                AddQuadFacingAway(P(r, s), P(r + 1, s), P(r + 1, s + 1), P(r, s + 1), center);
        }
        return this;
    }

    /// <summary>A flat grid facing up (+y), centred on <paramref name="center"/>: sea, runways, decks.</summary>
    public MeshBuilder AddPlane(Vector3 center, float sizeX, float sizeZ, int cellsX = 1, int cellsZ = 1)
    {
        var below = center - Vector3.UnitY;
        for (int x = 0; x < cellsX; x++)
        {
            for (int z = 0; z < cellsZ; z++)
            {
                float x0 = center.X - sizeX / 2 + sizeX * x / cellsX, x1 = center.X - sizeX / 2 + sizeX * (x + 1) / cellsX;
                float z0 = center.Z - sizeZ / 2 + sizeZ * z / cellsZ, z1 = center.Z - sizeZ / 2 + sizeZ * (z + 1) / cellsZ;
                AddQuadFacingAway(new Vector3(x0, center.Y, z0), new Vector3(x0, center.Y, z1), new Vector3(x1, center.Y, z1), new Vector3(x1, center.Y, z0), below);
            }
        }
        return this;
    }

    /// <summary>A body lofted through cross-sections of one profile (anticlockwise or clockwise, either works).</summary>
    public MeshBuilder AddLoft(ReadOnlySpan<Vector2> profile, IReadOnlyList<LoftSection> sections, bool capStart = true, bool capEnd = true)
    {
        if (profile.Length < 3)
            throw new ArgumentException($"MeshBuilder '{name}': a loft profile needs at least 3 points");
        var rings = new Vector3[sections.Count][];
        for (int s = 0; s < sections.Count; s++)
        {
            var sec = sections[s];
            rings[s] = new Vector3[profile.Length];
            for (int i = 0; i < profile.Length; i++)
                rings[s][i] = new Vector3(sec.center.X + profile[i].X * sec.scale.X, sec.center.Y + profile[i].Y * sec.scale.Y, sec.z);
        }
        return AddLoft(rings, capStart, capEnd);
    }

    /// <summary>
    /// Joins closed rings of equal point count with quads and caps the ends with fans. Each quad
    /// faces away from the axis between its two rings' centres and each cap away from its
    /// neighbour ring, so any star-shaped section works. Rings shrunk to a point need no cap.
    /// </summary>
    public MeshBuilder AddLoft(IReadOnlyList<Vector3[]> rings, bool capStart = true, bool capEnd = true)
    {
        if (rings.Count < 2)
            throw new ArgumentException($"MeshBuilder '{name}': a loft needs at least 2 sections");
        int n = rings[0].Length;
        var centres = new Vector3[rings.Count];
        for (int r = 0; r < rings.Count; r++)
        {
            if (rings[r].Length != n)
                throw new ArgumentException($"MeshBuilder '{name}': loft section {r} has {rings[r].Length} points; every section needs {n}");
            centres[r] = Centroid(rings[r]);
        }
        for (int r = 0; r + 1 < rings.Count; r++)
        {
            var inside = (centres[r] + centres[r + 1]) * 0.5f;
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                var a = rings[r][i];
                var b = rings[r + 1][i];
                var c = rings[r + 1][j];
                var d = rings[r][j];
                // Split into triangles oriented one by one: a quad that tapers to a point is a triangle.
                AddTriangleFacingAway(a, b, c, inside);
                AddTriangleFacingAway(a, c, d, inside);
            }
        }
        if (capStart)
            AddCap(rings[0], centres[0], centres[1]);
        if (capEnd)
            AddCap(rings[^1], centres[^1], centres[^2]);
        return this;
    }

    private void AddCap(Vector3[] ring, Vector3 centre, Vector3 neighbour)
    {
        // Face away from the rest of the body: push the reference point past the cap, inwards.
        var inside = centre + (neighbour - centre) * 0.5f;
        for (int i = 0; i < ring.Length; i++)
            AddTriangleFacingAway(centre, ring[i], ring[(i + 1) % ring.Length], inside);
    }

    private static Vector3 Centroid(Vector3[] points)
    {
        var sum = Vector3.Zero;
        foreach (var p in points)
            sum += p;
        return sum / points.Length;
    }

    /// <summary>Two unit vectors perpendicular to the axis and to each other.</summary>
    private static void Basis(Vector3 axis, out Vector3 u, out Vector3 v)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(helper, axis));
        v = Vector3.Cross(axis, u);
    }
}
