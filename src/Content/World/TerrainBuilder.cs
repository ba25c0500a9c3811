using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// Meshes a map's heightfield (the coast's unless told otherwise). <c>Terrain</c> (tagged "Scene": hitting the ground
/// hurts) carries the collider, a grid on every second sample so the physics tests a quarter of
/// the triangles; its children <c>TerrainChunk_i_j</c> are the drawn, flat-shaded chunks,
/// coloured by height and slope, which cameras cull one by one.
/// </summary>
public static class TerrainBuilder
{
    /// <summary>Cells along each side of the drawn terrain.</summary>
    public const int Cells = 128;

    public const int ChunkCells = 16;

    public const int CollisionStep = 2;

    public static GameObject Build(Transform parent) => Build(parent, GameMaps.Coast);

    public static GameObject Build(Transform parent, GameMap world)
    {
        var map = Sample(world);
        var terrain = new GameObject("Terrain", parent) { tag = "Scene" };
        var material = new Material { name = "Terrain", color = Color.white };
        var colors = world.GroundColors();
        var coarse = Coarse(map);
        const int coarseCells = ChunkCells / 2;
        for (int j = 0; j < Cells / ChunkCells; j++)
        {
            for (int i = 0; i < Cells / ChunkCells; i++)
            {
                var chunk = new GameObject($"TerrainChunk_{i}_{j}", terrain.transform);
                var renderer = chunk.AddComponent<MeshRenderer>();
                renderer.mesh = TerrainMeshBuilder.Build(map, colors, i * ChunkCells, j * ChunkCells, ChunkCells, ChunkCells);
                renderer.lowDetailMesh = TerrainMeshBuilder.Build(coarse, colors, i * coarseCells, j * coarseCells, coarseCells, coarseCells);
                renderer.sharedMaterial = material;
            }
        }
        terrain.AddComponent<MeshCollider>().sharedMesh = CollisionGrid(map, CollisionStep);
        return terrain;
    }

    // Every second sample: the chunks' low-detail meshes, a quarter of the triangles.
    private static Heightmap Coarse(Heightmap map)
    {
        int samples = Cells / 2 + 1;
        var coarse = new Heightmap(samples, samples, CoastHeightfield.Size / (Cells / 2), new Vector3(-CoastHeightfield.Size / 2f, 0f, -CoastHeightfield.Size / 2f));
        for (int z = 0; z < samples; z++)
        {
            for (int x = 0; x < samples; x++)
                coarse[x, z] = map[x * 2, z * 2];
        }
        return coarse;
    }

    /// <summary>The heightfield on a (<see cref="Cells"/> + 1)² grid covering the whole terrain.</summary>
    public static Heightmap Sample() => Sample(GameMaps.Coast);

    public static Heightmap Sample(GameMap world)
    {
        float cell = CoastHeightfield.Size / Cells;
        float half = CoastHeightfield.Size / 2f;
        var map = new Heightmap(Cells + 1, Cells + 1, cell, new Vector3(-half, 0f, -half));
        for (int z = 0; z <= Cells; z++)
        {
            for (int x = 0; x <= Cells; x++)
                map[x, z] = world.HeightAt(-half + x * cell, -half + z * cell);
        }
        return map;
    }

    /// <summary>The coast's ground: sea floor, wet and dry sand, grass, forest, bare hilltops and snow; cliffs are rock.</summary>
    public static TerrainColors GroundColors()
    {
        var c = new TerrainColors { steepSlope = 32f, steepColor = new Color(0.47f, 0.44f, 0.4f) };
        c.bands.Add((float.NegativeInfinity, new Color(0.36f, 0.38f, 0.34f)));
        c.bands.Add((-25f, new Color(0.58f, 0.55f, 0.42f)));
        c.bands.Add((-1f, new Color(0.78f, 0.72f, 0.52f)));
        c.bands.Add((2f, new Color(0.87f, 0.8f, 0.6f)));
        c.bands.Add((9f, new Color(0.36f, 0.54f, 0.24f)));
        c.bands.Add((70f, new Color(0.24f, 0.42f, 0.19f)));
        c.bands.Add((190f, new Color(0.2f, 0.34f, 0.17f)));
        c.bands.Add((300f, new Color(0.5f, 0.47f, 0.42f)));
        c.bands.Add((420f, new Color(0.94f, 0.95f, 0.97f)));
        return c;
    }

    /// <summary>A shared-vertex grid on every step-th sample, wound clockwise seen from above.</summary>
    public static Mesh CollisionGrid(Heightmap map, int step)
    {
        int cellsX = (map.samplesX - 1) / step, cellsZ = (map.samplesZ - 1) / step;
        int side = cellsX + 1;
        var vertices = new Vector3[side * (cellsZ + 1)];
        for (int j = 0; j <= cellsZ; j++)
        {
            for (int i = 0; i <= cellsX; i++)
                vertices[j * side + i] = map.SamplePoint(i * step, j * step);
        }
        var triangles = new int[cellsX * cellsZ * 6];
        int t = 0;
        for (int j = 0; j < cellsZ; j++)
        {
            for (int i = 0; i < cellsX; i++)
            {
                int a = j * side + i, b = a + 1, c = a + side, d = c + 1;
                triangles[t++] = a; triangles[t++] = c; triangles[t++] = b;
                triangles[t++] = b; triangles[t++] = c; triangles[t++] = d;
            }
        }
        return new Mesh("TerrainCollision") { vertices = vertices, triangles = triangles };
    }
}
