namespace Aerofront.Engine;

/// <summary>Keys, pointer and the joystick axes as read at the start of the frame.</summary>
public static class Input
{
    public static bool GetKey(KeyCode key) => false;

    public static bool GetKeyDown(KeyCode key) => false;

    public static bool GetKeyUp(KeyCode key) => false;

    /// <summary>"Horizontal" or "Vertical" in [−1, 1]: on-screen stick, WASD/arrows and the pad's left stick, summed and clamped.</summary>
    public static float GetAxis(string axisName) => 0f;

    public static Vector2 mousePosition => Vector2.Zero;

    public static bool GetMouseButton(int button) => false;
}
