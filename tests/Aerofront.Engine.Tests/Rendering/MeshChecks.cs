using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Rendering;

/// <summary>Geometry facts about a mesh that a wrong winding or a gap would break.</summary>
internal static class MeshChecks
{
    /// <summary>Volume by the divergence theorem: positive when every face points outwards.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        double sum = 0;
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            var a = mesh.vertices[mesh.triangles[t]];
            var b = mesh.vertices[mesh.triangles[t + 1]];
            var c = mesh.vertices[mesh.triangles[t + 2]];
            sum += Vector3.Dot(a, Vector3.Cross(b, c));
        }
        return (float)(sum / 6);
    }

    /// <summary>Every directed edge meets its reverse exactly once: no holes, no flipped faces.</summary>
    public static bool IsClosedAndConsistent(Mesh mesh)
    {
        var edges = new Dictionary<((int, int, int), (int, int, int)), int>();
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var p = Key(mesh.vertices[mesh.triangles[t + k]]);
                var q = Key(mesh.vertices[mesh.triangles[t + (k + 1) % 3]]);
                edges[(p, q)] = edges.GetValueOrDefault((p, q)) + 1;
            }
        }
        foreach (var ((p, q), count) in edges)
        {
            if (edges.GetValueOrDefault((q, p)) != count)
                return false;
        }
        return true;
    }

    /// <summary>Stored normals agree with the winding (clockwise from the front in the left-handed world).</summary>
    public static bool NormalsMatchWinding(Mesh mesh)
    {
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            int a = mesh.triangles[t], b = mesh.triangles[t + 1], c = mesh.triangles[t + 2];
            var face = Vector3.Cross(mesh.vertices[b] - mesh.vertices[a], mesh.vertices[c] - mesh.vertices[a]);
            if (Vector3.Dot(face, mesh.normals![a]) <= 0)
                return false;
        }
        return true;
    }

    private static (int, int, int) Key(Vector3 v) =>
        ((int)MathF.Round(v.X * 1000), (int)MathF.Round(v.Y * 1000), (int)MathF.Round(v.Z * 1000));
}
