namespace Aerofront.Engine.Backends;

/// <summary>
/// What the window's own keys ask for in one frame, worked out from the frame's presses in order
/// and the Alt state after them, so a whole chord sent within one frame (Alt down, Enter down and
/// up, Alt up) is still Alt+Enter, and an Enter pressed before Alt is not.
/// </summary>
internal readonly record struct RaylibWindowKeys(bool ToggleFullscreen, bool ToggleFrameRate, bool AltEnter)
{
    /// <param name="pressed">Keys pressed since the last frame, oldest first.</param>
    /// <param name="altDown">Either Alt is held now.</param>
    public static RaylibWindowKeys Read(ReadOnlySpan<KeyCode> pressed, bool altDown)
    {
        // An Alt pressed this frame was up until its press; one held from before was down all along.
        bool alt = altDown && !pressed.Contains(KeyCode.LeftAlt) && !pressed.Contains(KeyCode.RightAlt);
        bool fullscreen = false, frameRate = false, altEnter = false;
        foreach (var key in pressed)
        {
            switch (key)
            {
                case KeyCode.LeftAlt or KeyCode.RightAlt:
                    alt = true;
                    break;
                case KeyCode.Enter when alt:
                    altEnter = true;
                    fullscreen = !fullscreen;
                    break;
                case KeyCode.F11:
                    fullscreen = !fullscreen;
                    break;
                case KeyCode.F3:
                    frameRate = !frameRate;
                    break;
            }
        }
        return new RaylibWindowKeys(fullscreen, frameRate, altEnter);
    }
}
