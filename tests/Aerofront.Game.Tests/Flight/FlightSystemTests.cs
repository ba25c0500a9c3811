using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Game.Tests.Flight;

public sealed class FlightSystemTests : IDisposable
{
    private const float Step = FlightRig.Step;
    private readonly FlightRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A started plane at rest input, flying north 300 up; the next call sees frame time 0.02.</summary>
    private FlightSystem StartedPlane(Quaternion? rotation = null, Action<FlightSystem>? configure = null)
    {
        var plane = rig.Plane(new Vector3(0f, 300f, 0f), rotation ?? Quaternion.Identity, configure);
        rig.Frames(1);
        return plane;
    }

    private static Rigidbody Body(FlightSystem plane) => plane.GetComponent<Rigidbody>()!;

    [Theory]
    // simple, stick x, stick y, roll, pitch: one call from rest eases 0.02 of the way to clamp(stick) × rate.
    [InlineData(false, 1f, 0f, 1f * 3f * Step, 0f)]
    [InlineData(false, -3f, 0f, -2f * 3f * Step, 0f)]
    [InlineData(false, 0f, 1f, 0f, 1f * 2f * Step)]
    [InlineData(false, 0f, -1.5f, 0f, -1f * 2f * Step)]
    [InlineData(true, 0f, -1.5f, 0f, -1.5f * 2f * Step)]
    [InlineData(true, 0.5f, 0.5f, 0.5f * 3f * Step, 0.5f * 2f * Step)]
    public void StickEasesRollAndPitchTowardClampedRates(bool simple, float x, float y, float roll, float pitch)
    {
        var plane = StartedPlane(configure: p => p.SimpleControl = simple);

        plane.AxisControl(new Vector2(x, y));

        Assert.Equal(roll, plane.roll, 5);
        Assert.Equal(pitch, plane.pitch, 5);
    }

    [Fact]
    public void SimpleControlCopiesTheRollLimitIntoThePitchLimitForGood()
    {
        var plane = StartedPlane();
        plane.AxisControl(Vector2.Zero);
        Assert.Equal(new Vector2(2f, 1f), plane.LimitAxisControl);

        plane.SimpleControl = true;
        plane.AxisControl(Vector2.Zero);
        plane.SimpleControl = false;
        plane.AxisControl(Vector2.Zero);

        Assert.Equal(new Vector2(2f, 2f), plane.LimitAxisControl);
    }

    [Fact]
    public void HeldStickSettlesAtLimitTimesRateAndOnlyAZeroStickDecaysIt()
    {
        var plane = StartedPlane();
        for (int i = 0; i < 2000; i++)
            plane.AxisControl(new Vector2(-5f, 5f));
        Assert.Equal(-2f * 3f, plane.roll, 3);
        Assert.Equal(1f * 2f, plane.pitch, 3);

        // A driver that stops calling leaves the last input in force.
        rig.Frames(20);
        Assert.Equal(-6f, plane.roll, 3);

        plane.AxisControl(Vector2.Zero);
        Assert.Equal(-6f * (1f - Step), plane.roll, 3);
    }

    [Fact]
    public void TurnInputAddsYawThatDecaysEveryStepWithoutFurtherCalls()
    {
        var plane = StartedPlane();

        plane.TurnControl(1f);
        Assert.Equal(1f * Step * 1f, plane.yaw, 6);

        rig.Frames(50);
        Assert.Equal(Step * MathF.Pow(1f - Step, 50), plane.yaw, 6);
    }

    [Theory]
    // delta, fraction of the way from the extra speed to SpeedMax (60) that one call covers.
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f * 10f * Step)]
    [InlineData(1f, 1f * 10f * Step)]
    [InlineData(10f, 1f)]
    public void SpeedUpPullsExtraSpeedTowardSpeedMaxAndNeverBrakes(float delta, float fraction)
    {
        var plane = StartedPlane();
        float before = plane.Airspeed - plane.Speed;

        plane.SpeedUp(delta);

        Assert.Equal(before + (60f - before) * fraction, plane.Airspeed - plane.Speed, 4);
    }

    [Fact]
    public void DriverlessSpeedUpCoversTenTimesFrameTime()
    {
        var plane = StartedPlane();
        float before = plane.Airspeed - plane.Speed;

        plane.SpeedUp();

        Assert.Equal(before + (60f - before) * 10f * Step, plane.Airspeed - plane.Speed, 4);
    }

    [Fact]
    public void UndisturbedPlaneSettlesAtTwiceSpeedAlongTheNose()
    {
        var heading = QuaternionMath.Euler(0f, 40f, 0f);
        var plane = StartedPlane(heading);
        // The extra speed starts at 10 and relaxes toward Speed by 2 % a step.
        Assert.Equal(50f + 10f + (50f - 10f) * Step, plane.Airspeed, 3);

        rig.Frames(600);

        var expected = Vector3.Transform(Vector3.UnitZ, heading) * 100f;
        Assert.True(Vector3.Distance(expected, Body(plane).velocity) < 0.5f, $"velocity {Body(plane).velocity}, expected {expected}");
    }

    [Fact]
    public void RaisingSpeedRaisesTheBaseAtOnceAndTheExtraGradually()
    {
        var plane = StartedPlane();
        rig.Frames(600);

        plane.Speed = 150f;
        rig.Frames(1);
        Assert.Equal(150f + 50f + 100f * Step, plane.Airspeed, 1);

        rig.Frames(600);
        Assert.Equal(300f, Body(plane).velocity.Length(), 0);
    }

    [Fact]
    public void EasedVelocityCoversDampingTimesStepOfTheWay()
    {
        var plane = StartedPlane(configure: p => p.DirectVelocity = false);
        var body = Body(plane);
        body.velocity = Vector3.Zero;
        float airspeed = plane.Airspeed;

        rig.Frames(1);

        Assert.Equal(airspeed * 5f * Step, body.velocity.Z, 2);
    }

    [Theory]
    // axis locked (0 x, 1 y, 2 z), start angles; the locked Euler angle is pulled to 1 degree, the others kept.
    [InlineData(0, 30f, 0f, 0f)]
    [InlineData(1, 0f, 90f, 0f)]
    [InlineData(2, 0f, 0f, 30f)]
    [InlineData(2, 0f, 45f, 330f)]
    public void LockedAxisIsHeldAtOneDegree(int axis, float x, float y, float z)
    {
        var start = new Vector3(x, y, z);
        var plane = StartedPlane(QuaternionMath.Euler(start), p =>
        {
            p.SimpleControl = true;
            p.FixedX = axis == 0;
            p.FixedY = axis == 1;
            p.FixedZ = axis == 2;
        });

        rig.Frames(500);

        var expected = start;
        expected[axis] = 1f;
        AssertRotation(QuaternionMath.Euler(expected), plane.transform.rotation);
    }

    [Fact]
    public void AxisLocksNeedSimpleControl()
    {
        var start = QuaternionMath.Euler(0f, 0f, 30f);
        var plane = StartedPlane(start, p => p.FixedZ = true);

        rig.Frames(200);

        AssertRotation(start, plane.transform.rotation);
    }

    [Theory]
    // stick x, stick y (as AxisControl takes it: positive y lowers the nose), expected signs of the nose's climb, heading and right wing's height.
    [InlineData(1f, 0f, 0, 1, -1)]
    [InlineData(-1f, 0f, 0, -1, 1)]
    [InlineData(0f, -1f, 1, 0, 0)]
    [InlineData(0f, 1f, -1, 0, 0)]
    public void HeldStickBanksClimbsAndTurnsThePlane(float x, float y, int climb, int turn, int rightWing)
    {
        var plane = StartedPlane();
        for (int i = 0; i < 25; i++)
        {
            plane.AxisControl(new Vector2(x, y));
            plane.TurnControl(x);
            rig.Frames(1);
        }

        var t = plane.transform;
        Assert.Equal(climb, Sign(t.forward.Y));
        Assert.Equal(turn, Sign(t.forward.X));
        Assert.Equal(rightWing, Sign(t.right.Y));
    }

    [Fact]
    public void AutopilotWithoutFollowTargetKeepsHeadingAtFullSpeed()
    {
        var heading = QuaternionMath.Euler(-5f, 120f, 0f);
        var plane = StartedPlane(heading, p =>
        {
            p.AutoPilot = true;
            p.PositionTarget = new Vector3(5000f, 0f, 0f);
            p.roll = 3f;
            p.yaw = 1f;
        });

        rig.Frames(100);

        AssertRotation(heading, plane.transform.rotation);
        var expected = Vector3.Transform(Vector3.UnitZ, heading) * plane.Airspeed;
        Assert.True(Vector3.Distance(expected, Body(plane).velocity) < 0.5f, $"velocity {Body(plane).velocity}, expected {expected}");
    }

    [Fact]
    public void AutopilotStepTurnsTowardTheSmoothedTargetAndBanksIntoTheTurn()
    {
        var plane = rig.Plane(Vector3.Zero, Quaternion.Identity, p =>
        {
            p.AutoPilot = true;
            p.FollowTarget = true;
            p.PositionTarget = new Vector3(100f, 0f, 100f);
        });

        rig.Frames(1);

        // The smoothed target starts at the origin and covers 0.02 × 10 of the way: (20, 0, 20),
        // 45 degrees to the right. The body turns 1 % of the way there (50 × 0.01 × 0.02), then
        // banks by −10 × the target's sideways share (0.707).
        var toward = QuaternionMath.Lerp(Quaternion.Identity, QuaternionMath.Euler(0f, 45f, 0f), 0.01f);
        AssertRotation(toward * QuaternionMath.Euler(0f, 0f, -10f * MathF.Sqrt(0.5f)), plane.transform.rotation);
    }

    [Fact]
    public void WithoutABodyThePlaneStaysPutButInputsStillAccumulate()
    {
        var plane = StartedPlane();
        var body = Body(plane);
        EngineObject.Destroy(body);
        rig.Frames(1);
        var pose = (plane.transform.position, plane.transform.rotation);

        for (int i = 0; i < 30; i++)
        {
            plane.AxisControl(new Vector2(1f, 0f));
            plane.TurnControl(1f);
            rig.Frames(1);
        }

        Assert.Equal(pose, (plane.transform.position, plane.transform.rotation));
        Assert.True(plane.roll > 0.5f, $"roll {plane.roll}");
    }

    private static int Sign(float v) => MathF.Abs(v) < 0.05f ? 0 : Math.Sign(v);

    private static void AssertRotation(Quaternion expected, Quaternion actual)
    {
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        float degrees = 2f * MathF.Acos(MathF.Min(1f, dot)) * 180f / MathF.PI;
        Assert.True(degrees < 0.05f, $"rotation off by {degrees} degrees: expected {QuaternionMath.ToEuler(expected)}, got {QuaternionMath.ToEuler(actual)}");
    }
}
