namespace Aerofront.Engine;

/// <summary>
/// Keys, pointer, pad and the joystick axes as sampled at the start of the frame, for game code.
/// Forwards to the current host's <see cref="InputSystem"/>.
/// </summary>
public static class Input
{
    private static InputSystem State => InputSystem.Current;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>"Horizontal" or "Vertical" in [−1, 1]: on-screen stick, WASD/arrows and the pad's left stick, summed and clamped.</summary>
    public static float GetAxis(string axisName) => State.GetAxis(axisName);

    /// <summary>Pointer in pixels with origin bottom-left and y up, like screen points from cameras.</summary>
    public static Vector2 mousePosition
    {
        get
        {
            var p = State.PointerPosition;
            return new Vector2(p.X, Screen.height - p.Y);
        }
    }

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    /// <summary>The named action is held on one of its keys or its pad button (false for an action nobody defined).</summary>
    public static bool GetAction(string name) => State.Bindings.Find(name)?.IsHeld(State) ?? false;

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static int touchCount => State.Touches.Count;

    /// <summary>A touch in window pixels, origin top-left (as the device reports it).</summary>
    public static TouchPoint GetTouch(int index) => State.Touches[index];

    public static bool GetPadButton(GamepadButton button) => State.GetPadButton(button);

    public static bool GetPadButtonDown(GamepadButton button) => State.GetPadButtonDown(button);

    public static bool GetPadButtonUp(GamepadButton button) => State.GetPadButtonUp(button);

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => State.TypedText;

    /// <summary>The player's controls (rebinding, defaults, stored bindings).</summary>
    public static InputBindings bindings => State.Bindings;


    /// <summary>Flips "Vertical"; off by default.</summary>
    public static bool invertPitch
    {
        get => State.InvertPitch;
        set => State.InvertPitch = value;
    }

    /// <summary>Scales both axes before clamping; 1 by default.</summary>
    public static float sensitivity
    {
        get => State.Sensitivity;
        set => State.Sensitivity = value;
    }
}
