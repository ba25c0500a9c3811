namespace Aerofront.Engine;

/// <summary>
/// Whether the mouse pointer is captured by the game: hidden and held in the window, read only
/// for its movement, and ignored by the UI. Game code captures it while the player flies with
/// the mouse and lets go on every dialog, pause and menu.
/// </summary>
public static class Cursor
{
    public static bool captured
    {
        get => InputSystem.Current.PointerCaptured;
        set => InputSystem.Current.PointerCaptured = value;
    }
}
