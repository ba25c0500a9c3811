namespace Aerofront.Engine.Backends;

/// <summary>
/// Reads keys, pointer, touches and pad. <see cref="Poll"/> runs once at the start of a frame;
/// the queries then report the state it sampled. Pointer and touch positions are window pixels,
/// origin top-left, y down; the pad's left stick is x right, y up, each in [−1, 1].
/// </summary>
public interface IInputBackend
{
    void Poll();

    bool IsKeyDown(KeyCode key);

    Vector2 PointerPosition { get; }

    /// <summary>0 left, 1 right, 2 middle.</summary>
    bool IsMouseButtonDown(int button);

    int TouchCount { get; }

    /// <summary>A touch's stable id (the same finger keeps its id) and window position.</summary>
    TouchPoint GetTouch(int index);

    bool IsPadButtonDown(GamepadButton button);

    Vector2 PadLeftStick { get; }

    /// <summary>Next character typed since the last poll, or 0 when none is left.</summary>
    int ReadTypedChar();
}
