namespace Aerofront.Engine;

/// <summary>
/// Marks a dialog: a screen of buttons shown over the game (pause, mission failed). Of the
/// open dialogs, the one drawn last is on top, and only its buttons and sliders take their
/// shortcuts; those of a dialog it covers do not fire, and a shortcut held as the cover opens
/// is dropped (released without a click). Buttons outside every dialog are not affected.
/// </summary>
public sealed class DialogPanel : Behaviour
{
}
