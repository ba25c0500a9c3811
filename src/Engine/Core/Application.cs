namespace Aerofront.Engine;

/// <summary>Facts about the running game and the way out of it.</summary>
public static class Application
{
    public const string ProductName = "Aerofront";

    public static string productName => ProductName;

    public static string identifier => "com.aerofront.game";

    public static string platform => "Desktop";

    /// <summary>Ends the game after this frame, like closing the window.</summary>
    public static void Quit() => EngineHost.Current.QuitRequested = true;
}
