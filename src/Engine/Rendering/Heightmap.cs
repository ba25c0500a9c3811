namespace Aerofront.Engine;

/// <summary>
/// Heights on a regular grid of samples in x and z, <see cref="cellSize"/> apart, starting at
/// <see cref="origin"/> (the sample [0, 0]). Terrain meshes and colliders are built from it.
/// </summary>
public sealed class Heightmap
{
    public Heightmap(int samplesX, int samplesZ, float cellSize, Vector3 origin = default)
    {
        if (samplesX < 2 || samplesZ < 2)
            throw new ArgumentOutOfRangeException(nameof(samplesX), $"a heightmap needs at least 2 × 2 samples (got {samplesX} × {samplesZ})");
        if (!(cellSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(cellSize), $"a heightmap needs a positive cell size (got {cellSize})");
        this.samplesX = samplesX;
        this.samplesZ = samplesZ;
        this.cellSize = cellSize;
        this.origin = origin;
        heights = new float[samplesX * samplesZ];
    }

    public int samplesX { get; }

    public int samplesZ { get; }

    public float cellSize { get; }

    public Vector3 origin { get; }

    /// <summary>Heights above <see cref="origin"/>, row by row along x.</summary>
    public float[] heights { get; }

    public float this[int x, int z]
    {
        get => heights[z * samplesX + x];
        set => heights[z * samplesX + x] = value;
    }

    public Vector3 SamplePoint(int x, int z) => origin + new Vector3(x * cellSize, this[x, z], z * cellSize);

    /// <summary>World height at a world (x, z), bilinear between samples and clamped at the edges.</summary>
    public float HeightAt(float worldX, float worldZ)
    {
        float fx = Math.Clamp((worldX - origin.X) / cellSize, 0f, samplesX - 1.0001f);
        float fz = Math.Clamp((worldZ - origin.Z) / cellSize, 0f, samplesZ - 1.0001f);
        int x = (int)fx, z = (int)fz;
        float tx = fx - x, tz = fz - z;
        float h0 = this[x, z] + (this[x + 1, z] - this[x, z]) * tx;
        float h1 = this[x, z + 1] + (this[x + 1, z + 1] - this[x, z + 1]) * tx;
        return origin.Y + h0 + (h1 - h0) * tz;
    }
}
