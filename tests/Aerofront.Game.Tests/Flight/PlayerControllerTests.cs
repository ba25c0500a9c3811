using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Aerofront.Game;

namespace Aerofront.Game.Tests.Flight;

public sealed class PlayerControllerTests : IDisposable
{
    private readonly ScriptedInput input = new();
    private readonly EngineHost host;
    private readonly GameObject jet;

    public PlayerControllerTests()
    {
        host = new EngineHost(new HostOptions { Clock = new SimulatedClock(50), Input = input });
        jet = EngineObject.Instantiate(PlayerJetTemplate.Build(), new Vector3(0f, 500f, 0f), Quaternion.Identity);
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    private FlightSystem Flight => jet.GetComponent<FlightSystem>()!;

    private void Hold(Action<ScriptedInput> press, int frames)
    {
        press(input);
        host.RunFrames(frames);
    }

    public static TheoryData<string, Action<ScriptedInput>, int?, int, int> Sticks => new()
    {
        // device, input, expected signs after 1 s of the nose's climb (null: a bank lets the nose
        // drop, whichever way), of the heading and of the right wing's height.
        { "keys D", i => i.SetKey(KeyCode.D, true), null, 1, -1 },
        { "arrow left", i => i.SetKey(KeyCode.Left, true), null, -1, 1 },
        { "keys W", i => i.SetKey(KeyCode.W, true), 1, 0, 0 },
        { "arrow down", i => i.SetKey(KeyCode.Down, true), -1, 0, 0 },
        { "pad right", i => i.PadLeftStick = new Vector2(1f, 0f), null, 1, -1 },
        { "pad up", i => i.PadLeftStick = new Vector2(0f, 1f), 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void EveryStickFliesTheJetTheWayItPoints(string device, Action<ScriptedInput> press, int? climb, int turn, int rightWing)
    {
        Hold(press, 50);

        var t = jet.transform;
        Assert.True((climb is null || climb == Sign(t.forward.Y)) && turn == Sign(t.forward.X) && rightWing == Sign(t.right.Y),
            $"{device}: forward {t.forward}, right {t.right}");
    }

    [Fact]
    public void InputTurnsOnSimpleControlAndEasedVelocity()
    {
        Assert.True(Flight.SimpleControl);
        Assert.False(Flight.DirectVelocity);
        Assert.Equal(new Vector2(2f, 2f), Flight.LimitAxisControl);
    }

    [Fact]
    public void FullStickSettlesRollPitchAndYawAtTheirLimits()
    {
        input.Axes = new Vector2(-1f, -1f);
        host.RunFrames(1000);

        // Pitch limit is the roll limit (2) once SimpleControl copies it; stick down lowers the nose.
        Assert.Equal(-1f * 3f, Flight.roll, 2);
        Assert.Equal(1f * 2f, Flight.pitch, 2);
        // Turn input adds -SpeedYaw a second, the step decay takes 1/s of it: they meet at -SpeedYaw.
        Assert.Equal(-Flight.SpeedYaw, Flight.yaw, 2);
    }

    [Fact]
    public void StickUpAcceleratesAndStickDownNeverBrakes()
    {
        float cruise = Flight.Airspeed;
        Hold(i => i.Axes = new Vector2(0f, 1f), 10);
        float pushed = Flight.Airspeed;
        Assert.True(pushed > cruise, $"{pushed} after {cruise}");

        Hold(i => i.Axes = new Vector2(0f, -1f), 1);

        // Only the extra speed's own relaxation toward Speed (2 % of the way a step) acts.
        float extra = pushed - Flight.Speed;
        Assert.Equal(Flight.Speed + extra + (Flight.Speed - extra) * 0.02f, Flight.Airspeed, 2);
    }

    [Fact]
    public void InactiveInputLeavesTheFlightModelAlone()
    {
        jet.GetComponent<PlayerController>()!.Active = false;
        float roll = Flight.roll;

        Hold(i => i.Axes = new Vector2(1f, 1f), 30);

        Assert.Equal(roll, Flight.roll);
    }

    [Fact]
    public void WithoutAFlightModelTheInputDoesNothing()
    {
        var removed = Flight;
        EngineObject.Destroy(removed);
        host.Frame();

        Hold(i => i.Axes = new Vector2(1f, 1f), 30);

        Assert.Equal(0f, removed.roll);
        Assert.Equal(0, host.ExceptionCount);
    }

    private static int Sign(float v) => MathF.Abs(v) < 0.05f ? 0 : Math.Sign(v);
}
