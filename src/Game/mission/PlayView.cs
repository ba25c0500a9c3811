using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Whether the player sees the mission: no gameplay screen (loading, objective, pause, fail,
/// complete) and no modal (the settings dialog, an advert, the quit question) is up over it.
/// The mission's HUD passes and its clock show only then; otherwise they would be drawn on top
/// of the dialog that covers the view.
/// </summary>
public static class PlayView
{
    public static bool IsCovered
    {
        get
        {
            if (UiSystem.For(EngineHost.Current).TopModal is not null)
                return true;
            var gsh = Gameplay_Script_Handler.gsh;
            if (!gsh.Alive())
                return false;
            var screens = gsh!.gameUI.screens;
            return IsUp(screens.loadingScreen) || IsUp(screens.objectiveScreen) || IsUp(screens.pauseDialog)
                || IsUp(screens.levelFail) || IsUp(screens.levelComplete);
        }
    }

    private static bool IsUp(GameObject? screen) => screen is not null && screen.activeInHierarchy;
}
