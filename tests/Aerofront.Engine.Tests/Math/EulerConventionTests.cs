/*
 * Pins down how QuaternionMath turns Euler angles in degrees into a rotation and back. The first
 * cases check where the forward, up and right axes end up, which fixes the signs and the order of
 * the three turns. The others go back through ToEuler, first comparing rotations over a wide grid,
 * then checking the exact angles it picks where several would fit. The axis and comparison helpers
 * come from RotationAssert through the static using.
 */
using Aerofront.Engine;
using static Aerofront.Engine.Tests.Maths.RotationAssert;

namespace Aerofront.Engine.Tests.Maths;

public class EulerConventionTests
{
    // Euler angles → where the nose (forward), the top (up) and the right wing end up.
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Cases => new()
    {
        { new(0, 0, 0), new(0, 0, 1), new(0, 1, 0), new(1, 0, 0) },
        { new(90, 0, 0), new(0, -1, 0), new(0, 0, 1), new(1, 0, 0) },    // nose down
        { new(-90, 0, 0), new(0, 1, 0), new(0, 0, -1), new(1, 0, 0) },   // nose up
        { new(0, 90, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, -1) },    // turn right
        { new(0, -90, 0), new(-1, 0, 0), new(0, 1, 0), new(0, 0, 1) },   // turn left
        { new(0, 0, 90), new(0, 0, 1), new(-1, 0, 0), new(0, 1, 0) },    // right wing up
        { new(0, 0, -90), new(0, 0, 1), new(1, 0, 0), new(0, -1, 0) },   // right wing down
        { new(0, 180, 0), new(0, 0, -1), new(0, 1, 0), new(-1, 0, 0) },
        // Combined: roll first, then pitch, then heading, all about world axes.
        { new(90, 90, 0), new(0, -1, 0), new(1, 0, 0), new(0, 0, -1) },
        { new(0, 90, 90), new(1, 0, 0), new(0, 0, 1), new(0, 1, 0) },
        { new(90, 0, 90), new(0, -1, 0), new(-1, 0, 0), new(0, 0, 1) },
        { new(45, 0, 0), new(0, -0.70710677f, 0.70710677f), new(0, 0.70710677f, 0.70710677f), new(1, 0, 0) },
    };

    /// <summary>
    /// The row (90, 90, 0) shows the order: pitch takes the nose from +z to -y and the top from +y
    /// to +z; the heading, a turn about y, then leaves the nose alone and takes the top to +x.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EulerTurnsTheAxesTheGameExpects(Vector3 euler, Vector3 forward, Vector3 up, Vector3 right)
    {
        var q = QuaternionMath.Euler(euler);
        Assert.True(IsUnit(q));
        Near(forward, Forward(q), what: "forward");
        Near(up, Up(q), what: "up");
        Near(right, Right(q), what: "right");
        // The overload with three floats must agree with the one that takes a vector.
        Same(q, QuaternionMath.Euler(euler.X, euler.Y, euler.Z));
    }

    [Fact]
    public void ToEulerGivesBackTheSameRotationOverAGridOfAngles()
    {
        // The values crowd around 90 and -90, where heading and roll turn about the same axis and
        // the way back is least stable, and also run past the vertical. With the list below this
        // makes 20 * 13 * 13 = 3380 cases.
        float[] pitches = { -90f, -89.9999f, -89.99f, -89.8f, -89.5f, -60f, -30f, -1e-3f, 0f, 15f, 45f, 89.5f, 89.8f, 89.99f, 89.9999f, 90f, 90.01f, 120f, 180f, 250f };
        float[] others = { -720f, -181f, -90f, -45f, 0f, 1e-3f, 33f, 90f, 179.9f, 180f, 270f, 359.99f, 1000f };
        var failures = new List<string>();
        foreach (float x in pitches)
        foreach (float y in others)
        foreach (float z in others)
        {
            var q = QuaternionMath.Euler(x, y, z);
            var e = QuaternionMath.ToEuler(q);
            bool inRange = InRange(e.X) && InRange(e.Y) && InRange(e.Z);
            // Compares the rotations and not the angles, since different angles can describe the
            // same attitude.
            float apart = QuaternionMath.Angle(q, QuaternionMath.Euler(e));
            // Written as a negated "less than" so that NaN, which fails every comparison, counts
            // as a failure too.
            if (!inRange || !(apart < 0.01f))
                failures.Add($"({x}, {y}, {z}) → {e}: {apart}° apart");
        }
        Assert.Empty(failures);
    }

    /// <summary>
    /// Heading and roll wrap into one turn: 725 - 720 = 5 and -30 + 360 = 330. A pitch of 120
    /// becomes 180 - 120 = 60, with heading and roll each turned by 180. Straight down only heading
    /// minus roll matters, 30 - 20 = 10; straight up it is their sum, 30 + 20 = 50, and the roll is
    /// reported as 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3> CanonicalCases => new()
    {
        { new(30, 45, 10), new(30, 45, 10) },
        { new(-30, -45, -10), new(330, 315, 350) },
        { new(0, 0, 725), new(0, 0, 5) },
        { new(89, 200, 300), new(89, 200, 300) },
        // Pitch past the vertical reads as the equivalent upright attitude.
        { new(120, 0, 0), new(60, 180, 180) },
        // Straight down: the roll joins the heading.
        { new(90, 30, 20), new(90, 10, 0) },
        { new(-90, 30, 20), new(270, 50, 0) },
    };

    [Theory]
    [MemberData(nameof(CanonicalCases))]
    public void ToEulerReportsUprightAnglesInZeroTo360(Vector3 euler, Vector3 expected)
    {
        var e = QuaternionMath.ToEuler(QuaternionMath.Euler(euler));
        Assert.Equal(expected.X, e.X, 0.01f);
        Assert.Equal(expected.Y, e.Y, 0.01f);
        Assert.Equal(expected.Z, e.Z, 0.01f);
    }

    [Fact]
    public void ToEulerOfAnUnnormalisedOrUnsetQuaternionStaysFinite()
    {
        // Multiplying by 3 changes the length but not the rotation, so the same angles must come
        // back.
        var scaled = QuaternionMath.Euler(10, 20, 30) * 3f;
        var e = QuaternionMath.ToEuler(scaled);
        Assert.Equal(10f, e.X, 0.01f);
        Assert.Equal(20f, e.Y, 0.01f);
        Assert.Equal(30f, e.Z, 0.01f);
        // A default quaternion has four zero components and describes no rotation; dividing by its
        // length would give NaN, but zero angles are expected.
        Assert.Equal(Vector3.Zero, QuaternionMath.ToEuler(default));
    }

    /// <summary>
    /// The upper end is excluded, so a full turn must read as 0 and not as 360. NaN fails both
    /// comparisons and is out of range.
    /// </summary>
    private static bool InRange(float degrees) => degrees >= 0f && degrees < 360f;
}
