namespace Aerofront.Engine;

/// <summary>Gamepad buttons by position (A is the bottom face button).</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftTrigger,
    RightTrigger,
    LeftStick,
    RightStick,
}
