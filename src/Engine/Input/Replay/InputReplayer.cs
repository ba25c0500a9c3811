using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// Plays a recording back: each frame, before the input layer samples, the recorded keys, pointer,
/// pad, stick and touches become the scripted layer's (the devices must be silent: a null input
/// backend), the scripts' button presses are made again on the buttons at the same paths, and a
/// null window takes the recorded size. With <see cref="ReplayClock"/> as the host's clock and the
/// recording's seed and preferences, the run ends in the same state.
/// </summary>
public sealed class InputReplayer : EngineSystem
{
    private readonly EngineHost host;
    private readonly InputRecording recording;
    private readonly ReplayFrameReader frames;

    private InputReplayer(EngineHost host, InputRecording recording)
    {
        this.host = host;
        this.recording = recording;
        frames = new ReplayFrameReader(recording.Frames);
    }

    /// <summary>After the scripts (−200), before sampling (−100).</summary>
    public override int Order => -150;

    /// <summary>Every recorded frame has been played.</summary>
    public bool IsFinished => frames.Position >= recording.Frames.Count;

    /// <summary>Frames played so far.</summary>
    public int Frame => frames.Position;

    public static InputReplayer Install(EngineHost host, InputRecording recording)
    {
        if (host.Clock is not ReplayClock)
            throw new ArgumentException("a replay runs on a ReplayClock of its recording", nameof(host));
        InputSystem.For(host);
        var replayer = new InputReplayer(host, recording);
        host.AddSystem(replayer);
        return replayer;
    }

    /// <summary>Loads the recording's stored preferences into the store (for a fresh in-memory store).</summary>
    public static void RestorePrefs(PreferenceStore prefs, InputRecording recording)
    {
        foreach (var (key, value) in recording.Prefs)
        {
            int space = value.IndexOf(' ');
            string kind = space < 0 ? value : value[..space], text = space < 0 ? "" : value[(space + 1)..];
            switch (kind)
            {
                case "int" when int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int i):
                    prefs.SetInt(key, i);
                    break;
                case "float" when float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f):
                    prefs.SetFloat(key, f);
                    break;
                case "string":
                    prefs.SetString(key, text);
                    break;
                default:
                    throw new ReplayFileException($"the replay's stored preference {UserText.Quote(key)} reads {UserText.Quote(value)}, not \"int N\", \"float X\" or \"string TEXT\"");
            }
        }
    }

    public override void Input()
    {
        if (!frames.Next())
            return;
        var frame = frames.Frame;
        var script = InputSystem.For(host).Script;
        script.Clear();
        foreach (var key in frame.Keys)
            script.SetKey(key, true);
        for (int b = 0; b < 3; b++)
            script.SetMouseButton(b, (frame.Mouse & (1 << b)) != 0);
        script.PointerPosition = frame.Pointer;
        foreach (var pad in frame.Pad)
            script.SetPadButton(pad, true);
        script.PadLeftStick = frame.Stick;
        script.Axes = frame.Axes;
        foreach (var touch in frame.Touches)
            script.SetTouch(touch.id, touch.position);
        if (frame.Typed.Count > 0)
            script.Type(frame.TypedText);
        if (host.Window is NullWindow window)
        {
            window.Width = frame.Width;
            window.Height = frame.Height;
        }
        foreach (var e in frame.Buttons)
            Press(e);
    }

    private static void Press(ReplayButtonEvent e)
    {
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
        {
            if (!button.isActiveAndEnabled || !InputRecorder.IsPathOf(e.Path, button.transform))
                continue;
            if (e.Press)
                button.Press();
            else
                button.Release();
            return;
        }
    }
}
