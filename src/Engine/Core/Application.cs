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
    /// <summary>The game's window has the keyboard focus (always true without a window that can tell).</summary>
    public static bool isFocused => EngineHost.Current.Window is not Backends.IWindowFocus focus || focus.IsFocused;

    public static void Quit() => EngineHost.Current.QuitRequested = true;
}
