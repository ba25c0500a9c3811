using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>The window's size in pixels, and whether it fills the screen.</summary>
public static class Screen
{
    public static int width => EngineHost.Current.Window.Width;

    public static int height => EngineHost.Current.Window.Height;

    /// <summary>Borderless fullscreen; setting it on a window that cannot switch does nothing.</summary>
    public static bool fullScreen
    {
        get => EngineHost.Current.Window.IsFullscreen;
        set
        {
            var window = EngineHost.Current.Window;
            if (value != window.IsFullscreen && window is IWindowFullscreenToggle toggle)
                toggle.ToggleFullscreen();
        }
    }
}
