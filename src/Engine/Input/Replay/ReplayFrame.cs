namespace Aerofront.Engine;

/// <summary>
/// One frame of recorded input as the input layer sampled it: the frame's real seconds, the
/// window size, every held key, mouse button and pad button, the pointer, the pad's stick (before
/// its dead zone), the scripted stick axes, touches, typed text, and the buttons that scripts
/// pressed or let go (by path) before the sampling. A reusable buffer: the recorder fills one per
/// frame and a <see cref="ReplayFrameLog"/> keeps what changed, so recording allocates nothing.
/// </summary>
public sealed class ReplayFrame
{
    public double Seconds;
    public int Width;
    public int Height;
    public byte Mouse;
    public bool HasPointer;
    public Vector2 Pointer;
    public Vector2 Stick;
    public Vector2 Axes;
    public readonly List<KeyCode> Keys = new();
    public readonly List<GamepadButton> Pad = new();
    public readonly List<TouchPoint> Touches = new();
    public readonly List<char> Typed = new();
    public readonly List<ReplayButtonEvent> Buttons = new();

    /// <summary>The typed text as a string (for the file and the scripted layer).</summary>
    public string TypedText => Typed.Count == 0 ? "" : new string(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Typed));

    /// <summary>Empties the frame's lists (the numbers are all written anew by whoever fills it).</summary>
    public void ClearLists()
    {
        Keys.Clear();
        Pad.Clear();
        Touches.Clear();
        Typed.Clear();
        Buttons.Clear();
    }
}
