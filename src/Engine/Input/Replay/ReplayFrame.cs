namespace Aerofront.Engine;

/// <summary>
/// One frame of recorded input as the input layer sampled it: the frame's real seconds, the
/// window size, every held key, mouse button and pad button, the pointer, the pad's stick (before
/// its dead zone), the scripted stick axes, touches, typed text, and the buttons that scripts
/// pressed or let go (by path) before the sampling. Empty parts share one empty array, so a
/// frame of plain stick flying costs one small object.
/// </summary>
public sealed class ReplayFrame
{
    public double Seconds;
    public int Width;
    public int Height;
    public KeyCode[] Keys = [];
    public byte Mouse;
    public bool HasPointer;
    public Vector2 Pointer;
    public GamepadButton[] Pad = [];
    public Vector2 Stick;
    public Vector2 Axes;
    public TouchPoint[] Touches = [];
    public string Typed = "";
    public ReplayButtonEvent[] Buttons = [];
}
