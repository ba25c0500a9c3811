namespace Aerofront.Engine;

/// <summary>
/// Facts about the machine the game runs on, for the current host. On the desktop the screen is
/// the game's window and its dpi is 96 × the window's content scale.
/// </summary>
public static class DeviceInfo
{
    /// <summary>Memory in MB, from the operating system.</summary>
    public static int systemMemorySize => Facts.SystemMemoryMegabytes;

    public static int screenWidth => Screen.width;

    public static int screenHeight => Screen.height;

    public static float dpi => Facts.Dpi;

    public static NetworkReachability internetReachability => Facts.InternetReachability;

    public static string identifier => Application.identifier;

    public static string productName => Application.productName;

    public static string platform => Application.platform;

    private static DeviceFacts Facts => DeviceFacts.Of(EngineHost.Current);
}
