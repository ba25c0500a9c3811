/*
 * Builds the sky mesh as rings of vertices from straight down to straight up, each ring in the one
 * colour the gradient gives for its elevation. Build joins neighbouring rings into quads, and
 * AddInward winds every triangle to face the centre.
 */
namespace Aerofront.Engine;

/// <summary>A unit sphere, seen from inside, with smooth vertex colours from a sky gradient.</summary>
internal static class SkyDomeBuilder
{
    /// <summary>
    /// Degrees in ascending order, closest together around the horizon, where the colour changes
    /// quickly: Evaluate reaches the full ground colour at -6.
    /// </summary>
    private static readonly float[] Elevations = { -90f, -20f, -6f, -1f, 0f, 2f, 6f, 12f, 22f, 35f, 55f, 75f, 90f };
    private const int Sides = 24;

    public static Mesh Build(SkyGradient sky, Mesh? reuse)
    {
        int rings = Elevations.Length;
        // The extra column repeats the first at a full turn, closing the seam without wrapping
        // indices: 13 × 25 = 325 vertices.
        var vertices = new Vector3[rings * (Sides + 1)];
        var colors = new Color[vertices.Length];
        for (int r = 0; r < rings; r++)
        {
            float lat = Elevations[r] * MathF.PI / 180f;
            var color = sky.Evaluate(Elevations[r]);
            for (int s = 0; s <= Sides; s++)
            {
                float lon = MathF.Tau * s / Sides;
                int i = r * (Sides + 1) + s;
                vertices[i] = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                colors[i] = color;
            }
        }
        var triangles = new List<int>();
        for (int r = 0; r + 1 < rings; r++)
        {
            for (int s = 0; s < Sides; s++)
            {
                int a = r * (Sides + 1) + s, b = a + 1, c = a + Sides + 1, d = c + 1;
                // Fronts face the centre: the camera is inside.
                AddInward(triangles, vertices, a, c, d);
                AddInward(triangles, vertices, a, d, b);
            }
        }
        // A reused mesh is overwritten in place, so existing references to it show the new sky.
        var mesh = reuse ?? new Mesh("Sky dome");
        mesh.vertices = vertices;
        mesh.colors = colors;
        mesh.triangles = triangles.ToArray();
        mesh.normals = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            mesh.normals[i] = -vertices[i];
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void AddInward(List<int> triangles, Vector3[] v, int a, int b, int c)
    {
        var normal = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        // At the poles a ring shrinks to a point, leaving one triangle of each quad without area;
        // it is dropped.
        if (normal.LengthSquared() < 1e-12f)
            return;
        bool inward = Vector3.Dot(normal, v[a] + v[b] + v[c]) < 0;
        triangles.Add(a);
        triangles.Add(inward ? b : c);
        triangles.Add(inward ? c : b);
    }
}
