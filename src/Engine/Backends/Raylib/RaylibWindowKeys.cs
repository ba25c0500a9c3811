namespace Aerofront.Engine.Backends;

/// <summary>
/// What the window's own keys ask for in one frame, worked out from the frame's presses in order
/// and whether Alt was down as the frame began, so a chord spread over two frames or sent whole
/// within one (Alt down, Enter down and up, Alt up) is still Alt+Enter, and an Enter pressed
/// before Alt is not.
/// </summary>
internal readonly record struct RaylibWindowKeys(bool ToggleFullscreen, bool ToggleFrameRate, bool AltEnter)
{
    /// <param name="pressed">Keys pressed since the last frame, oldest first.</param>
    /// <param name="altDownBefore">Either Alt was down at the end of the previous frame (it may have been let go since).</param>
    public static RaylibWindowKeys Read(ReadOnlySpan<KeyCode> pressed, bool altDownBefore)
    {
        bool alt = altDownBefore;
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
