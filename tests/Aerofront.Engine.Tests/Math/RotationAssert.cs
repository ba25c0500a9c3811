/*
 * Supplies the checks and axis helpers that the rotation and vector tests import statically, with
 * the convention that +z is the nose, +y the top and +x the right wing.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Maths;

/// <summary>Comparisons of directions and rotations with a tolerance, reporting both values.</summary>
internal static class RotationAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f, string? what = null)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"{what ?? "vector"}: expected {expected}, got {actual}");
    }

    /// <summary>Same rotation (q and −q are the same) within toleranceDegrees.</summary>
    public static void Same(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f, string? what = null)
    {
        float angle = QuaternionMath.Angle(expected, actual);
        // Written as a negated comparison so that a NaN angle fails too, since NaN <= x is false.
        // The length is checked as well, because a result must be a unit quaternion to count as a
        // rotation.
        if (!(angle <= toleranceDegrees) || !IsUnit(actual))
            throw new Xunit.Sdk.XunitException($"{what ?? "rotation"}: expected {expected}, got {actual} ({angle}° apart)");
    }

    public static bool IsUnit(Quaternion q) => MathF.Abs(q.Length() - 1f) < 1e-4f;

    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    public static Vector3 Up(Quaternion q) => Vector3.Transform(Vector3.UnitY, q);

    public static Vector3 Right(Quaternion q) => Vector3.Transform(Vector3.UnitX, q);
}
