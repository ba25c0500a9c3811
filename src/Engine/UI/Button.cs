namespace Aerofront.Engine;

/// <summary>
/// A pressable widget. Pointer and shortcuts raise the same events: press on down, release on
/// up, click on release; only while active and interactable.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public sealed class Button : Behaviour
{
    public bool interactable = true;
    public UiEvent onClick = new();
    public UiEvent onPress = new();
    public UiEvent onRelease = new();
    public List<KeyCode> shortcutKeys = new();
    public List<GamepadButton> shortcutPadButtons = new();
}
