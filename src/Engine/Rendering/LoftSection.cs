namespace Aerofront.Engine;

/// <summary>One cross-section of a lofted body: the profile scaled by <paramref name="scale"/> and centred at (center.x, center.y, z).</summary>
public readonly record struct LoftSection(float z, Vector2 center, Vector2 scale)
{
    /// <summary>A section centred on the z axis with half-width w and half-height h.</summary>
    public LoftSection(float z, float halfWidth, float halfHeight, float y = 0f)
        : this(z, new Vector2(0f, y), new Vector2(halfWidth, halfHeight))
    {
    }
}
