using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Aerofront.Game;
using Aerofront.Sdk;

namespace Aerofront.Content;

/// <summary>Registers the game's scenes with a host: 0 splash, 1 menu, 2 gameplay.</summary>
public static class GameContent
{
    public const int SplashScene = 0;
    public const int MenuScene = 1;
    public const int GameplayScene = 2;

    /// <summary>The brand video the splash scene plays (from the videos folder), for starting its decoder early.</summary>
    public const string BrandVideo = "Kestova.mp4";

    /// <summary>The names the data files may use: skies, control sets and mission content roots.</summary>
    public static ContentNames Names { get; } = new(Skies.Names, ControlSets.Names, MissionContent.Names);

    /// <summary>Registers the scenes, built from the given (already checked) data.</summary>
    public static void RegisterScenes(EngineHost host, ContentData data)
    {
        if (host.Audio is not NullAudio)
            GameSounds.Prepare();
        // No handler of the game keeps a collision past its call: one record serves them all.
        Physics.reuseCollisionCallbacks = true;
        SdkServices.Install(host, data.Sdk);
        GameControls.Define(InputSystem.For(host).Bindings);
        UseLinks(data.Settings);
        var gameplay = new GameplayScene(data);
        host.RegisterScene(SplashScene, "Splash", () => Content.MenuScene.BuildSplash(data));
        host.RegisterScene(MenuScene, "Menu", () => Content.MenuScene.BuildMenu(data));
        host.RegisterScene(GameplayScene, "Gameplay", gameplay.Build);
    }

    // The host was just made, which emptied them; every scene's link buttons read them.
    private static void UseLinks(GameSettings settings)
    {
        MediationSettings.storeUrl = settings.StoreUrl;
        MediationSettings.developerPageUrl = settings.DeveloperPageUrl;
        MediationSettings.developerId = settings.DeveloperId;
        MediationSettings.supportEmail = settings.SupportEmail;
    }
}
