/*
 * Answers each query with a constant idle value, so Poll has nothing to sample and call order does
 * not matter.
 */
namespace Aerofront.Engine.Backends;

/// <summary>No devices: nothing is ever pressed.</summary>
public sealed class NullInput : IInputBackend
{
    public Vector2 PointerPosition => Vector2.Zero;

    public int TouchCount => 0;

    public Vector2 PadLeftStick => Vector2.Zero;

    public void Poll()
    {
    }

    public bool IsKeyDown(KeyCode key) => false;

    public bool IsMouseButtonDown(int button) => false;

    /// <summary>
    /// TouchCount is 0, so no index is in range.
    /// </summary>
    public TouchPoint GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index), "there are no touches");

    public bool IsPadButtonDown(GamepadButton button) => false;

    public int ReadTypedChar() => 0;
}
