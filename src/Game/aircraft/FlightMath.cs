using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Clamped interpolation as the flight model and the chase camera use it (fraction clamped to [0, 1]; rotations by normalised lerp on the shorter arc).</summary>
internal static class FlightMath
{
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp(t, 0f, 1f);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp(t, 0f, 1f);

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Lerp(a, b, Clamp(t, 0f, 1f)));
}
