/*
 * Checks how QuaternionMath blends, measures and builds rotations. The clamped Lerp and Slerp
 * share two theories: the data holds their names, and Pick turns a name into the method to call.
 * Expected rotations are mostly written as Euler angles and compared through RotationAssert.Same,
 * which accepts q and −q alike, while Assert.Equal is used where the exact quaternion must come
 * back.
 */
using Aerofront.Engine;
using static Aerofront.Engine.Tests.Maths.RotationAssert;

namespace Aerofront.Engine.Tests.Maths;

public class QuaternionInterpolationTests
{
    private static readonly Quaternion Level = Quaternion.Identity;

    public delegate Quaternion Interpolation(Quaternion a, Quaternion b, float t);

    public static TheoryData<string> Interpolations => new() { "Lerp", "Slerp" };

    /// <summary>
    /// Any name other than "Lerp" yields Slerp, so a new entry in Interpolations needs its own case
    /// here.
    /// </summary>
    private static Interpolation Pick(string name) => name == "Lerp" ? QuaternionMath.Lerp : QuaternionMath.Slerp;

    /// <summary>
    /// The fraction is 0.5 throughout because normalised linear and spherical interpolation agree
    /// at the midpoint, so one expected value serves both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Interpolations))]
    public void InterpolationTakesTheShorterArc(string name)
    {
        var interpolate = Pick(name);
        var b = QuaternionMath.Euler(0, 170, 0);
        // q and −q are one rotation: the result must not depend on which one is given.
        Same(QuaternionMath.Euler(0, 85, 0), interpolate(Level, b, 0.5f));
        // Followed as given, −b would lead 190° the other way round and put the midpoint at −95°
        // instead of 85°.
        Same(QuaternionMath.Euler(0, 85, 0), interpolate(Level, Quaternion.Negate(b), 0.5f));
        // 190° to the right is 170° to the left.
        Same(QuaternionMath.Euler(0, -85, 0), interpolate(Level, QuaternionMath.Euler(0, 190, 0), 0.5f));
        // With equal pitch the two attitudes differ by a 50° turn about world up, so the midpoint
        // keeps the pitch and averages the headings.
        Same(QuaternionMath.Euler(30, 45, 0), interpolate(QuaternionMath.Euler(30, 20, 0), QuaternionMath.Euler(30, 70, 0), 0.5f));
    }

    [Theory]
    [MemberData(nameof(Interpolations))]
    public void InterpolationClampsTheFraction(string name)
    {
        var interpolate = Pick(name);
        var a = QuaternionMath.Euler(10, 20, 30);
        var b = QuaternionMath.Euler(-40, 100, 5);
        Same(a, interpolate(a, b, -1f));
        Same(a, interpolate(a, b, 0f));
        Same(b, interpolate(a, b, 1f));
        Same(b, interpolate(a, b, 7f));
    }

    [Fact]
    public void UnclampedInterpolationTurnsOnPastTheEnd()
    {
        var b = QuaternionMath.Euler(0, 40, 0);
        Same(QuaternionMath.Euler(0, 60, 0), QuaternionMath.SlerpUnclamped(Level, b, 1.5f));
        // Linear blending doesn't turn evenly: at 1.5 it reaches about 58.9°, hence the tolerance
        // of 2°.
        Assert.Equal(60f, QuaternionMath.Angle(Level, QuaternionMath.LerpUnclamped(Level, b, 1.5f)), 2f);
    }

    [Fact]
    public void SlerpTurnsAtAnEvenRateWhereLerpDoesNot()
    {
        var b = QuaternionMath.Euler(0, 120, 0);
        Assert.Equal(30f, QuaternionMath.Angle(Level, QuaternionMath.Slerp(Level, b, 0.25f)), 0.01f);
        // A quarter of the way through 120°, the linear blend has turned only about 27.8°, where
        // Slerp gives 30°.
        float lerped = QuaternionMath.Angle(Level, QuaternionMath.Lerp(Level, b, 0.25f));
        Assert.True(MathF.Abs(lerped - 30f) > 1f, $"nlerp turned {lerped}°");
    }

    /// <summary>
    /// A default Quaternion has four zero components, so normalising or inverting it by its length
    /// would divide by zero.
    /// </summary>
    [Fact]
    public void UnsetRotationsInterpolateToTheIdentityRatherThanNaN()
    {
        Assert.Equal(Quaternion.Identity, QuaternionMath.Lerp(default, default, 0.5f));
        Assert.Equal(Quaternion.Identity, QuaternionMath.Slerp(default, default, 0.5f));
        Assert.Equal(Quaternion.Identity, QuaternionMath.Inverse(default));
    }

    /// <summary>
    /// The 0.01° row needs care with precision: the cosine of so small a half angle rounds to 1 in
    /// a float, and an arccosine of it would report 0. The 270° row is 90° the other way.
    /// </summary>
    public static TheoryData<Quaternion, Quaternion, float> AngleCases => new()
    {
        { Level, QuaternionMath.Euler(0, 90, 0), 90f },
        { Level, Quaternion.Negate(QuaternionMath.Euler(0, 90, 0)), 90f },
        { QuaternionMath.Euler(10, 0, 0), QuaternionMath.Euler(10, 0, 0), 0f },
        { Level, QuaternionMath.Euler(0, 0, 0.01f), 0.01f },
        { Level, QuaternionMath.Euler(0, 180, 0), 180f },
        { Level, QuaternionMath.Euler(0, 270, 0), 90f },
    };

    [Theory]
    [MemberData(nameof(AngleCases))]
    public void AngleIsTheSmallestTurnBetweenTwoRotations(Quaternion a, Quaternion b, float degrees) =>
        Assert.Equal(degrees, QuaternionMath.Angle(a, b), 0.001f);

    [Fact]
    public void RotateTowardsStepsByTheLimitAndStopsAtTheTarget()
    {
        var target = QuaternionMath.Euler(0, 90, 0);
        var q = Level;
        for (int step = 1; step <= 3; step++)
        {
            q = QuaternionMath.RotateTowards(q, target, 25f);
            Assert.Equal(25f * step, QuaternionMath.Angle(Level, q), 0.01f);
            Assert.Equal(90f - 25f * step, QuaternionMath.Angle(q, target), 0.01f);
        }
        // Three steps reach 75°, which leaves 15°, less than the limit. The target must come back
        // component for component, not as its negation or a rounded neighbour.
        q = QuaternionMath.RotateTowards(q, target, 25f);
        Assert.Equal(target, q);
    }

    [Fact]
    public void AngleAxisAndFromToRotationAgreeWithEuler()
    {
        // The axis is 4 long, so it has to be normalised before use.
        Same(QuaternionMath.Euler(0, 90, 0), QuaternionMath.AngleAxis(90, Vector3.UnitY * 4));
        Same(QuaternionMath.Euler(-30, 0, 0), QuaternionMath.AngleAxis(30, -Vector3.UnitX));
        Assert.Equal(Quaternion.Identity, QuaternionMath.AngleAxis(30, Vector3.Zero));

        var to = new Vector3(1, 2, -3);
        Near(Vector3.Normalize(to), Vector3.Transform(Vector3.UnitZ, QuaternionMath.FromToRotation(Vector3.UnitZ * 2, to)));
        Same(QuaternionMath.Euler(0, 90, 0), QuaternionMath.FromToRotation(Vector3.UnitZ, Vector3.UnitX));
        // Opposite directions have a zero cross product and so no axis of their own; any
        // perpendicular one will do. Both Z and X are tried because a fixed helper axis could be
        // parallel to one of them.
        Near(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, QuaternionMath.FromToRotation(Vector3.UnitZ, -Vector3.UnitZ)));
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitX, QuaternionMath.FromToRotation(Vector3.UnitX, -Vector3.UnitX)));
        Assert.Equal(Quaternion.Identity, QuaternionMath.FromToRotation(Vector3.Zero, Vector3.UnitX));

        var q = QuaternionMath.Euler(12, 34, 56);
        Same(Level, q * QuaternionMath.Inverse(q));
    }
}
