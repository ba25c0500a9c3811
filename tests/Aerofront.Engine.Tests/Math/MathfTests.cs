/*
 * Checks the scalar helpers of Mathf against worked numbers: angle wrapping, interpolation,
 * stepping, rounding and smooth damping. Mostly a data row supplies the arguments and, last, the
 * expected result, and the calls stand alone. Only the SmoothDamp tests carry state, a velocity
 * passed by reference, so there each call depends on the one before. A comparison without a
 * tolerance demands the exact float.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Maths;

public class MathfTests
{
    /// <summary>
    /// Whole turns come off first and the sign is kept, so −400 becomes −40 and not 320; clamping
    /// follows, so 100 is cut to 85. With reversed limits the max argument wins, where Math.Clamp
    /// would throw.
    /// </summary>
    [Theory]
    [InlineData(400f, -360f, 360f, 40f)]
    [InlineData(-400f, -360f, 360f, -40f)]
    [InlineData(100f, -85f, 85f, 85f)]
    [InlineData(-100f, -85f, 85f, -85f)]
    [InlineData(445f, -85f, 85f, 85f)]
    [InlineData(-30f, -85f, 85f, -30f)]
    [InlineData(720f, -360f, 360f, 0f)]
    [InlineData(-359f, -360f, 360f, -359f)]
    // Limits given the wrong way round clamp without throwing.
    [InlineData(50f, 10f, -10f, -10f)]
    public void ClampAngleWrapsKeepingTheSignThenClamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, Mathf.ClampAngle(angle, min, max), 1e-4f);

    /// <summary>
    /// Expects target minus current wrapped into (−180, 180]: both half turns come out as +180, and
    /// −10 to 1110 is 1120, which is three whole turns and 40.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 10f, 10f)]
    [InlineData(-10f, 1110f, 40f)]
    [InlineData(90f, 90f, 0f)]
    public void DeltaAngleIsTheShortTurnAcrossTheWrap(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 1e-3f);

    /// <summary>
    /// The result is a plus a fraction of the short turn and is not wrapped back: halfway from 350
    /// to 10 is 360, not 0. The fraction is limited to 0..1, so 2 stops at 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(170f, -170f, 0.25f, 175f)]
    [InlineData(350f, 10f, 2f, 370f)]
    [InlineData(350f, 10f, -1f, 350f)]
    public void LerpAngleGoesTheShortWayRound(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.LerpAngle(a, b, t), 1e-3f);

    [Theory]
    [InlineData(0f, 10f, 1.5f, 10f, 15f)]
    [InlineData(0f, 10f, -0.5f, 0f, -5f)]
    [InlineData(0f, 10f, 0.25f, 2.5f, 2.5f)]
    [InlineData(4f, -4f, 0.5f, 0f, 0f)]
    public void LerpClampsTheFractionAndLerpUnclampedDoesNot(float a, float b, float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, Mathf.Lerp(a, b, t), 1e-5f);
        Assert.Equal(unclamped, Mathf.LerpUnclamped(a, b, t), 1e-5f);
    }

    [Fact]
    public void InverseLerpIsClampedAndSafeForAnEmptyRange()
    {
        Assert.Equal(0.25f, Mathf.InverseLerp(10, 20, 12.5f), 1e-6f);
        Assert.Equal(1f, Mathf.InverseLerp(10, 20, 25));
        Assert.Equal(0f, Mathf.InverseLerp(10, 20, 5));
        // The range may run downward: (12.5 − 20) / (10 − 20) = 0.75.
        Assert.Equal(0.75f, Mathf.InverseLerp(20, 10, 12.5f), 1e-6f);
        // An empty range would divide 0 by 0 and give NaN; 0 is required instead.
        Assert.Equal(0f, Mathf.InverseLerp(5, 5, 5));
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void MoveTowardsStepsWithoutOvershooting(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, maxDelta));

    /// <summary>
    /// A step of 50 exceeds the 20° turn from 350 to 10, so the target comes back as written, 10
    /// and not 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 50f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void MoveTowardsAngleCrossesTheWrapAndStopsOnTheTarget(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowardsAngle(current, target, maxDelta), 1e-4f);

    /// <summary>
    /// The % operator would keep the sign of −10; here the result lies from 0 up to but excluding
    /// length, so 360 in 360 is 0.
    /// </summary>
    [Theory]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(370f, 360f, 10f)]
    [InlineData(360f, 360f, 0f)]
    [InlineData(0.5f, 1f, 0.5f)]
    public void RepeatWrapsIntoTheRange(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 1e-4f);

    [Theory]
    [InlineData(1f, 2f, 1f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5f, 2f, 1f)]
    [InlineData(-1f, 2f, 1f)]
    public void PingPongBouncesBetweenZeroAndLength(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.PingPong(t, length), 1e-4f);

    [Fact]
    public void SignOfZeroIsPositiveAndRoundingGoesToEven()
    {
        Assert.Equal(1f, Mathf.Sign(0f));
        // MathF.Sign returns 0 for either zero, so it can't stand in for this one.
        Assert.Equal(1f, Mathf.Sign(-0f));
        Assert.Equal(-1f, Mathf.Sign(-2f));
        Assert.Equal(2f, Mathf.Round(2.5f));
        Assert.Equal(4, Mathf.RoundToInt(3.5f));
        Assert.Equal(-2, Mathf.RoundToInt(-2.5f));
        Assert.Equal(-1, Mathf.FloorToInt(-0.5f));
        Assert.Equal(0, Mathf.CeilToInt(-0.5f));
        Assert.Equal(-3f, Mathf.Min(4f, -3f, 7f));
        Assert.Equal(7f, Mathf.Max(4f, -3f, 7f));
        Assert.Equal(0f, Mathf.Max());
    }

    [Fact]
    public void SmoothStepEasesAndClamps()
    {
        Assert.Equal(10f, Mathf.SmoothStep(10, 20, -1));
        Assert.Equal(15f, Mathf.SmoothStep(10, 20, 0.5f), 1e-5f);
        Assert.Equal(20f, Mathf.SmoothStep(10, 20, 3));
        // Flat start: a tenth of the way in covers far less than a tenth of the range.
        Assert.True(Mathf.SmoothStep(0, 1, 0.1f) < 0.05f);
    }

    /// <summary>
    /// The 600 frames make 10 s. At 4 units a second the last row needs at least 2.5 s for its 10
    /// units, so there the speed limit takes hold.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.3f, float.PositiveInfinity)]
    [InlineData(10f, -5f, 0.1f, float.PositiveInfinity)]
    [InlineData(0f, 10f, 0.3f, 4f)]
    public void SmoothDampApproachesWithoutOvershootingOrExceedingMaxSpeed(float start, float target, float smoothTime, float maxSpeed)
    {
        float value = start, velocity = 0f, dt = 1f / 60f;
        for (int frame = 0; frame < 600; frame++)
        {
            float before = value;
            value = Mathf.SmoothDamp(value, target, ref velocity, smoothTime, maxSpeed, dt);
            Assert.True(float.IsFinite(velocity));
            Assert.True(MathF.Abs(value - start) <= MathF.Abs(target - start) + 1e-4f, $"overshot to {value} at frame {frame}");
            Assert.True(MathF.Abs(value - before) <= maxSpeed * dt * 1.001f, $"moved {value - before} in one frame at frame {frame}");
        }
        Assert.Equal(target, value, 1e-3f);
    }

    [Fact]
    public void SmoothDampWithNoElapsedTimeHoldsStill()
    {
        float velocity = 0f;
        Assert.Equal(5f, Mathf.SmoothDamp(5f, 5f, ref velocity, 0.3f, Mathf.Infinity, 0f));
        Assert.Equal(0f, velocity);
        // With distance left to cover, a zero time step must still leave value and velocity
        // untouched; a speed worked out by dividing by it would not be finite.
        velocity = 2f;
        Assert.Equal(1f, Mathf.SmoothDamp(1f, 5f, ref velocity, 0.3f, Mathf.Infinity, 0f));
        Assert.Equal(2f, velocity);
    }

    [Fact]
    public void ApproximatelyToleratesRoundingOnly()
    {
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        Assert.True(Mathf.Approximately(0.1f + 0.2f, 0.3f));
        Assert.True(Mathf.Approximately(0f, 0f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
        // A fixed tolerance such as 1e-6 would accept this pair; the allowed gap has to shrink
        // with the size of the values.
        Assert.False(Mathf.Approximately(0f, 1e-30f));
    }
}
