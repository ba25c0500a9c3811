/*
 * Checks the meshes built from a height map, in triangle count, facing, colour and extent, and the
 * heights read between its samples. The tests share the small map from Map, whose 9 samples a side
 * make 8 cells of 10 units, from -40 to 40. Expected numbers follow from that layout.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Rendering;

public class TerrainMeshBuilderTests
{
    /// <summary>A 9 × 9 map: flat beach at 0 on the left, a flat plateau at 100 on the right, a cliff between.</summary>
    private static Heightmap Map()
    {
        var map = new Heightmap(9, 9, 10f, new Vector3(-40, 0, -40));
        for (int z = 0; z < 9; z++)
        {
            // Columns 0 to 4 are low and 5 to 8 high. So of the 8 cells in a row, 4 are beach, 1
            // is cliff, from x = 0 to 10, and 3 are plateau.
            for (int x = 0; x < 9; x++)
                map[x, z] = x >= 5 ? 100f : 0f;
        }
        return map;
    }

    [Fact]
    public void TrianglesFaceUpAndColourByHeightAndSlope()
    {
        var mesh = TerrainMeshBuilder.Build(Map());
        Assert.Equal(8 * 8 * 2, mesh.triangleCount);
        var colors = TerrainColors.Default();
        var beach = colors.ColorAt(0f, 0f);
        var plateau = colors.ColorAt(100f, 0f);
        int beachCount = 0, plateauCount = 0, rockCount = 0;
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            // The first corner stands for the whole triangle when its facing and colour are
            // checked.
            int i = mesh.triangles[t];
            Assert.True(mesh.normals![i].Y > 0, "terrain faces down");
            var c = mesh.colors![i];
            if (c == beach) beachCount++;
            else if (c == plateau) plateauCount++;
            else if (c == colors.steepColor) rockCount++;
        }
        Assert.Equal(4 * 8 * 2, beachCount);
        Assert.Equal(3 * 8 * 2, plateauCount);
        Assert.Equal(1 * 8 * 2, rockCount);
    }

    [Fact]
    public void CoarserStepCutsTrianglesAndChunksTileTheMap()
    {
        var map = Map();
        // A step of 2 joins cells in both directions: 4 × 4 × 2 = 32 triangles instead of 128.
        Assert.Equal(4 * 4 * 2, TerrainMeshBuilder.Build(map, step: 2).triangleCount);
        // Four cells from column 0 span -40 to 0 and four from column 4 span 0 to 40, so the
        // chunks meet at 0 without a gap.
        var left = TerrainMeshBuilder.Build(map, x0: 0, cellsX: 4);
        var right = TerrainMeshBuilder.Build(map, x0: 4, cellsX: 4);
        Assert.Equal(-40f, left.bounds.min.X, 3);
        Assert.Equal(0f, left.bounds.max.X, 3);
        Assert.Equal(0f, right.bounds.min.X, 3);
        Assert.Equal(40f, right.bounds.max.X, 3);
    }

    [Fact]
    public void ChunkOutsideTheMapIsRefusedWithItsPlace()
    {
        // Starting at cell 6, four cells would end at 10, but the map has only 8.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => TerrainMeshBuilder.Build(Map(), x0: 6, cellsX: 4));
        Assert.Contains("(6, 0)", e.Message);
    }

    [Theory]
    [InlineData(-40f, -40f, 0f)]
    [InlineData(5f, 0f, 50f)]
    [InlineData(10f, 0f, 100f)]
    [InlineData(500f, 0f, 100f)]
    public void HeightAtInterpolatesAndClampsAtTheEdges(float x, float z, float expected)
    {
        // x = 5 is halfway up the cliff, hence 50, and x = 500 takes the height of the map's edge.
        Assert.Equal(expected, Map().HeightAt(x, z), 2);
    }
}
