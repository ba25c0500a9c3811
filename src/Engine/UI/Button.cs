namespace Aerofront.Engine;

/// <summary>
/// A pressable widget. The pointer, touches, shortcuts and scripts raise the same events: press
/// on down, release on up, click on release (for the pointer only if it is let go over the
/// button); presses and clicks only while active and interactable. Several holders (a finger and
/// a key) count as one press.
/// <para>
/// Every press ends with one release. A press still held when the button is deactivated (itself
/// or a parent), disabled or made non-interactable is dropped: no click, and its release comes in
/// the input phase of the frame in which the last of its holders (pointer, finger, key, pad
/// button) is let go; a scripted hold, having nothing to let go, is released in the next input
/// phase. A holder of a dropped press presses again only once it has been let go and pressed
/// anew; a new press by another holder before that first ends the dropped one. Shortcuts held
/// when a modal dialog opens above the button are dropped the same way. A destroyed button
/// raises nothing more.
/// </para>
/// </summary>
[RequireComponent(typeof(RectTransform))]
public sealed class Button : Behaviour, IUiPointerTarget
{
    private const int MaxShortcutKeys = 31;
    private const uint ScriptBit = 1u << 31;

    public bool interactable = true;
    public UiEvent onClick = new();
    public UiEvent onPress = new();
    public UiEvent onRelease = new();
    public List<KeyCode> shortcutKeys = new();
    public List<GamepadButton> shortcutPadButtons = new();

    /// <summary>
    /// The input action (<see cref="InputBindings"/>) whose keys and pad button become this
    /// button's shortcuts, following every rebinding; null keeps the lists above as they are set.
    /// </summary>
    public string? bindingAction;

    [NonSerialized]
    private int followedVersion = -1;

    // Live holders make up the press. Bit i: shortcut key (or pad button) i; ScriptBit: the scripted hold.
    [NonSerialized]
    private uint keyHolds;

    [NonSerialized]
    private uint padHolds;

    private readonly List<int> pointers = new(2);

    // Holders of a dropped press: they time its release and may not press again until let go.
    [NonSerialized]
    private uint staleKeys;

    [NonSerialized]
    private uint stalePads;

    private readonly List<int> stalePointers = new(2);

    // A dropped press that has had no release yet; only while no live holder is left.
    [NonSerialized]
    private bool releaseOwed;

    [NonSerialized]
    private bool hovered;

    /// <summary>Held by the pointer, a shortcut or a script in a press that has not been dropped.</summary>
    public bool isPressed => keyHolds != 0 || padHolds != 0 || pointers.Count != 0;

    /// <summary>The mouse is over the button and nothing above it takes the pointer.</summary>
    public bool isHovered => hovered;

    /// <summary>Takes input now: active in the hierarchy, enabled and interactable.</summary>
    public bool IsUsable => interactable && isActiveAndEnabled;

    /// <summary>Holders of a dropped press are still down: the UI system keeps watching for them.</summary>
    internal bool HasStaleHolders => staleKeys != 0 || stalePads != 0 || stalePointers.Count != 0;

    bool IUiPointerTarget.AcceptsPointer => IsUsable;

    /// <summary>Press as a finger would (scripts and tests); false when the button does not take input.</summary>
    public bool Press() => Press(recorded: true);

    /// <param name="recorded">
    /// False where the game presses on behalf of input a replay brings back by itself (the captured
    /// mouse's buttons), so that the replay does not press twice.
    /// </param>
    public bool Press(bool recorded)
    {
        if (!IsUsable)
            return false;
        if (recorded)
            InputRecorder.Of(EngineHost.Current)?.ButtonEvent(this, true);
        // A script "lets go" of a dropped hold by pressing anew.
        staleKeys &= ~ScriptBit;
        if ((keyHolds & ScriptBit) == 0)
            Engage(ref keyHolds, ScriptBit);
        return true;
    }

    /// <summary>
    /// Let go as a finger would over the button: release, then click, once the scripted hold was
    /// the last holder. Nothing when the script holds nothing (its dropped hold has had its
    /// release). False when the button does not take input.
    /// </summary>
    public bool Release() => Release(recorded: true);

    /// <param name="recorded">As for <see cref="Press(bool)"/>.</param>
    public bool Release(bool recorded)
    {
        if (!IsUsable)
            return false;
        if (recorded)
            InputRecorder.Of(EngineHost.Current)?.ButtonEvent(this, false);
        if ((staleKeys & ScriptBit) != 0)
        {
            staleKeys &= ~ScriptBit;
            SettleDroppedPress();
        }
        else if ((keyHolds & ScriptBit) != 0)
        {
            Disengage(ref keyHolds, ScriptBit);
        }
        return true;
    }

    /// <summary>Press and let go at once: press, release, click.</summary>
    public bool Click() => Press() && Release();

    /// <param name="recorded">As for <see cref="Press(bool)"/>.</param>
    public bool Click(bool recorded) => Press(recorded) && Release(recorded);

    void IUiPointerTarget.PointerDown(int pointerId, Vector2 pixel, in Rect rect)
    {
        if (pointers.Contains(pointerId) || stalePointers.Contains(pointerId))
            return;
        BeginPressIfIdle();
        pointers.Add(pointerId);
    }

    void IUiPointerTarget.PointerDrag(int pointerId, Vector2 pixel, in Rect rect)
    {
    }

    void IUiPointerTarget.PointerUp(int pointerId, bool over)
    {
        if (stalePointers.Remove(pointerId))
        {
            SettleDroppedPress();
            return;
        }
        if (!pointers.Remove(pointerId))
            return;
        if (!isPressed)
            EndPress(over);
    }

    // Only raised when the button stopped taking input; the pointer's up still comes and times the release.
    void IUiPointerTarget.PointerCancel(int pointerId) => Drop(true);

    internal void SetHovered(bool value) => hovered = value;

    /// <summary>
    /// Input phase: a button that stopped taking input drops its press, holders of a dropped press
    /// that have been let go are forgotten (the last one brings the release), and shortcut edges
    /// become presses and releases.
    /// </summary>
    internal void PollShortcuts(InputSystem input, bool allowed)
    {
        FollowBinding(input.Bindings);
        bool usable = IsUsable;
        if (!usable || !allowed)
            Drop(!usable);
        ForgetLetGoStaleHolders(input);
        if (!usable || !allowed)
            return;
        int keys = Math.Min(shortcutKeys.Count, MaxShortcutKeys);
        for (int i = 0; i < keys; i++)
        {
            uint bit = 1u << i;
            var key = shortcutKeys[i];
            if ((keyHolds & bit) == 0 && (staleKeys & bit) == 0 && input.GetKeyDown(key))
                Engage(ref keyHolds, bit);
            else if ((keyHolds & bit) != 0 && !input.GetKey(key))
                Disengage(ref keyHolds, bit);
        }
        int pads = Math.Min(shortcutPadButtons.Count, 32);
        for (int i = 0; i < pads; i++)
        {
            uint bit = 1u << i;
            var button = shortcutPadButtons[i];
            if ((padHolds & bit) == 0 && (stalePads & bit) == 0 && input.GetPadButtonDown(button))
                Engage(ref padHolds, bit);
            else if ((padHolds & bit) != 0 && !input.GetPadButton(button))
                Disengage(ref padHolds, bit);
        }
    }

    protected internal override void OnEnable() => UiSystem.For(EngineHost.Current).AddButton(this);

    private void FollowBinding(InputBindings bindings)
    {
        if (bindingAction is null || followedVersion == bindings.Version || bindings.Find(bindingAction) is not { } action)
            return;
        followedVersion = bindings.Version;
        // A shortcut held across the change is let go by the next poll, which no longer sees it held.
        shortcutKeys.Clear();
        shortcutPadButtons.Clear();
        foreach (var slot in new[] { ControlSlot.Key, ControlSlot.SecondKey })
        {
            if (action[slot].Key != KeyCode.None)
                shortcutKeys.Add(action[slot].Key);
        }
        if (action[ControlSlot.Pad].Pad is { } pad)
            shortcutPadButtons.Add(pad);
    }

    protected internal override void OnDisable()
    {
        Drop(true);
        hovered = false;
        // Stay watched until the dropped press's holders are let go.
        if (!HasStaleHolders)
            UiSystem.For(EngineHost.Current).RemoveButton(this);
    }

    private void Engage(ref uint holds, uint bit)
    {
        BeginPressIfIdle();
        holds |= bit;
    }

    private void BeginPressIfIdle()
    {
        if (isPressed)
            return;
        if (releaseOwed)
        {
            releaseOwed = false;
            onRelease.Invoke();
        }
        onPress.Invoke();
    }

    private void Disengage(ref uint holds, uint bit)
    {
        holds &= ~bit;
        if (!isPressed)
            EndPress(true);
    }

    private void EndPress(bool click)
    {
        onRelease.Invoke();
        if (click && IsUsable)
            onClick.Invoke();
    }

    /// <summary>
    /// The live holders (all, or only the shortcuts) become holders of a dropped press; if none is
    /// left the press owes its release.
    /// </summary>
    private void Drop(bool pointersToo)
    {
        if (!isPressed)
            return;
        staleKeys |= keyHolds;
        stalePads |= padHolds;
        keyHolds = 0;
        padHolds = 0;
        if (pointersToo)
        {
            stalePointers.AddRange(pointers);
            pointers.Clear();
        }
        if (!isPressed)
            releaseOwed = true;
    }

    private void ForgetLetGoStaleHolders(InputSystem input)
    {
        if (staleKeys == 0 && stalePads == 0)
            return;
        // The scripted hold has nothing to let go: it ends at the first input phase after the drop.
        staleKeys &= ~ScriptBit;
        for (int i = 0; i < MaxShortcutKeys; i++)
        {
            uint bit = 1u << i;
            if ((staleKeys & bit) != 0 && (i >= shortcutKeys.Count || !input.GetKey(shortcutKeys[i])))
                staleKeys &= ~bit;
        }
        for (int i = 0; i < 32; i++)
        {
            uint bit = 1u << i;
            if ((stalePads & bit) != 0 && (i >= shortcutPadButtons.Count || !input.GetPadButton(shortcutPadButtons[i])))
                stalePads &= ~bit;
        }
        SettleDroppedPress();
    }

    private void SettleDroppedPress()
    {
        if (!releaseOwed || HasStaleHolders)
            return;
        releaseOwed = false;
        onRelease.Invoke();
    }
}
