using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>The window's vsync and fullscreen, for the settings; without a real window they read off and change nothing.</summary>
public static class DisplaySettings
{
    public static bool vSync
    {
        get => EngineHost.Current.Window is IWindowModes modes && modes.VSync;
        set
        {
            if (EngineHost.Current.Window is IWindowModes modes)
                modes.VSync = value;
        }
    }

    public static bool fullScreen
    {
        get => EngineHost.Current.Window.IsFullscreen;
        set
        {
            if (EngineHost.Current.Window is IWindowModes modes && modes is IWindowBackend window && window.IsFullscreen != value)
                modes.ToggleFullscreen();
        }
    }
}
