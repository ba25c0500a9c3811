/*
 * Checks the smoothed look camera's starting pose, easing, pitch limit and touch hooks, and two
 * simpler components that face a target. Look creates a tilted main camera and a look component
 * beside it without running a frame, so a test can still change either before the component
 * starts. Most checks then run enough frames for the easing to settle and compare the angle left
 * over. The last test replaces the bare host with a full game.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Cameras;

public sealed class LookCameraTests : IDisposable
{
    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Whole turns are dropped first and the limits applied to the remainder: 400 becomes 40 and
    /// −400 becomes −40, while 100 has no whole turn to lose and is cut to 85.
    /// </summary>
    [Theory]
    [InlineData(400f, -360f, 360f, 40f)]
    [InlineData(-400f, -360f, 360f, -40f)]
    [InlineData(100f, -85f, 85f, 85f)]
    [InlineData(-720f, -360f, 360f, 0f)]
    [InlineData(30f, -85f, 85f, 30f)]
    public void ClampAngleWrapsKeepingTheSignThenClamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, SmoothMouseLook.ClampAngle(angle, min, max), 4);

    private static SmoothMouseLook Look()
    {
        var main = new GameObject("Main") { tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        // The roll of 25 is there so that a test can see it left out of the starting pose.
        main.transform.rotation = QuaternionMath.Euler(10f, 40f, 25f);
        return new GameObject("Look").AddComponent<SmoothMouseLook>();
    }

    [Fact]
    public void StartsFromTheMainCamerasPitchAndHeadingWithoutRoll()
    {
        var look = Look();
        // The view eases toward its goal, and 240 frames leave far less than the half degree
        // allowed.
        host.RunFrames(240);
        Assert.True(QuaternionMath.Angle(QuaternionMath.Euler(10f, 40f, 0f), look.transform.rotation) < 0.5f);
    }

    // 35 % of what is left each frame at 60 fps, in slow motion too; nothing at time scale 0.
    [Theory]
    [InlineData(1f, 0.35f)]
    [InlineData(0.0001f, 0.35f)]
    [InlineData(0f, 0f)]
    public void TurnsAtARealTimeRateAndNotAtAllAtTimeScaleZero(float scale, float share)
    {
        var look = Look();
        host.RunFrames(240);
        Time.timeScale = scale;
        // The smoothed frame time follows the scale over a few frames.
        host.RunFrames(60);
        var from = look.transform.rotation;
        // The heading counts from the starting pose, so the full 60 degrees are still to go and
        // one frame turns 60 × 0.35 = 21.
        look.rotationX = 60f;
        host.Frame();
        float goal = 60f;
        float turned = QuaternionMath.Angle(from, look.transform.rotation);
        Assert.InRange(turned, goal * share - 0.5f, goal * share + 0.5f);
    }

    // A positive pitch turns the view as the same Euler pitch does (the main camera's own convention).
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(0f, -30f)]
    [InlineData(40f, 20f)]
    public void ThePitchAndHeadingTurnTheViewLikeTheMainCamerasAngles(float heading, float pitch)
    {
        var look = Look();
        var main = Camera.main!;
        // Levelled before the first frame, when the look takes its starting pose, so heading and
        // pitch are measured from zero.
        main.transform.rotation = Quaternion.Identity;
        look.rotationX = heading;
        look.rotationY = pitch;
        host.RunFrames(240);
        Assert.True(QuaternionMath.Angle(QuaternionMath.Euler(pitch, heading, 0f), look.transform.rotation) < 0.5f,
            $"forward {look.transform.forward}");
    }

    [Fact]
    public void ALookOnABodyFreezesTheBodysRotation()
    {
        var look = Look();
        // Added before the look has run a frame, because the freeze comes with its first one.
        var body = look.gameObject.AddComponent<Rigidbody>();
        Assert.False(body.freezeRotation);
        host.Frame();
        Assert.True(body.freezeRotation);
    }

    [Fact]
    public void APitchBeyondEightyFiveIsClampedAtTheNextFrame()
    {
        var look = Look();
        host.Frame();
        look.rotationY = 120f;
        host.Frame();
        Assert.Equal(85f, look.rotationY);
        // The clamped value is written to both fields, so the excess is not stored up for later
        // input to work off.
        Assert.Equal(85f, look.inputY);
    }

    [Fact]
    public void TouchHooksRecordWhetherATouchIsMoving()
    {
        // The hooks are called directly and no frame runs, so the flag must change within each
        // call.
        var look = Look();
        look.touchBegin(Vector2.Zero);
        Assert.False(look.IsTouchMoved);
        look.touchmove(Vector2.One);
        Assert.True(look.IsTouchMoved);
        look.touchend(Vector2.One);
        Assert.False(look.IsTouchMoved);
    }

    [Fact]
    public void LookAtComponentsFaceTheirTargetWithWorldUp()
    {
        var target = new GameObject("Target");
        target.transform.position = new Vector3(100f, 50f, 100f);
        var simple = new GameObject("Simple").AddComponent<SimpleCameraLookAt>();
        simple.target = target.transform;
        host.Frame();
        // The looking object stands at the origin, so the target's position is also the direction
        // to it.
        var toTarget = Vector3.Normalize(target.transform.position);
        Assert.True(Vector3.Dot(simple.transform.forward, toTarget) > 0.9999f);
        // With world up the right axis stays level even though the view is pitched upward.
        Assert.True(simple.transform.right.Y is > -1e-4f and < 1e-4f, "no roll");
    }

    [Fact]
    public void NewLookAtFacesThePlayersJet()
    {
        // The game fixture brings its own host, so the bare one must go first. Dispose runs again
        // after the test and has to tolerate the second call.
        host.Dispose();
        using var game = new GameFixture().StartFlying();
        var eye = new GameObject("Eye");
        eye.SetActive(false);
        eye.AddComponent<NewLookAt>();
        eye.SetActive(true);
        game.StepFrames(2);
        var toJet = Vector3.Normalize(game.Player.transform.position - eye.transform.position);
        Assert.True(Vector3.Dot(eye.transform.forward, toJet) > 0.999f);
    }
}
