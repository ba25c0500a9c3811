namespace Aerofront.Engine.Backends;

/// <summary>The window the game draws into; the null window has a fixed size and never closes.</summary>
public interface IWindowBackend
{
    /// <summary>Drawable width in pixels.</summary>
    int Width { get; }

    /// <summary>Drawable height in pixels.</summary>
    int Height { get; }

    /// <summary>The player asked to close the window.</summary>
    bool CloseRequested { get; }

    bool IsFullscreen { get; }

    /// <summary>
    /// True from the frame Enter goes down with Alt held until Enter is up again: that Enter is the
    /// fullscreen shortcut, so the input layer must not report it as Enter (down, held or up).
    /// </summary>
    bool EnterReserved { get; }

    void Close();

    /// <summary>
    /// Saves this frame as a PNG once it is fully drawn (HUD and UI included), at the end of the
    /// frame. False, with nothing written, where there is no window or the folder does not exist.
    /// </summary>
    bool SaveScreenshot(string path);
}
