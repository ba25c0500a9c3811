namespace Aerofront.Engine;

/// <summary>
/// A pressable widget. Pointer and shortcuts raise the same events: press on down, release on
/// up, click on release (for the pointer only if it is let go over the button); only while
/// active and interactable. A press that is still held when the button is deactivated or made
/// non-interactable ends without events. Several holders (a finger and a key) count as one press.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public sealed class Button : Behaviour, IUiPointerTarget
{
    public bool interactable = true;
    public UiEvent onClick = new();
    public UiEvent onPress = new();
    public UiEvent onRelease = new();
    public List<KeyCode> shortcutKeys = new();
    public List<GamepadButton> shortcutPadButtons = new();

    // Bit i: shortcut key i holds the button; bit 31 is the scripted hold. Pointer holders are counted.
    [NonSerialized]
    private uint keyHolds;

    [NonSerialized]
    private uint padHolds;

    [NonSerialized]
    private int pointerHolds;

    [NonSerialized]
    private bool hovered;

    /// <summary>Held by the pointer, a shortcut or a script.</summary>
    public bool isPressed => keyHolds != 0 || padHolds != 0 || pointerHolds != 0;

    /// <summary>The mouse is over the button and nothing above it takes the pointer.</summary>
    public bool isHovered => hovered;

    /// <summary>Takes input now: active in the hierarchy, enabled and interactable.</summary>
    public bool IsUsable => interactable && isActiveAndEnabled;

    bool IUiPointerTarget.AcceptsPointer => IsUsable;

    /// <summary>Press as a finger would (scripts and tests); false when the button does not take input.</summary>
    public bool Press()
    {
        if (!IsUsable)
            return false;
        Engage(ref keyHolds, 1u << 31);
        return true;
    }

    /// <summary>Let go as a finger would over the button: release, then click. False when the button does not take input.</summary>
    public bool Release()
    {
        if (!IsUsable)
            return false;
        keyHolds &= ~(1u << 31);
        if (!isPressed)
            EndPress(true);
        return true;
    }

    /// <summary>Press and let go at once: press, release, click.</summary>
    public bool Click() => Press() && Release();

    void IUiPointerTarget.PointerDown(int pointerId, Vector2 pixel, in Rect rect)
    {
        bool first = !isPressed;
        pointerHolds++;
        if (first)
            onPress.Invoke();
    }

    void IUiPointerTarget.PointerDrag(int pointerId, Vector2 pixel, in Rect rect)
    {
    }

    void IUiPointerTarget.PointerUp(int pointerId, bool over)
    {
        if (pointerHolds == 0)
            return;
        pointerHolds--;
        if (!isPressed)
            EndPress(over);
    }

    void IUiPointerTarget.PointerCancel(int pointerId)
    {
        if (pointerHolds > 0)
            pointerHolds--;
    }

    internal void SetHovered(bool value) => hovered = value;

    /// <summary>Input phase: shortcut edges become presses and releases.</summary>
    internal void PollShortcuts(InputSystem input, bool allowed)
    {
        if (!allowed || !IsUsable)
        {
            Drop();
            return;
        }
        int keys = Math.Min(shortcutKeys.Count, 31);
        for (int i = 0; i < keys; i++)
        {
            uint bit = 1u << i;
            var key = shortcutKeys[i];
            if ((keyHolds & bit) == 0 && input.GetKeyDown(key))
                Engage(ref keyHolds, bit);
            else if ((keyHolds & bit) != 0 && !input.GetKey(key))
                Disengage(ref keyHolds, bit);
        }
        int pads = Math.Min(shortcutPadButtons.Count, 32);
        for (int i = 0; i < pads; i++)
        {
            uint bit = 1u << i;
            var button = shortcutPadButtons[i];
            if ((padHolds & bit) == 0 && input.GetPadButtonDown(button))
                Engage(ref padHolds, bit);
            else if ((padHolds & bit) != 0 && !input.GetPadButton(button))
                Disengage(ref padHolds, bit);
        }
    }

    protected internal override void OnEnable() => UiSystem.For(EngineHost.Current).AddButton(this);

    protected internal override void OnDisable()
    {
        Drop();
        UiSystem.For(EngineHost.Current).RemoveButton(this);
    }

    private void Engage(ref uint holds, uint bit)
    {
        bool first = !isPressed;
        holds |= bit;
        if (first)
            onPress.Invoke();
    }

    private void Disengage(ref uint holds, uint bit)
    {
        holds &= ~bit;
        if (!isPressed && IsUsable)
            EndPress(true);
    }

    private void EndPress(bool click)
    {
        onRelease.Invoke();
        if (click && IsUsable)
            onClick.Invoke();
    }

    /// <summary>Forgets every holder without events (the pointer records are cancelled by the UI system).</summary>
    private void Drop()
    {
        keyHolds = 0;
        padHolds = 0;
        hovered = false;
    }
}
