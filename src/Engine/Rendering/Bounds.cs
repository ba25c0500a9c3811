/*
 * Stores a box as centre and full size, and derives the half-size and corners from them on each
 * read.
 */
namespace Aerofront.Engine;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size * 0.5f;

    public Vector3 min => center - extents;

    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 point)
    {
        var lo = min;
        var hi = max;
        // Points exactly on a face count as inside.
        return point.X >= lo.X && point.Y >= lo.Y && point.Z >= lo.Z && point.X <= hi.X && point.Y <= hi.Y && point.Z <= hi.Z;
    }
}
