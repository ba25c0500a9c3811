namespace Aerofront.Engine;

/// <summary>
/// One frame of recorded input as the input layer sampled it: the frame's real seconds, the
/// window size, every held key, mouse button and pad button, the pointer, the pad's stick (before
/// its dead zone), the scripted stick axes, touches, typed text, and the buttons that scripts
/// pressed or let go (by path) before the sampling.
/// </summary>
public sealed class ReplayFrame
{
    public double Seconds;
    public int Width;
    public int Height;
    public readonly List<KeyCode> Keys = new();
    public byte Mouse;
    public bool HasPointer;
    public Vector2 Pointer;
    public readonly List<GamepadButton> Pad = new();
    public Vector2 Stick;
    public Vector2 Axes;
    public readonly List<TouchPoint> Touches = new();
    public string Typed = "";
    public readonly List<ReplayButtonEvent> Buttons = new();
}
