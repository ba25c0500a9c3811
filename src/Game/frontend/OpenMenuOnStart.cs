using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Until the splash sequence exists, the first scene goes straight to the menu.</summary>
public sealed class OpenMenuOnStart : Behaviour
{
    protected override void Start() => SceneManager.LoadScene(1);
}
