using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The card shown before the tutorial's objective screen. While it is up the sea mirrors the
/// view of its own <see cref="camera"/>; its button (<see cref="ShowObjectiveScreen"/>) hands
/// over to the mission controller's objective screen.
/// </summary>
public sealed class ObjectiveDialog : Behaviour
{
    public Camera? camera;

    protected override void OnEnable()
    {
        var reflection = FindObjectOfType<MirrorReflection>();
        if (reflection is not null)
            reflection.cam = camera;
    }

    public void ShowObjectiveScreen()
    {
        if (Gameplay_Script_Handler.gsh.Alive())
            Gameplay_Script_Handler.gsh!.initializeObjective_Text();
        gameObject.SetActive(false);
    }
}
