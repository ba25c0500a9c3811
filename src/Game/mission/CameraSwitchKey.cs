using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The camera-switch action (C or the pad's Y by default) asks the chase camera for its next
/// view, as a view button on the HUD would; only in play, not behind a dialog or while frozen.
/// </summary>
public sealed class CameraSwitchKey : Behaviour
{
    /// <summary>The input action that switches views.</summary>
    public string action = "SwitchCamera";

    protected override void Update()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is null || gsh.level_complete_or_fail_event || Time.timeScale < 0.4f)
            return;
        if (!Input.GetActionDown(action))
            return;
        gsh.fighterCamera?.GetComponent<FlightView>()?.SwitchCams();
    }
}
