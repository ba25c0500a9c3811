/*
 * Pins the numbers of the flight model: each test builds a plane in a FlightRig, feeds it input
 * and compares its fields or its body with values worked out by hand. AxisControl, TurnControl and
 * SpeedUp change the plane's fields at the call, so tests of them can assert without a frame,
 * while rig.Frames runs the physics steps that turn those fields into rotation and velocity.
 * StartedPlane spends one frame before handing the plane over. Tests that measure the very first
 * step call rig.Plane themselves.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Game.Tests.Flight;

public sealed class FlightSystemTests : IDisposable
{
    /// <summary>
    /// At 0.02 a step, easing by Step covers 2 % of the way and a decay by 1 − Step leaves 98 %.
    /// </summary>
    private const float Step = FlightRig.Step;
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no plane or clock carries over
    /// between cases.
    /// </summary>
    private readonly FlightRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A started plane at rest input, flying north 300 up; the next call sees frame time 0.02.</summary>
    private FlightSystem StartedPlane(Quaternion? rotation = null, Action<FlightSystem>? configure = null)
    {
        // configure acts before the first frame, so the settings and inputs it makes already count
        // in the frame run below.
        var plane = rig.Plane(new Vector3(0f, 300f, 0f), rotation ?? Quaternion.Identity, configure);
        // This frame already moves the extra speed from 10 to 10.8, which is why later tests read
        // Airspeed instead of assuming 60.
        rig.Frames(1);
        return plane;
    }

    private static Rigidbody Body(FlightSystem plane) => plane.GetComponent<Rigidbody>()!;

    /// <summary>
    /// Stick x −3 is clamped to −2, so roll becomes −2 × 3 × 0.02 = −0.12. Stick y −1.5 is cut to
    /// −1 in normal mode (−0.04) but passes whole under SimpleControl (−0.06), whose pitch limit is
    /// the roll limit of 2.
    /// </summary>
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

        // No frame runs between this call and the asserts, so the call alone must do the easing.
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
        // AxisControl is called under each setting, so a limit restored by the setter or by the
        // next call would show in the last assert.
        plane.AxisControl(Vector2.Zero);
        plane.SimpleControl = false;
        plane.AxisControl(Vector2.Zero);

        Assert.Equal(new Vector2(2f, 2f), plane.LimitAxisControl);
    }

    [Fact]
    public void HeldStickSettlesAtLimitTimesRateAndOnlyAZeroStickDecaysIt()
    {
        var plane = StartedPlane();
        // After 2000 calls 0.98^2000 of the gap is left, far below the tolerance. Stick −5 is
        // clamped to −2 and 5 to 1, which gives −6 and 2.
        for (int i = 0; i < 2000; i++)
            plane.AxisControl(new Vector2(-5f, 5f));
        Assert.Equal(-2f * 3f, plane.roll, 3);
        Assert.Equal(1f * 2f, plane.pitch, 3);

        // A driver that stops calling leaves the last input in force.
        rig.Frames(20);
        Assert.Equal(-6f, plane.roll, 3);

        // A zero stick is an input like any other: it eases roll toward 0, here from −6 to −5.88.
        plane.AxisControl(Vector2.Zero);
        Assert.Equal(-6f * (1f - Step), plane.roll, 3);
    }

    [Fact]
    public void TurnInputAddsYawThatDecaysEveryStepWithoutFurtherCalls()
    {
        var plane = StartedPlane();

        plane.TurnControl(1f);
        Assert.Equal(1f * Step * 1f, plane.yaw, 6);

        // Yaw, unlike roll, fades in the physics step itself: 0.02 × 0.98^50 is about 0.0073. The
        // exponent relies on one physics step a frame.
        rig.Frames(50);
        Assert.Equal(Step * MathF.Pow(1f - Step, 50), plane.yaw, 6);
    }

    /// <summary>
    /// The fraction is delta × 10 × 0.02 held between 0 and 1. With the extra speed at 10.8, delta
    /// 0.5 adds a tenth of the remaining 49.2 and gives 15.72, delta 10 lands on 60 exactly, and −1
    /// changes nothing.
    /// </summary>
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
        // Airspeed is Speed plus the extra part, so the difference isolates what SpeedUp changes.
        float before = plane.Airspeed - plane.Speed;

        plane.SpeedUp(delta);

        Assert.Equal(before + (60f - before) * fraction, plane.Airspeed - plane.Speed, 4);
    }

    [Fact]
    public void DriverlessSpeedUpCoversTenTimesFrameTime()
    {
        var plane = StartedPlane();
        float before = plane.Airspeed - plane.Speed;

        // The overload without an argument does the work of SpeedUp(1): 10.8 + 49.2 × 0.2 = 20.64.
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

        // The extra speed relaxes toward Speed itself, so in the end 50 + 50 = 100 is flown. After
        // 600 steps less than a thousandth of the gap is left.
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
        // The base jumps from 50 to 150 at once, while the extra part goes from 50 to 52, which
        // makes 202. It then closes on 150, hence the 300 below.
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
        // Read before the frame because the step uses the extra speed as it stood then and relaxes
        // it afterwards; the relaxed value would give about 0.08 more, outside the tolerance.
        float airspeed = plane.Airspeed;

        rig.Frames(1);

        // Starting from zero velocity, 5 × 0.02 = 10 % of the airspeed is reached in one step.
        Assert.Equal(airspeed * 5f * Step, body.velocity.Z, 2);
    }

    [Theory]
    // axis locked (0 x, 1 y, 2 z), start angles; the locked Euler angle is pulled to 1 degree at
    // 2 × step (4 %) of the way a step, the others kept.
    [InlineData(0, 30f, 0f, 0f)]
    [InlineData(1, 0f, 90f, 0f)]
    [InlineData(2, 0f, 0f, 30f)]
    [InlineData(2, 0f, 45f, 330f)]
    public void LockedAxisIsHeldAtOneDegree(int axis, float x, float y, float z)
    {
        var start = new Vector3(x, y, z);
        // StartedPlane is bypassed because its frame would already have pulled the locked axis 4 %
        // of the way.
        var plane = rig.Plane(new Vector3(0f, 300f, 0f), QuaternionMath.Euler(start), p =>
        {
            p.SimpleControl = true;
            p.FixedX = axis == 0;
            p.FixedY = axis == 1;
            p.FixedZ = axis == 2;
        });
        var expected = start;
        // Vector3 is a struct, so writing this component leaves start untouched for the comparison
        // below.
        expected[axis] = 1f;
        var held = QuaternionMath.Euler(expected);

        rig.Frames(1);
        FlightRig.AssertRotation(QuaternionMath.Lerp(QuaternionMath.Euler(start), held, 2f * Step), plane.transform.rotation);

        rig.Frames(500);
        FlightRig.AssertRotation(held, plane.transform.rotation);
    }

    /// <summary>
    /// The fraction is 0.02 × RotationSpeed, at most 1: 25 covers half of the 6 degrees, and 200
    /// would give 4 but stops at the desired orientation.
    /// </summary>
    [Theory]
    // RotationSpeed, fraction of the way to the desired orientation the body covers in a step.
    [InlineData(50f, 1f)]
    [InlineData(25f, 0.5f)]
    [InlineData(10f, 0.2f)]
    [InlineData(200f, 1f)]
    public void BodyFollowsTheDesiredOrientationAtStepTimesRotationSpeed(float rotationSpeed, float fraction)
    {
        var plane = StartedPlane(configure: p => p.RotationSpeed = rotationSpeed);
        // Setting the field directly skips AxisControl's easing, so the step sees the full 6
        // degrees.
        plane.pitch = 6f;

        rig.Frames(1);

        FlightRig.AssertRotation(QuaternionMath.Lerp(Quaternion.Identity, QuaternionMath.Euler(6f, 0f, 0f), fraction), plane.transform.rotation);
    }

    /// <summary>
    /// Ten steps of 3 degrees make 30, hence 0.5 (sine) and 0.866 (cosine) in the expected noses.
    /// Negative pitch pulls toward the plane's own up, which points east when banked −90, so the
    /// same pull that climbs in level flight turns a banked plane.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3> OwnAxisTurns => new()
    {
        // attitude, start Euler angles, pitch input per step held for 10 steps, expected nose.
        { "heading east, pull up: the nose climbs eastward", new Vector3(0f, 90f, 0f), -3f, new Vector3(0.866f, 0.5f, 0f) },
        { "banked right, pull up: the nose turns right", new Vector3(0f, 0f, -90f), -3f, new Vector3(0.5f, 0f, 0.866f) },
        { "banked left, push down: the nose turns right", new Vector3(0f, 0f, 90f), 3f, new Vector3(0.5f, 0f, 0.866f) },
    };

    [Theory]
    [MemberData(nameof(OwnAxisTurns))]
    public void StickTurnsThePlaneAboutItsOwnAxes(string attitude, Vector3 euler, float pitch, Vector3 nose)
    {
        var plane = StartedPlane(QuaternionMath.Euler(euler));
        plane.pitch = pitch;

        rig.Frames(10);

        Assert.True(Vector3.Distance(nose, plane.transform.forward) < 0.01f, $"{attitude}: nose {plane.transform.forward}, expected {nose}");
    }

    [Fact]
    public void AxisLocksNeedSimpleControl()
    {
        var start = QuaternionMath.Euler(0f, 0f, 30f);
        var plane = StartedPlane(start, p => p.FixedZ = true);

        // An active lock would take 4 % of the way each step and leave almost nothing of the 30
        // degree bank after 200, so an unchanged bank shows that FixedZ had no effect.
        rig.Frames(200);

        FlightRig.AssertRotation(start, plane.transform.rotation);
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
            // Stick x goes to both calls, so the plane banks and yaws the same way; y only
            // pitches.
            plane.AxisControl(new Vector2(x, y));
            plane.TurnControl(x);
            // One step after each pair of calls applies the input; without it roll and yaw would
            // build up while the plane kept its attitude.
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
        // Roll, yaw and a target point are set on purpose: with FollowTarget off, none of them may
        // move the attitude.
        var plane = StartedPlane(heading, p =>
        {
            p.AutoPilot = true;
            p.PositionTarget = new Vector3(5000f, 0f, 0f);
            p.roll = 3f;
            p.yaw = 1f;
        });

        rig.Frames(100);

        FlightRig.AssertRotation(heading, plane.transform.rotation);
        // The turn input still decays, every step since the one that started the plane.
        Assert.Equal(MathF.Pow(1f - Step, 101), plane.yaw, 4);
        var expected = Vector3.Transform(Vector3.UnitZ, heading) * plane.Airspeed;
        Assert.True(Vector3.Distance(expected, Body(plane).velocity) < 0.5f, $"velocity {Body(plane).velocity}, expected {expected}");
    }

    /// <summary>
    /// For (100, 0, 100) the smoothed point is (20, 0, 20) and the direction from the plane (20, 0,
    /// 120). Its sideways share is 20 / 121.7 = 0.164, so the bank is −1.64 degrees.
    /// </summary>
    [Theory]
    // Target point; the plane starts at (0, 0, -100) facing north, the smoothed point at the origin.
    [InlineData(100f, 0f, 100f)]
    [InlineData(0f, 250f, -100f)]
    [InlineData(-300f, -100f, 0f)]
    public void AutopilotStepTurnsTowardTheSmoothedTargetAndNudgesIntoTheTurn(float x, float y, float z)
    {
        var start = new Vector3(0f, 0f, -100f);
        // Built without StartedPlane so that the smoothed point is still at the origin when the
        // measured step begins.
        var plane = rig.Plane(start, Quaternion.Identity, p =>
        {
            p.AutoPilot = true;
            p.FollowTarget = true;
            p.PositionTarget = new Vector3(x, y, z);
        });

        rig.Frames(1);

        // The smoothed point covers 0.02 × 10 of the way to the target; the body turns
        // 0.02 × 50 × 0.01 = 1 % of the way toward it, then pitches by −2 × its height share
        // and banks by −10 × its sideways share (shares of the unit direction in the plane's frame).
        var toward = new Vector3(x, y, z) * 0.2f - start;
        // The plane starts unrotated, so the world components of this direction serve as the
        // shares in its own frame.
        var share = Vector3.Normalize(toward);
        var turned = QuaternionMath.Lerp(Quaternion.Identity, QuaternionMath.LookRotation(toward, Vector3.UnitY), 0.01f);
        // The nudge stands on the right of the product, so it turns about the plane's own axes
        // after the turn toward the target.
        FlightRig.AssertRotation(turned * QuaternionMath.Euler(-2f * share.Y, 0f, -10f * share.X), plane.transform.rotation);
    }

    [Fact]
    public void AutopilotBringsTheNoseOntoAFarTarget()
    {
        var target = new Vector3(-20000f, 3000f, 20000f);
        var plane = StartedPlane(configure: p =>
        {
            p.AutoPilot = true;
            p.FollowTarget = true;
            p.PositionTarget = target;
        });

        // Thirty seconds at about 100 units a second cover some 3000 of the roughly 28000 units to
        // the target, so the plane cannot overshoot it.
        rig.Frames(1500);

        var wanted = Vector3.Normalize(target - plane.transform.position);
        // The clamp keeps a dot product rounded just past 1 from making Acos return NaN, which
        // would fail the assert.
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(wanted, plane.transform.forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(off < 5f, $"nose {off} degrees off the target");
    }

    [Fact]
    public void WithoutABodyThePlaneStaysPutButInputsStillAccumulate()
    {
        var plane = StartedPlane();
        var body = Body(plane);
        EngineObject.Destroy(body);
        rig.Frames(1);
        // The pose is taken only after the frame that follows Destroy, so a last movement by the
        // body does not count.
        var pose = (plane.transform.position, plane.transform.rotation);

        for (int i = 0; i < 30; i++)
        {
            plane.AxisControl(new Vector2(1f, 0f));
            plane.TurnControl(1f);
            rig.Frames(1);
        }

        Assert.Equal(pose, (plane.transform.position, plane.transform.rotation));
        // Thirty calls ease roll toward 3 and leave it near 1.36, well clear of the bound.
        Assert.True(plane.roll > 0.5f, $"roll {plane.roll}");
    }

    [Theory]
    // Mess, mass the body ends with (1 is the body's own default).
    [InlineData(45f, 45f)]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void StartFillsTheTankAndGivesTheBodyItsMass(float mess, float mass)
    {
        var plane = StartedPlane(configure: p =>
        {
            p.MaxFuel = 90f;
            p.Mess = mess;
        });

        rig.Frames(100);

        Assert.Equal(90f, plane.Fuel);
        Assert.Equal(mass, Body(plane).mass);
        // The warning must appear exactly when Mess was not taken over as the mass. NaN equals
        // nothing, so that row expects the warning too.
        Assert.Equal(mess == mass, !rig.Host.Capture.Contains("FlightSystem on 'Plane': Mess is"));
        Assert.Equal(0, rig.Host.ExceptionCount);
        Assert.True(Body(plane).velocity.Length() > 50f, "a bad mass must not ground the plane");
    }

    /// <summary>
    /// Components under 0.05 count as level: on a unit vector that is a tilt of just under 3
    /// degrees, which absorbs small side effects of a turn.
    /// </summary>
    private static int Sign(float v) => MathF.Abs(v) < 0.05f ? 0 : Math.Sign(v);
}
