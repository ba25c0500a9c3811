using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Playtest;

/// <summary>What a player would read off the screen about the running mission: which one, and whether it has ended.</summary>
internal static class MissionWatch
{
    public const string Complete = "complete";
    public const string Fail = "fail";
    public const string None = "none";

    /// <summary>The gameplay scene's controller, or null in any other scene.</summary>
    public static Gameplay_Script_Handler? Controller =>
        SceneManager.GetActiveScene().buildIndex == GameContent.GameplayScene && Gameplay_Script_Handler.gsh is { } gsh && gsh.Alive() ? gsh : null;

    /// <summary>"complete" or "fail" once that dialog shows, else "none".</summary>
    public static string Outcome
    {
        get
        {
            var screens = Controller?.gameUI.screens;
            if (screens?.levelComplete is { activeInHierarchy: true })
                return Complete;
            if (screens?.levelFail is { activeInHierarchy: true })
                return Fail;
            return None;
        }
    }

    /// <summary>The stored coin balance ("totalCoins_Earned").</summary>
    public static int Coins(EngineHost host) => host.Prefs.GetInt("totalCoins_Earned", 0);
}
