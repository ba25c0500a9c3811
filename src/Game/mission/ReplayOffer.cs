using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The end dialogs' WATCH REPLAY: shown once this mission's last run has been kept (and there
/// is a way to show it), it opens that run's replay.
/// </summary>
public sealed class ReplayOffer : Behaviour
{
    public List<Button> watchButtons = new();

    protected override void LateUpdate()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        bool can = gsh is not null && gsh.level_complete_or_fail_event && ReplayLibrary.CanWatch(gsh.selectedLevel_Prefs);
        foreach (var button in watchButtons)
        {
            if (button.gameObject.activeSelf != can)
                button.gameObject.SetActive(can);
        }
    }

    public void watchReplay()
    {
        ClickSound.Play();
        if (Gameplay_Script_Handler.gsh is { } gsh)
            ReplayLibrary.Watch(gsh.selectedLevel_Prefs);
    }
}
