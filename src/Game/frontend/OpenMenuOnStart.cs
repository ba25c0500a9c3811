using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Until the splash sequence exists, the first scene goes straight to the menu. Every launch
/// stores "Coming_From_GP" = "No", so a "Yes" left by an earlier run (the last mission's next
/// button, then a quit) does not send this run's first menu visit to level selection.
/// </summary>
public sealed class OpenMenuOnStart : Behaviour
{
    protected override void Start()
    {
        SceneManager.LoadScene(1);
        PlayerPrefs.SetString("Coming_From_GP", "No");
    }
}
