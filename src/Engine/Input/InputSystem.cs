using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// The host's input state, sampled once at the start of each frame (input phase, before UI
/// events) from the backend and from <see cref="Script"/>, the scripted layer laid over it.
/// Made on first use: the first query of a frame samples at once, so a key held before the
/// first query reads as pressed.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private static readonly int KeyCount = (int)Enum.GetValues<KeyCode>().Max() + 1;
    private static readonly int PadCount = (int)Enum.GetValues<GamepadButton>().Max() + 1;

    private readonly EngineHost host;
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];

    // A key swallowed by a window chord (Alt+Enter) stays unseen until it is let go.
    private readonly bool[] swallowed = new bool[KeyCount];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] previousMouse = new bool[3];
    private readonly bool[] pad = new bool[PadCount];
    private readonly bool[] previousPad = new bool[PadCount];
    private readonly List<TouchPoint> touches = new(10);
    private readonly List<OnScreenJoystick> joysticks = new();
    private readonly char[] typed = new char[64];
    private int typedCount;
    private string? typedString;
    private float sensitivity = 1f;
    private bool pointerCaptured;

    private InputSystem(EngineHost host)
    {
        this.host = host;
        // A test host whose backend is scripted needs no second layer; everything else gets one.
        Script = host.Input as ScriptedInput ?? new ScriptedInput();
        Bindings = new InputBindings(host.Prefs);
        InvertPitch = host.Prefs.GetInt(InputBindings.InvertPitchKey, 0) == 1;
        float stored = host.Prefs.GetFloat(InputBindings.SensitivityKey, 1f);
        sensitivity = float.IsFinite(stored) && stored >= 0.1f && stored <= 3f ? stored : 1f;
    }

    /// <summary>The player's controls: what the stick keys, the buttons' shortcuts and game code read.</summary>
    public InputBindings Bindings { get; }

    /// <summary>Samples before every other input-phase system (scripts run at −200, UI at 200).</summary>
    public override int Order => -100;

    /// <summary>The scripted layer: keys and buttons here count as held, axes add to the stick.</summary>
    public ScriptedInput Script { get; }

    /// <summary>Pointer in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// The pointer is held in the window and steers the game (mouse-aim flight): the window hides it
    /// and reports movement without bounds, and the UI ignores it. Off on every new host.
    /// </summary>
    public bool PointerCaptured
    {
        get => pointerCaptured;
        set
        {
            if (pointerCaptured == value)
                return;
            pointerCaptured = value;
            if (host.Window is IWindowCursor cursor)
                cursor.CursorCaptured = value;
        }
    }

    public Vector2 PadLeftStick { get; private set; }

    /// <summary>The pad's left stick before its dead zone (what a recording keeps).</summary>
    internal Vector2 RawPadStick { get; private set; }

    public IReadOnlyList<TouchPoint> Touches => touches;

    /// <summary>Flips "Vertical" for players who fly with pulled-back-is-up. Off by default.</summary>
    public bool InvertPitch { get; set; }

    /// <summary>Multiplies both axes before they are clamped to [−1, 1]; 1 by default.</summary>
    public float Sensitivity
    {
        get => sensitivity;
        set => sensitivity = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "sensitivity must be a finite number ≥ 0");
    }

    /// <summary>Radial dead zone of the pad's left stick.</summary>
    public float PadDeadZone { get; set; } = 0.15f;

    public static InputSystem For(EngineHost host) => PerHostSystem<InputSystem>.Get(host, static h =>
    {
        var system = new InputSystem(h);
        system.Sample();
        return system;
    });

    internal static InputSystem Current => For(EngineHost.Current);

    public override void Input() => Sample();

    public bool GetKey(KeyCode key) => keys[(int)key];

    public bool GetKeyDown(KeyCode key) => keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(KeyCode key) => !keys[(int)key] && previousKeys[(int)key];

    public bool GetMouseButton(int button) => (uint)button < 3 && mouse[button];

    public bool GetMouseButtonDown(int button) => (uint)button < 3 && mouse[button] && !previousMouse[button];

    public bool GetMouseButtonUp(int button) => (uint)button < 3 && !mouse[button] && previousMouse[button];

    public bool GetPadButton(GamepadButton button) => pad[(int)button];

    public bool GetPadButtonDown(GamepadButton button) => pad[(int)button] && !previousPad[(int)button];

    public bool GetPadButtonUp(GamepadButton button) => !pad[(int)button] && previousPad[(int)button];

    /// <summary>Characters typed this frame (allocates only when something was typed).</summary>
    public string TypedText => typedString ??= typedCount == 0 ? string.Empty : new string(typed, 0, typedCount);

    /// <summary>This frame's typed characters, without making a string of them (the replay recorder).</summary>
    internal ReadOnlySpan<char> TypedChars => typed.AsSpan(0, typedCount);

    /// <summary>
    /// "Horizontal" (right +) or "Vertical" (up +): on-screen sticks, the keys and pad buttons
    /// bound to the stick directions (A/D, left/right; W/S, up/down by default), the pad's left stick and the scripted axes, summed, then sensitivity, then
    /// clamped to [−1, 1]; invert-pitch flips "Vertical".
    /// </summary>
    public float GetAxis(string axisName)
    {
        bool vertical;
        if (string.Equals(axisName, "Horizontal", StringComparison.Ordinal))
            vertical = false;
        else if (string.Equals(axisName, "Vertical", StringComparison.Ordinal))
            vertical = true;
        else
            throw new ArgumentException($"There is no input axis named '{axisName}'; the axes are \"Horizontal\" and \"Vertical\"", nameof(axisName));

        float sum = vertical ? Script.Axes.Y + PadLeftStick.Y : Script.Axes.X + PadLeftStick.X;
        for (int i = 0; i < joysticks.Count; i++)
            sum += vertical ? joysticks[i].Vertical : joysticks[i].Horizontal;
        if (vertical)
            sum += Held(Bindings.Up) - Held(Bindings.Down);
        else
            sum += Held(Bindings.Right) - Held(Bindings.Left);
        sum *= sensitivity;
        if (vertical && InvertPitch)
            sum = -sum;
        return Math.Clamp(sum, -1f, 1f);
    }

    /// <summary>The keys, pad buttons and mouse buttons (bit 0 left) held as sampled this frame.</summary>
    internal void CopyHeld(List<KeyCode> heldKeys, List<GamepadButton> heldPad, out byte heldMouse)
    {
        for (int k = 1; k < KeyCount; k++)
        {
            if (keys[k])
                heldKeys.Add((KeyCode)k);
        }
        for (int p = 0; p < PadCount; p++)
        {
            if (pad[p])
                heldPad.Add((GamepadButton)p);
        }
        heldMouse = (byte)((mouse[0] ? 1 : 0) | (mouse[1] ? 2 : 0) | (mouse[2] ? 4 : 0));
    }

    internal void AddJoystick(OnScreenJoystick stick)
    {
        if (!joysticks.Contains(stick))
            joysticks.Add(stick);
    }

    internal void RemoveJoystick(OnScreenJoystick stick) => joysticks.Remove(stick);

    private float Held(InputAction action) => action.IsHeld(this) ? 1f : 0f;

    private void Sample()
    {
        var device = host.Input;
        bool layered = !ReferenceEquals(device, Script);
        Array.Copy(keys, previousKeys, KeyCount);
        for (int k = 1; k < KeyCount; k++)
        {
            var key = (KeyCode)k;
            keys[k] = device.IsKeyDown(key) || (layered && Script.IsKeyDown(key));
        }
        SwallowAltEnter();

        Array.Copy(mouse, previousMouse, 3);
        for (int b = 0; b < 3; b++)
            mouse[b] = device.IsMouseButtonDown(b) || (layered && Script.IsMouseButtonDown(b));
        // Once a script has placed the pointer it leads; the real mouse would fight it.
        PointerPosition = layered && Script.HasPointer ? Script.PointerPosition : device.PointerPosition;

        touches.Clear();
        for (int i = 0; i < device.TouchCount; i++)
            touches.Add(device.GetTouch(i));
        if (layered)
        {
            for (int i = 0; i < Script.TouchCount; i++)
                touches.Add(Script.GetTouch(i));
        }

        Array.Copy(pad, previousPad, PadCount);
        for (int p = 0; p < PadCount; p++)
        {
            var button = (GamepadButton)p;
            pad[p] = device.IsPadButtonDown(button) || (layered && Script.IsPadButtonDown(button));
        }
        var stick = device.PadLeftStick + (layered ? Script.PadLeftStick : Vector2.Zero);
        RawPadStick = stick;
        PadLeftStick = ApplyDeadZone(stick, PadDeadZone);

        typedCount = 0;
        typedString = null;
        ReadTyped(device);
        if (layered)
            ReadTyped(Script);
    }

    /// <summary>
    /// Alt+Enter toggles fullscreen; the Enter of that chord must not press buttons. The window
    /// says when it took Enter; scripted Alt+Enter is caught here the same way.
    /// </summary>
    private void SwallowAltEnter()
    {
        int enter = (int)KeyCode.Enter;
        bool alt = keys[(int)KeyCode.LeftAlt] || keys[(int)KeyCode.RightAlt] || host.Window.EnterReserved;
        if (keys[enter] && !previousKeys[enter] && alt)
            swallowed[enter] = true;
        if (!keys[enter])
            swallowed[enter] = false;
        if (swallowed[enter])
            keys[enter] = false;
    }

    private void ReadTyped(IInputBackend source)
    {
        for (int c = source.ReadTypedChar(); c != 0; c = source.ReadTypedChar())
        {
            if (typedCount < typed.Length && c <= char.MaxValue)
                typed[typedCount++] = (char)c;
        }
    }

    /// <summary>Radial dead zone, rescaled so the output still runs smoothly from 0 to 1 beyond it.</summary>
    internal static Vector2 ApplyDeadZone(Vector2 v, float deadZone)
    {
        float length = v.Length();
        if (length <= deadZone || length == 0f)
            return Vector2.Zero;
        float scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return v * (scaled / length);
    }
}
