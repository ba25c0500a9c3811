using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>The window's vsync (and fullscreen, as <see cref="Screen.fullScreen"/>), for the settings; without a real window vsync reads off and changes nothing.</summary>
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
        get => Screen.fullScreen;
        set => Screen.fullScreen = value;
    }
}
