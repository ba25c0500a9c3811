using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>Registers the game's scenes with a host: 0 splash, 1 menu, 2 gameplay.</summary>
public static class GameContent
{
    public const int SplashScene = 0;

    public static void RegisterScenes(EngineHost host)
    {
        host.RegisterScene(SplashScene, "Splash", static () => new GameObject("Splash"));
    }
}
