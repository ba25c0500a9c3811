namespace Aerofront.Engine;

/// <summary>A camera-facing square of <see cref="size"/> units centred on <see cref="position"/>: one particle.</summary>
public struct Billboard
{
    public Vector3 position;
    public float size;
    public Color color;
}
