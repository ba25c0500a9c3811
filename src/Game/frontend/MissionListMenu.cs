using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The menu's mission list until level and aircraft selection exist: a level button stores
/// its mission and opens the gameplay scene with the free aircraft.
/// </summary>
public sealed class MissionListMenu : Behaviour
{
    private const int GameplayScene = 2;

    /// <summary>The level button of mission <paramref name="levelNumber"/>.</summary>
    public void PlayLevel(int levelNumber)
    {
        PlayerPrefs.SetInt("Selected_level", levelNumber);
        PlayerPrefs.SetInt("Selected_plane", 0);
        Time.timeScale = 1f;
        SceneManager.LoadScene(GameplayScene);
    }

    /// <summary>The quit button.</summary>
    public void quit_game() => Application.Quit();
}
