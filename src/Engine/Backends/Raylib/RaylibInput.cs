using Raylib_cs;
using RPad = Raylib_cs.GamepadButton;

namespace Aerofront.Engine.Backends;

/// <summary>
/// Keys, mouse, touches and the first gamepad from raylib. raylib reads the devices when the
/// window shows a frame, so <see cref="Poll"/> only copies that state; the queries are then
/// cheap and stable for the whole frame. A key or mouse button pressed and let go between two
/// frames still counts as down for one frame. (The input layer hides the Enter of Alt+Enter,
/// which the window reports through <see cref="IWindowBackend.EnterReserved"/>.)
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    private const int MaxTouches = 10;

    private static readonly KeyboardKey[] Keys = MapKeys();
    private static readonly RPad[] PadButtons = MapPadButtons();

    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly RaylibWindow window;
    private readonly RaylibKeyPresses presses;
    private readonly X11ButtonPresses? buttonPresses;
    private readonly bool[] keys = new bool[Keys.Length];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] pad = new bool[PadButtons.Length];
    private readonly TouchPoint[] touches = new TouchPoint[MaxTouches];
    private int touchCount;

    /// <param name="window">Its key presses are read once a frame for both of them.</param>
    public RaylibInput(RaylibWindow window)
    {
        this.window = window;
        presses = window.KeyPresses;
        buttonPresses = window.ButtonPresses;
    }

    public Vector2 PointerPosition { get; private set; }

    public int TouchCount => touchCount;

    public Vector2 PadLeftStick { get; private set; }

    public void Poll()
    {
        for (int k = 1; k < Keys.Length; k++)
            keys[k] = Keys[k] != KeyboardKey.Null && Raylib.IsKeyDown(Keys[k]);
        keys[(int)KeyCode.Enter] |= Raylib.IsKeyDown(KeyboardKey.KpEnter);
        AddTaps();

        PointerPosition = window.ReadPointer();
        for (int b = 0; b < mouse.Length; b++)
            mouse[b] = Raylib.IsMouseButtonDown(MouseButtons[b]);
        AddClicks();
        PollTouches();
        PollPad();
    }

    public bool IsKeyDown(KeyCode key) => (uint)key < (uint)keys.Length && keys[(int)key];

    public bool IsMouseButtonDown(int button) => (uint)button < 3 && mouse[button];

    public TouchPoint GetTouch(int index) =>
        (uint)index < (uint)touchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index), $"there are {touchCount} touches");

    public bool IsPadButtonDown(GamepadButton button) => (uint)button < (uint)pad.Length && pad[(int)button];

    public int ReadTypedChar() => Raylib.GetCharPressed();

    /// <summary>The raylib key for each of our keys, by name (KeyCode.PageUp is KeyboardKey.PageUp).</summary>
    internal static KeyboardKey[] MapKeys()
    {
        var all = Enum.GetValues<KeyCode>();
        var map = new KeyboardKey[(int)all.Max() + 1];
        foreach (var key in all)
            map[(int)key] = key != KeyCode.None && Enum.TryParse<KeyboardKey>(key.ToString(), out var k) ? k : KeyboardKey.Null;
        return map;
    }

    internal static RPad[] MapPadButtons()
    {
        var all = Enum.GetValues<GamepadButton>();
        var map = new RPad[(int)all.Max() + 1];
        foreach (var b in all)
        {
            map[(int)b] = b switch
            {
                GamepadButton.A => RPad.RightFaceDown,
                GamepadButton.B => RPad.RightFaceRight,
                GamepadButton.X => RPad.RightFaceLeft,
                GamepadButton.Y => RPad.RightFaceUp,
                GamepadButton.LeftShoulder => RPad.LeftTrigger1,
                GamepadButton.RightShoulder => RPad.RightTrigger1,
                GamepadButton.LeftTrigger => RPad.LeftTrigger2,
                GamepadButton.RightTrigger => RPad.RightTrigger2,
                GamepadButton.Start => RPad.MiddleRight,
                GamepadButton.Back => RPad.MiddleLeft,
                GamepadButton.DPadUp => RPad.LeftFaceUp,
                GamepadButton.DPadDown => RPad.LeftFaceDown,
                GamepadButton.DPadLeft => RPad.LeftFaceLeft,
                GamepadButton.DPadRight => RPad.LeftFaceRight,
                GamepadButton.LeftStick => RPad.LeftThumb,
                GamepadButton.RightStick => RPad.RightThumb,
                _ => RPad.Unknown,
            };
        }
        return map;
    }

    /// <summary>
    /// raylib's state says up for a key whose press and release both came since the last frame
    /// (a short tap at a low frame rate, or keys sent by a tool), but the frame's presses have
    /// it: such a key is down for this frame and up the next, so it still presses a button.
    /// </summary>
    private void AddTaps()
    {
        foreach (var key in presses.TakeForInput())
            keys[(int)key] = true;
    }

    /// <summary>
    /// The same for the mouse: a button pressed and let go between two frames, which raylib's
    /// state never shows, is down for this frame if the pointer is over the window. A press
    /// raylib did see (down now, or let go this frame) is its own.
    /// </summary>
    private void AddClicks()
    {
        var pressed = buttonPresses is null ? default : buttonPresses.TakeForInput();
        if (pressed.IsEmpty || !Raylib.IsCursorOnScreen())
            return;
        for (int b = 0; b < mouse.Length; b++)
        {
            if (pressed[b] && !mouse[b] && !Raylib.IsMouseButtonReleased(MouseButtons[b]))
                mouse[b] = true;
        }
    }

    private void PollTouches()
    {
        touchCount = 0;
        int n = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < n; i++)
        {
            var at = Raylib.GetTouchPosition(i);
            // On the desktop raylib mirrors the held mouse as touch 0; the mouse already counts.
            if (mouse[0] && Vector2.DistanceSquared(at, PointerPosition) < 1f)
                continue;
            touches[touchCount++] = new TouchPoint(Raylib.GetTouchPointId(i), at);
        }
    }

    private void PollPad()
    {
        const int Pad = 0;
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            Array.Clear(pad);
            PadLeftStick = Vector2.Zero;
            return;
        }
        for (int b = 0; b < pad.Length; b++)
            pad[b] = PadButtons[b] != RPad.Unknown && Raylib.IsGamepadButtonDown(Pad, PadButtons[b]);
        // raylib's y grows downward; ours is up positive.
        PadLeftStick = new Vector2(
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
    }
}
