using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>The cone tests weapons share.</summary>
internal static class AimMath
{
    /// <summary>Cosine of the angle between two directions; 0 when either has no length.</summary>
    public static float Cosine(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        return la < 1e-12f || lb < 1e-12f ? 0f : Vector3.Dot(a, b) / (la * lb);
    }
}
