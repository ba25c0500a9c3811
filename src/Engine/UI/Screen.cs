namespace Aerofront.Engine;

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static int width => EngineHost.Current.Window.Width;

    public static int height => EngineHost.Current.Window.Height;
}
