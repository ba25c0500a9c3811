using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The game's rebindable actions with README's default keys and pad buttons, and the binding of
/// the gameplay HUD's buttons and captions to them. The stick directions are the input layer's own.
/// </summary>
public static class GameControls
{
    public const string Fire = "Fire";
    public const string Missile = "Missile";
    public const string Booster = "Booster";
    public const string StartEngine = "StartEngine";
    public const string SwitchCamera = "SwitchCamera";
    public const string LevelAim = MouseAim.LevelAction;
    public const string Pause = "Pause";
    public const string Confirm = "Confirm";
    public const string Restart = "Restart";
    public const string Home = "Home";

    public static void Define(InputBindings bindings)
    {
        const BindingContext flight = BindingContext.Flight, dialog = BindingContext.Dialog;
        bindings.Define(Fire, "Fire guns", flight, KeyCode.Space, pad: GamepadButton.RightTrigger);
        bindings.Define(Missile, "Missile / flak", flight, KeyCode.F, pad: GamepadButton.LeftTrigger);
        bindings.Define(Booster, "Booster", flight, KeyCode.LeftShift, KeyCode.RightShift, GamepadButton.RightShoulder);
        bindings.Define(StartEngine, "Start engine", flight, KeyCode.E, pad: GamepadButton.A);
        bindings.Define(SwitchCamera, "Switch camera", flight, KeyCode.C, pad: GamepadButton.Y);
        // Pause also resumes on the pause dialog, so it belongs to both.
        bindings.Define(Pause, "Pause / resume", flight | dialog, KeyCode.Escape, pad: GamepadButton.Start);
        bindings.Define(Confirm, "OK / next", dialog, KeyCode.Enter, pad: GamepadButton.A);
        bindings.Define(Restart, "Restart", dialog, KeyCode.R, pad: GamepadButton.X);
        bindings.Define(Home, "Back to the menu", dialog, KeyCode.H, pad: GamepadButton.B);
        // Near the flying hand's keys: the other hand is on the mouse.
        bindings.Define(LevelAim, "Level the aim", flight, KeyCode.X, pad: GamepadButton.RightStick);
    }

    /// <summary>The button's shortcuts follow the action, and its caption's "[key]" with them.</summary>
    public static void Follow(Button button, string action)
    {
        button.bindingAction = action;
        var caption = button.transform.Find(UiBuilder.CaptionName);
        if (caption is not null && caption.GetComponent<Text>() is not null)
            caption.gameObject.AddComponent<ShortcutHint>().action = action;
    }
}
