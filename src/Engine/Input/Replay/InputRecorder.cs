namespace Aerofront.Engine;

/// <summary>
/// Writes down a run's input frame by frame, right after the input layer samples it, with the
/// buttons scripts pressed by path; with the seed, the mission and the stored preferences it
/// began from, the recording plays the run again (<see cref="InputReplayer"/>).
/// </summary>
public sealed class InputRecorder : EngineSystem
{
    private readonly EngineHost host;
    private readonly RecordingClock clock;
    private readonly List<ReplayButtonEvent> pending = new();
    private readonly List<KeyCode> heldKeys = new();
    private readonly List<GamepadButton> heldPad = new();

    private InputRecorder(EngineHost host, RecordingClock clock, InputRecording recording)
    {
        this.host = host;
        this.clock = clock;
        Recording = recording;
    }

    /// <summary>Right after sampling (−100), before the UI raises button events (200).</summary>
    public override int Order => -99;

    public InputRecording Recording { get; }

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount => Recording.Frames.Count;

    /// <summary>Starts recording now: call before the first scene opens and before the first frame.</summary>
    public static InputRecorder Start(EngineHost host, RecordingClock clock, int seed, int? mission, int? plane)
    {
        if (!ReferenceEquals(host.Clock, clock))
            throw new ArgumentException("the recorder needs the host's own clock", nameof(clock));
        var recording = new InputRecording { Seed = seed, Mission = mission, Plane = plane };
        recording.Prefs.AddRange(host.Prefs.Entries());
        var recorder = new InputRecorder(host, clock, recording);
        InputSystem.For(host);
        host.AddSystem(recorder);
        return recorder;
    }

    public static InputRecorder? Of(EngineHost host) => host.GetSystem<InputRecorder>();

    public override void Input()
    {
        var input = InputSystem.For(host);
        var frame = new ReplayFrame
        {
            Seconds = clock.LastDelta,
            Width = Math.Max(1, host.Window.Width),
            Height = Math.Max(1, host.Window.Height),
            HasPointer = true,
            Pointer = input.PointerPosition,
            Stick = input.RawPadStick,
            Axes = input.Script.Axes,
            Typed = input.TypedText,
        };
        heldKeys.Clear();
        heldPad.Clear();
        input.CopyHeld(heldKeys, heldPad, out frame.Mouse);
        if (heldKeys.Count > 0)
            frame.Keys = heldKeys.ToArray();
        if (heldPad.Count > 0)
            frame.Pad = heldPad.ToArray();
        if (input.Touches.Count > 0)
            frame.Touches = input.Touches.ToArray();
        if (pending.Count > 0)
            frame.Buttons = pending.ToArray();
        pending.Clear();
        Recording.Frames.Add(frame);
    }

    /// <summary>A script pressed or let go of a button: played back in the input phase of the frame it belongs to.</summary>
    internal void ButtonEvent(Button button, bool press)
    {
        if (pending.Count < 64)
            pending.Add(new ReplayButtonEvent(PathOf(button.transform), press));
    }

    internal static string PathOf(Transform t)
    {
        var path = t.gameObject.name;
        for (var p = t.parent; p is not null; p = p.parent)
            path = p.gameObject.name + "/" + path;
        return path;
    }
}
