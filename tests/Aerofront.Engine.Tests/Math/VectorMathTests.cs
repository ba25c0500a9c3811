/*
 * Checks the Vector2 and Vector3 helpers of VectorMath and the Normalized extension:
 * interpolation, stepping, length limits, angles, projections and damping. Inputs are chosen so
 * that results can be worked out by hand, such as 3-4-5 triangles. Exact comparison is used where
 * a value must be returned untouched or land on its target, and a tolerance where roots or
 * trigonometry come in. Zero vectors recur because they have no direction to divide out.
 */
using Aerofront.Engine;
using static Aerofront.Engine.Tests.Maths.RotationAssert;

namespace Aerofront.Engine.Tests.Maths;

public class VectorMathTests
{
    [Fact]
    public void LerpClampsTheFractionForBothVectorSizes()
    {
        var a = new Vector3(0, 10, -4);
        var b = new Vector3(8, 0, 4);
        Assert.Equal(b, VectorMath.Lerp(a, b, 3f));
        Assert.Equal(a, VectorMath.Lerp(a, b, -3f));
        Assert.Equal(new Vector3(2, 7.5f, -2), VectorMath.Lerp(a, b, 0.25f));
        Assert.Equal(new Vector3(16, -10, 12), VectorMath.LerpUnclamped(a, b, 2f));
        Assert.Equal(new Vector2(1, 1), VectorMath.Lerp(Vector2.Zero, Vector2.One, 1.5f));
        Assert.Equal(new Vector2(-1, -1), VectorMath.LerpUnclamped(Vector2.Zero, Vector2.One, -1f));
    }

    /// <summary>
    /// The target is 5 away, so each step of 2 covers 0.4 of the line. After two steps 1 is left,
    /// less than a step, and the third must return the target itself.
    /// </summary>
    [Fact]
    public void MoveTowardsWalksAStraightLineAndLandsExactlyOnTheTarget()
    {
        var target = new Vector3(3, 0, 4);
        var p = Vector3.Zero;
        for (int step = 1; step <= 2; step++)
        {
            p = VectorMath.MoveTowards(p, target, 2f);
            Near(target * (0.4f * step), p);
        }
        p = VectorMath.MoveTowards(p, target, 2f);
        Assert.Equal(target, p);
        // Already at the target, the direction has zero length and dividing by it would give NaN.
        Assert.Equal(target, VectorMath.MoveTowards(target, target, 1f));
        Assert.Equal(new Vector2(0, 1), VectorMath.MoveTowards(Vector2.Zero, new Vector2(0, 5), 1f));
        Assert.Equal(new Vector2(0, 5), VectorMath.MoveTowards(Vector2.Zero, new Vector2(0, 5), 9f));
    }

    [Fact]
    public void ClampMagnitudeShortensOnlyLongVectors()
    {
        Near(new Vector3(0.6f, 0, 0.8f), VectorMath.ClampMagnitude(new Vector3(3, 0, 4), 1f));
        // This vector is 0.5 long, under the limit, so it must come back unchanged rather than be
        // rescaled with rounding.
        Assert.Equal(new Vector3(0.3f, 0, 0.4f), VectorMath.ClampMagnitude(new Vector3(0.3f, 0, 0.4f), 1f));
        Assert.Equal(new Vector2(0, 2), VectorMath.ClampMagnitude(new Vector2(0, 7), 2f));
    }

    /// <summary>
    /// At 0.01° the cosine rounds to 1 in a float, so an arccosine would report 0 and fail the
    /// tolerance of 0.001. A zero vector has no direction and counts as 0°.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> AngleCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitX, 90f },
        { Vector3.UnitZ, new Vector3(0, 0, -3), 180f },
        { new Vector3(0, 0, 2), new Vector3(0, 0, 5), 0f },
        { Vector3.UnitZ, new Vector3(0, MathF.Tan(0.01f * Mathf.Deg2Rad), 1), 0.01f },
        { Vector3.UnitZ, new Vector3(1, 0, 1), 45f },
        { Vector3.Zero, Vector3.UnitX, 0f },
    };

    [Theory]
    [MemberData(nameof(AngleCases))]
    public void AngleIsUnsignedInDegrees(Vector3 from, Vector3 to, float degrees) =>
        Assert.Equal(degrees, VectorMath.Angle(from, to), 1e-3f);

    [Fact]
    public void SignedAngleAboutUpIsPositiveForARightTurn()
    {
        Assert.Equal(90f, VectorMath.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 1e-4f);
        Assert.Equal(-90f, VectorMath.SignedAngle(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), 1e-4f);
        // The same sign as the Euler angle that makes the turn, about each axis.
        var turned = Vector3.Transform(Vector3.UnitZ, QuaternionMath.Euler(0, 30, 0));
        Assert.Equal(30f, VectorMath.SignedAngle(Vector3.UnitZ, turned, Vector3.UnitY), 1e-3f);
        var pitched = Vector3.Transform(Vector3.UnitZ, QuaternionMath.Euler(20, 0, 0));
        Assert.Equal(20f, VectorMath.SignedAngle(Vector3.UnitZ, pitched, Vector3.UnitX), 1e-3f);
        // In two dimensions there is no axis to pass: the turn from +x toward +y is positive.
        Assert.Equal(90f, VectorMath.SignedAngle(Vector2.UnitX, Vector2.UnitY), 1e-4f);
        Assert.Equal(-45f, VectorMath.SignedAngle(Vector2.UnitX, new Vector2(1, -1)), 1e-4f);
        Assert.Equal(45f, VectorMath.Angle(Vector2.UnitX, new Vector2(1, -1)), 1e-4f);
    }

    [Fact]
    public void ProjectionsSplitAVectorAlongAndAcrossANormal()
    {
        var velocity = new Vector3(3, -2, 5);
        var normal = new Vector3(0, 4, 0);
        // The normal need not be a unit vector: the dot product −8 over the squared length 16 is
        // −0.5, which times 4 gives −2.
        Assert.Equal(new Vector3(0, -2, 0), VectorMath.Project(velocity, normal));
        Assert.Equal(new Vector3(3, 0, 5), VectorMath.ProjectOnPlane(velocity, normal));
        Assert.Equal(Vector3.Zero, VectorMath.Project(velocity, Vector3.Zero));
        // With a zero normal nothing is projected and the plane part is the whole vector, so the
        // two parts still add up to the input.
        Assert.Equal(velocity, VectorMath.ProjectOnPlane(velocity, Vector3.Zero));
    }

    [Fact]
    public void NormalizedKeepsZeroAtZero()
    {
        Near(new Vector3(0.6f, 0, -0.8f), new Vector3(3, 0, -4).Normalized());
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        // A length of 1e-7 counts as zero, so rounding noise isn't blown up into a unit direction.
        Assert.Equal(Vector3.Zero, new Vector3(1e-7f, 0, 0).Normalized());
        Assert.Equal(Vector2.Zero, Vector2.Zero.Normalized());
        Assert.Equal(5f, VectorMath.Distance(new Vector3(1, 1, 1), new Vector3(4, 5, 1)));
        Assert.Equal(new Vector3(2, -6, 0), VectorMath.Scale(new Vector3(1, 2, 3), new Vector3(2, -3, 0)));
    }

    /// <summary>
    /// Runs 5 s, ten times the smoothing time, which is long enough to settle within 0.001.
    /// </summary>
    [Fact]
    public void SmoothDampReachesTheTargetWithoutOvershooting()
    {
        var start = new Vector3(0, 100, 0);
        var target = new Vector3(30, 80, -40);
        var p = start;
        var velocity = Vector3.Zero;
        for (int frame = 0; frame < 300; frame++)
        {
            p = VectorMath.SmoothDamp(p, target, ref velocity, 0.5f, 200f, 1f / 60f);
            // The dot product of the whole path with what is left of it turns negative once p
            // passes the target; the small margin allows for rounding.
            Assert.True(Vector3.Dot(target - start, target - p) >= -1e-3f, $"overshot to {p} at frame {frame}");
        }
        Near(target, p, 1e-3f);
        // A zero time step must return the position exactly as given.
        Assert.Equal(p, VectorMath.SmoothDamp(p, target, ref velocity, 0.5f, 200f, 0f));
    }
}
