namespace Aerofront.Engine;

/// <summary>
/// Flat-shaded terrain from a heightmap, coloured per triangle by its mean height and slope.
/// Build the world in chunks so that cameras cull what they cannot see, and build far chunks
/// with a larger <c>step</c> (every step-th sample) to keep the triangle count low.
/// </summary>
public static class TerrainMeshBuilder
{
    /// <summary>Cells [x0, x0 + cellsX) × [z0, z0 + cellsZ) of the map (all of it by default), two triangles per step × step cells.</summary>
    public static Mesh Build(Heightmap map, TerrainColors? colors = null, int x0 = 0, int z0 = 0, int cellsX = -1, int cellsZ = -1, int step = 1)
    {
        colors ??= TerrainColors.Default();
        if (cellsX < 0)
            cellsX = map.samplesX - 1 - x0;
        if (cellsZ < 0)
            cellsZ = map.samplesZ - 1 - z0;
        if (step < 1 || x0 < 0 || z0 < 0 || cellsX < 1 || cellsZ < 1 || x0 + cellsX > map.samplesX - 1 || z0 + cellsZ > map.samplesZ - 1)
            throw new ArgumentOutOfRangeException(nameof(cellsX), $"terrain chunk at ({x0}, {z0}) of {cellsX} × {cellsZ} cells with step {step} does not fit a {map.samplesX} × {map.samplesZ} heightmap");
        var builder = new MeshBuilder($"Terrain {x0},{z0}");
        for (int z = z0; z < z0 + cellsZ; z += step)
        {
            int z1 = Math.Min(z + step, z0 + cellsZ);
            for (int x = x0; x < x0 + cellsX; x += step)
            {
                int x1 = Math.Min(x + step, x0 + cellsX);
                var p00 = map.SamplePoint(x, z);
                var p10 = map.SamplePoint(x1, z);
                var p01 = map.SamplePoint(x, z1);
                var p11 = map.SamplePoint(x1, z1);
                AddFace(builder, colors, map, p00, p01, p11);
                AddFace(builder, colors, map, p00, p11, p10);
            }
        }
        return builder.ToMesh();
    }

    private static void AddFace(MeshBuilder builder, TerrainColors colors, Heightmap map, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (normal.Y < 0)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        float slope = MathF.Acos(Math.Clamp(normal.Y, -1f, 1f)) * 180f / MathF.PI;
        float height = (a.Y + b.Y + c.Y) / 3f - map.origin.Y;
        builder.color = colors.ColorAt(height, slope);
        builder.AddTriangle(a, b, c);
    }
}
