namespace Aerofront.Engine.Backends;

/// <summary>
/// Input whose state tests and scripts set by hand: keys, mouse, touches, pad and the joystick
/// axes. Used as the host's backend in tests, and laid over the real devices by the input layer
/// so that scripted play works in the window too. Values hold until changed.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly HashSet<KeyCode> keys = new();
    private readonly bool[] mouse = new bool[3];
    private readonly HashSet<GamepadButton> pad = new();
    private readonly List<TouchPoint> touches = new();
    private readonly Queue<char> typed = new();

    private Vector2 pointer;

    public Vector2 PointerPosition
    {
        get => pointer;
        set
        {
            pointer = value;
            HasPointer = true;
        }
    }

    /// <summary>True once the pointer has been placed (until <see cref="Clear"/>).</summary>
    public bool HasPointer { get; private set; }

    public Vector2 PadLeftStick { get; set; }

    /// <summary>Joystick axes (x "Horizontal", y "Vertical") added to the on-screen stick's.</summary>
    public Vector2 Axes { get; set; }

    public int TouchCount => touches.Count;

    public void Poll()
    {
    }

    public bool IsKeyDown(KeyCode key) => keys.Contains(key);

    public void SetKey(KeyCode key, bool down)
    {
        if (down)
            keys.Add(key);
        else
            keys.Remove(key);
    }

    public bool IsMouseButtonDown(int button) => (uint)button < 3 && mouse[button];

    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button >= 3)
            throw new ArgumentOutOfRangeException(nameof(button), "mouse buttons are 0 (left), 1 (right) and 2 (middle)");
        mouse[button] = down;
    }

    /// <summary>Moves the mouse to a window pixel and holds or lets go of the left button.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        mouse[0] = down;
    }

    public TouchPoint GetTouch(int index) => touches[index];

    /// <summary>Puts a finger down at a window pixel, or moves the finger that has this id.</summary>
    public void SetTouch(int id, Vector2 position)
    {
        int at = touches.FindIndex(t => t.id == id);
        if (at >= 0)
            touches[at] = new TouchPoint(id, position);
        else
            touches.Add(new TouchPoint(id, position));
    }

    public void EndTouch(int id) => touches.RemoveAll(t => t.id == id);

    public bool IsPadButtonDown(GamepadButton button) => pad.Contains(button);

    public void SetPadButton(GamepadButton button, bool down)
    {
        if (down)
            pad.Add(button);
        else
            pad.Remove(button);
    }

    public void Type(string text)
    {
        foreach (char c in text)
            typed.Enqueue(c);
    }

    public int ReadTypedChar() => typed.Count > 0 ? typed.Dequeue() : 0;

    /// <summary>Lets go of everything.</summary>
    public void Clear()
    {
        keys.Clear();
        Array.Clear(mouse);
        pad.Clear();
        touches.Clear();
        typed.Clear();
        PadLeftStick = Vector2.Zero;
        Axes = Vector2.Zero;
        pointer = Vector2.Zero;
        HasPointer = false;
    }
}
