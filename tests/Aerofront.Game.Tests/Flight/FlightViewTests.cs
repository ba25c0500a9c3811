/*
 * Tests the chase camera's movement on its own, with a bare engine host and an empty object as the
 * jet. Camera builds the view with its target and smoothing set before the first frame, and Glider
 * moves the target in the physics step. The simulated clock at 50 frames a second gives one
 * physics step a frame, so positions can be predicted exactly; the smoothing test swaps in a host
 * at 60, where frames and steps drift apart.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Game.Tests.Flight;

public sealed class FlightViewTests : IDisposable
{
    /// <summary>
    /// Not readonly because the 60 frames a second test replaces it; Dispose then closes whichever
    /// host is current.
    /// </summary>
    private EngineHost host = new(new HostOptions { Clock = new SimulatedClock(50) });

    public void Dispose() => host.Dispose();

    private static FlightView Camera(Vector3 position, GameObject target, bool smooth)
    {
        var rig = new GameObject("fighterCamera");
        rig.transform.position = position;
        var view = rig.AddComponent<FlightView>();
        view.Target = target;
        view.SmoothBetweenSteps = smooth;
        return view;
    }

    /// <summary>A target that flies north at a steady speed, moved in the physics step as bodies are.</summary>
    private sealed class Glider : Behaviour
    {
        public float speed = 100f;

        /// <summary>
        /// Inside FixedUpdate the delta is the length of the physics step, so the default speed
        /// moves the target 2 units a step.
        /// </summary>
        protected override void FixedUpdate() => transform.position += transform.forward * speed * Time.deltaTime;
    }

    /// <summary>
    /// The share closed grows with the distance: a lag of 10 gives 0.02 × 10 × 0.5 = 0.1, a lag of
    /// 40 gives 0.4, and a lag of 100 reaches 1, so the camera lands on the goal without passing
    /// it.
    /// </summary>
    [Theory]
    // lag from the goal, share of it left after one step: step × lag × 0.5 of it is closed, at most all.
    [InlineData(100f, 0f)]
    [InlineData(10f, 0.9f)]
    [InlineData(40f, 0.6f)]
    public void LagClosesByStepTimesDistanceTimesFollowSpeed(float lag, float left)
    {
        var target = new GameObject("Jet");
        // First step: the view direction eases 0.02 × 5 of the way from zero to (0, 0.5, −1),
        // so the goal is the target + (0, 0.05, −0.1) × 10.
        var goal = new Vector3(0f, 0.5f, -1f);
        // The offset is along x alone, so y and z start on the goal and must stay there.
        var view = Camera(goal + new Vector3(lag, 0f, 0f), target, smooth: false);

        host.Frame();

        var position = view.transform.position;
        Assert.Equal(goal.X + lag * left, position.X, 3);
        Assert.Equal(goal.Y, position.Y, 3);
        Assert.Equal(goal.Z, position.Z, 3);
    }

    [Fact]
    public void CameraSettlesBehindAndAboveAFlyingTargetLookingAhead()
    {
        var target = new GameObject("Jet");
        target.transform.SetPositionAndRotation(new Vector3(0f, 300f, 0f), QuaternionMath.Euler(0f, 60f, 0f));
        target.AddComponent<Glider>();
        var view = Camera(new Vector3(0f, 300f, -40f), target, smooth: false);

        host.RunFrames(250);

        var jet = target.transform;
        var offset = view.transform.position - jet.position;
        float behind = -Vector3.Dot(offset, jet.forward);
        // The settled goal lies 10 behind and 5 above. A jet moving 2 units a step drags the
        // camera about 14 further back, where 0.02 × 14² × 0.5 is again about 2 a step.
        Assert.InRange(behind, 10f, 40f);
        Assert.InRange(offset.Y, 2f, 8f);
        // Offset.X is how far ahead of the jet, along its nose, the camera aims.
        var ahead = jet.position + jet.forward * view.Offset.X;
        Assert.True(Vector3.Dot(view.transform.forward, Vector3.Normalize(ahead - view.transform.position)) > 0.995f, "the camera looks ahead of the jet");
    }

    [Fact]
    public void ClearingTheTargetFreezesTheCamera()
    {
        var target = new GameObject("Jet");
        target.AddComponent<Glider>();
        var view = Camera(new Vector3(0f, 5f, -30f), target, smooth: true);
        host.RunFrames(50);
        view.Target = null;
        // The pose is read one frame after clearing, so the 50 frames that follow must add
        // nothing, not even a rest of the smoothing.
        host.Frame();
        var pose = (view.transform.position, view.transform.rotation);

        host.RunFrames(50);

        Assert.Equal(pose, (view.transform.position, view.transform.rotation));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AtSixtyFramesASecondTheSmoothedViewMovesEveryFrame(bool smooth)
    {
        // The first host is closed before the second opens, and the scene objects are created only
        // after that, so they belong to the new host.
        host.Dispose();
        host = new EngineHost();
        var target = new GameObject("Jet");
        target.AddComponent<Glider>();
        var view = Camera(new Vector3(0f, 5f, -14f), target, smooth);
        host.RunFrames(300);

        var moves = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            float before = view.transform.position.Z;
            host.Frame();
            moves.Add(view.transform.position.Z - before);
        }

        // The target covers 100/60 units a frame; stepped at 50 Hz without smoothing, one frame in six stands still.
        float stills = moves.Count(m => m < 0.5f);
        // Sixty frames hold 50 steps, so the unsmoothed camera stands still in exactly 10.
        // Smoothed, it should move about 1.67 a frame; 2.2 leaves room for drift but not for a
        // double step.
        if (smooth)
            Assert.True(stills == 0 && moves.Max() < 2.2f, $"moves per frame: {string.Join(", ", moves.Select(m => m.ToString("0.00")))}");
        else
            Assert.Equal(10, stills);
    }
}
