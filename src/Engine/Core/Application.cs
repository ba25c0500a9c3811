namespace Aerofront.Engine;

/// <summary>Facts about the running game and the way out of it.</summary>
public static class Application
{
    public const string ProductName = "Aerofront";

    public static string productName => ProductName;

    public static string identifier => "com.aerofront.game";

    public static string platform => "Desktop";

    /// <summary>Opens an http, https or mailto link with the desktop's handler; anything else is refused with a log line.</summary>
    public static void OpenURL(string url) => Links.Open(url);

    /// <summary>Ends the game after this frame, like closing the window.</summary>
    public static void Quit() => EngineHost.Current.QuitRequested = true;
}
