using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.App;

/// <summary>
/// The devices of a replay watched in the game's window: silent to the game while the recording
/// plays (its input is the recording's), though still read, so that any key, click or pad button
/// can skip the replay; live once the player takes over from where the replay ends.
/// </summary>
internal sealed class ReplayHandoverInput(IInputBackend devices) : IInputBackend
{
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();
    private bool wasHeld = true;

    /// <summary>The game reads the devices (false: it reads nothing).</summary>
    public bool Live { get; set; }

    /// <summary>Something was pressed at the last poll that was not held at the one before.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Some key, mouse button or pad button is held.</summary>
    public bool AnyHeld { get; private set; }

    public Vector2 PointerPosition => Live ? devices.PointerPosition : Vector2.Zero;

    public int TouchCount => Live ? devices.TouchCount : 0;

    public Vector2 PadLeftStick => Live ? devices.PadLeftStick : Vector2.Zero;

    public void Poll()
    {
        devices.Poll();
        AnyHeld = Held();
        Pressed = AnyHeld && !wasHeld;
        wasHeld = AnyHeld;
        if (!Live)
        {
            // Typed characters wait in the device's queue; a watched replay leaves none behind.
            while (devices.ReadTypedChar() != 0)
            {
            }
        }
    }

    public bool IsKeyDown(KeyCode key) => Live && devices.IsKeyDown(key);

    public bool IsMouseButtonDown(int button) => Live && devices.IsMouseButtonDown(button);

    public TouchPoint GetTouch(int index) => devices.GetTouch(index);

    public bool IsPadButtonDown(GamepadButton button) => Live && devices.IsPadButtonDown(button);

    public int ReadTypedChar() => Live ? devices.ReadTypedChar() : 0;

    private bool Held()
    {
        foreach (var key in AllKeys)
        {
            if (key != KeyCode.None && devices.IsKeyDown(key))
                return true;
        }
        for (int b = 0; b < 3; b++)
        {
            if (devices.IsMouseButtonDown(b))
                return true;
        }
        foreach (var button in AllPadButtons)
        {
            if (devices.IsPadButtonDown(button))
                return true;
        }
        return devices.TouchCount > 0;
    }
}
