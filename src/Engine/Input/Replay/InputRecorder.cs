namespace Aerofront.Engine;

/// <summary>
/// Writes down a run's input frame by frame, right after the input layer samples it, with the
/// buttons scripts pressed by path; with the seed, the mission and the stored preferences it
/// began from, the recording plays the run again (<see cref="InputReplayer"/>).
/// </summary>
public sealed class InputRecorder : EngineSystem
{
    private readonly EngineHost host;
    private readonly IRecordableClock clock;
    private readonly List<ReplayButtonEvent> pending = new();
    private readonly ReplayFrame frame = new();
    // A button's path is worked out once and checked on each press without building it again.
    private readonly Dictionary<Button, string> paths = new(ReferenceEqualityComparer.Instance);

    private InputRecorder(EngineHost host, IRecordableClock clock, InputRecording recording)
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

    /// <summary>
    /// Starts recording now: call before the first scene opens and before the first frame. The
    /// clock is the host's own, a <see cref="RecordingClock"/> or a <see cref="ReplayClock"/> (a
    /// replay recorded again, to be played on from where it ends).
    /// </summary>
    public static InputRecorder Start(EngineHost host, IHostClock clock, int seed, int? mission, int? plane)
    {
        if (!ReferenceEquals(host.Clock, clock) || clock is not IRecordableClock recordable)
            throw new ArgumentException("the recorder needs the host's own recording or replay clock", nameof(clock));
        var recording = new InputRecording { Seed = seed, Mission = mission, Plane = plane };
        recording.Prefs.AddRange(host.Prefs.Entries());
        var recorder = new InputRecorder(host, recordable, recording);
        InputSystem.For(host);
        host.AddSystem(recorder);
        return recorder;
    }

    public static InputRecorder? Of(EngineHost host) => host.GetSystem<InputRecorder>();

    public override void Input()
    {
        var input = InputSystem.For(host);
        frame.ClearLists();
        frame.Seconds = clock.LastDelta;
        frame.Width = Math.Max(1, host.Window.Width);
        frame.Height = Math.Max(1, host.Window.Height);
        frame.HasPointer = true;
        frame.Pointer = input.PointerPosition;
        frame.Stick = input.RawPadStick;
        frame.Axes = input.Script.Axes;
        foreach (char c in input.TypedChars)
            frame.Typed.Add(c);
        input.CopyHeld(frame.Keys, frame.Pad, out frame.Mouse);
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
            frame.Touches.Add(touches[i]);
        frame.Buttons.AddRange(pending);
        pending.Clear();
        Recording.Frames.Append(frame);
    }

    public override void SceneUnloaded(Scene scene) => paths.Clear();

    /// <summary>A script pressed or let go of a button: played back in the input phase of the frame it belongs to.</summary>
    internal void ButtonEvent(Button button, bool press)
    {
        if (pending.Count < ReplayFrameLog.MaxPerFrame)
            pending.Add(new ReplayButtonEvent(CachedPath(button), press));
    }

    private string CachedPath(Button button)
    {
        if (paths.TryGetValue(button, out var path) && IsPathOf(path, button.transform))
            return path;
        path = PathOf(button.transform);
        paths[button] = path;
        return path;
    }

    /// <summary>Whether <paramref name="path"/> is the transform's path ("HUD/pauseDialog/home"), compared name by name from the end.</summary>
    internal static bool IsPathOf(string path, Transform t)
    {
        int end = path.Length;
        for (var p = t; p is not null; p = p.parent)
        {
            string name = p.gameObject.name;
            int start = end - name.Length;
            if (start < 0 || string.CompareOrdinal(path, start, name, 0, name.Length) != 0)
                return false;
            if (p.parent is null)
                return start == 0;
            if (start == 0 || path[start - 1] != '/')
                return false;
            end = start - 1;
        }
        return false;
    }

    internal static string PathOf(Transform t)
    {
        var path = t.gameObject.name;
        for (var p = t.parent; p is not null; p = p.parent)
            path = p.gameObject.name + "/" + path;
        return path;
    }
}
