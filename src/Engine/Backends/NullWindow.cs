namespace Aerofront.Engine.Backends;

/// <summary>A window of a fixed size that never closes; its fullscreen flag only flips, for tests.</summary>
public sealed class NullWindow : IWindowBackend, IWindowFullscreenToggle, IWindowFocus
{
    public NullWindow(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }

    public int Height { get; set; }

    public bool CloseRequested { get; set; }

    public bool IsFullscreen { get; private set; }

    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;

    public bool EnterReserved { get; set; }

    /// <summary>Tests take the focus away to play a player switching windows.</summary>
    public bool IsFocused { get; set; } = true;

    public void Close() => CloseRequested = true;

    /// <summary>Headless runs have no pixels to save.</summary>
    public bool SaveScreenshot(string path) => false;
}
