namespace Aerofront.Game;

/// <summary>
/// The booster and fire buttons held (as always) or toggled: with toggling on, a press starts
/// them and the next press stops them, and letting go does nothing. The state is read off the
/// game, so a boost that ran dry or fire dropped by a pause starts again at the next press.
/// </summary>
public static class TriggerModes
{
    public static void BoosterDown(Gameplay_Script_Handler controller) =>
        controller.SpeedBooster(!HudOptions.BoosterToggles || !controller.BoosterPressed);

    public static void BoosterUp(Gameplay_Script_Handler controller)
    {
        if (!HudOptions.BoosterToggles)
            controller.SpeedBooster(false);
    }

    public static void FireDown(Gameplay_Script_Handler controller) =>
        Fire(controller, !HudOptions.FireToggles || controller.PlayerWeapons is not { shootAA: true });

    public static void FireUp(Gameplay_Script_Handler controller)
    {
        if (!HudOptions.FireToggles)
            Fire(controller, false);
    }

    private static void Fire(Gameplay_Script_Handler controller, bool on)
    {
        controller.fireMinigun(on);
        if (on)
            controller.OnHoldFire();
        else
            controller.OnLeaveFire();
    }
}
