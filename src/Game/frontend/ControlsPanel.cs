using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The controls section of the settings: one row per action with its two keys and its pad button.
/// Choosing a slot waits for the next key (or pad button); a key another action of the same
/// context already uses is not taken but shown, with SWAP (trade the two) and KEEP (leave both as
/// they were). Backspace empties the waiting slot; choosing it again stops waiting. RESET puts
/// README's defaults back. Invert pitch and stick sensitivity sit below the list.
/// </summary>
public sealed class ControlsPanel : Behaviour
{
    /// <summary>Per action, in the order of <see cref="InputBindings.Actions"/>: the labels of its three slots.</summary>
    public List<Text> slotLabels = new();

    public Text? status;

    /// <summary>Shown while a conflict waits for SWAP or KEEP.</summary>
    public GameObject? conflictButtons;

    public Text? invertPitchCaption;

    public Slider? sensitivity;

    public Text? sensitivityCaption;

    /// <summary>The buttons that must not take the key being waited for (the dialog's back button).</summary>
    public List<Button> lockedWhileWaiting = new();

    /// <summary>The page's keyboard focus, off while a key is waited for, so the key is bound and not also acted on.</summary>
    public Behaviour? heldWhileWaiting;

    private const double WaitSeconds = 6;
    private static readonly ControlSlot[] Slots = Enum.GetValues<ControlSlot>();
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();

    private InputAction? waitingAction;
    private ControlSlot waitingSlot;
    private double waitingSince;
    private BindingConflict? conflict;
    private int shownVersion = -1;

    /// <summary>The action and slot waiting for an input, if any.</summary>
    public (InputAction Action, ControlSlot Slot)? Waiting => waitingAction is null ? null : (waitingAction, waitingSlot);

    public BindingConflict? Conflict => conflict;

    protected override void OnEnable()
    {
        StopWaiting();
        conflict = null;
        Show();
    }

    /// <summary>A slot's button: slot index = action index × 3 + slot.</summary>
    public void chooseSlot(int index)
    {
        ClickSound.Play();
        var actions = Input.bindings.Actions;
        int a = index / 3;
        if (a < 0 || a >= actions.Count)
            return;
        var slot = Slots[index % 3];
        conflict = null;
        if (waitingAction == actions[a] && waitingSlot == slot)
        {
            StopWaiting();
            Show();
            return;
        }
        waitingAction = actions[a];
        waitingSlot = slot;
        waitingSince = Time.realtimeSinceStartupAsDouble;
        foreach (var b in lockedWhileWaiting)
            b.interactable = false;
        if (heldWhileWaiting is not null)
            heldWhileWaiting.enabled = false;
        Say(slot == ControlSlot.Pad
            ? $"Press a pad button for {waitingAction.Caption.ToUpperInvariant()} (Backspace empties it)"
            : $"Press a key for {waitingAction.Caption.ToUpperInvariant()} (Backspace empties it)");
        Show();
    }

    /// <summary>Offers an input for the waiting slot, as a key press would (scripts and tests call it too).</summary>
    public void Offer(ControlInput input)
    {
        if (waitingAction is null)
            return;
        var action = waitingAction;
        var slot = waitingSlot;
        StopWaiting();
        if (input.IsEmpty)
        {
            Input.bindings.Clear(action, slot);
            Say($"{action.Caption.ToUpperInvariant()}: slot emptied");
        }
        else if (Input.bindings.TryBind(action, slot, input) is { } found)
        {
            conflict = found;
            Say($"{input} is already {found.Holder.Caption.ToUpperInvariant()}: SWAP them, or KEEP both as they are");
        }
        else
        {
            Say($"{action.Caption.ToUpperInvariant()}: {input}");
        }
        Show();
    }

    public void swapConflict()
    {
        ClickSound.Play();
        if (conflict is not { } c)
            return;
        Input.bindings.Swap(c);
        conflict = null;
        Say($"{c.Wanted.Caption.ToUpperInvariant()}: {c.Input}; {c.Holder.Caption.ToUpperInvariant()}: {c.Holder[c.HolderSlot]}");
        Show();
    }

    public void keepConflict()
    {
        ClickSound.Play();
        conflict = null;
        Say("Nothing changed");
        Show();
    }

    public void resetControls()
    {
        ClickSound.Play();
        StopWaiting();
        conflict = null;
        Input.bindings.ResetToDefaults();
        Say("Controls back to the defaults");
        Show();
    }

    public void toggleInvertPitch()
    {
        ClickSound.Play();
        Input.invertPitch = !Input.invertPitch;
        PlayerPrefs.SetInt(InputBindings.InvertPitchKey, Input.invertPitch ? 1 : 0);
        Show();
    }

    /// <summary>The sensitivity slider: 0.5 to 2 (1 is the stick as it is).</summary>
    public void setSensitivity(float value)
    {
        float v = Math.Clamp(value, 0.5f, 2f);
        Input.sensitivity = v;
        PlayerPrefs.SetFloat(InputBindings.SensitivityKey, v);
        Show();
    }

    protected override void Update()
    {
        if (waitingAction is null)
        {
            if (shownVersion != Input.bindings.Version)
                Show();
            return;
        }
        if (Time.realtimeSinceStartupAsDouble - waitingSince > WaitSeconds)
        {
            StopWaiting();
            Say("Stopped waiting");
            Show();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Backspace))
        {
            Offer(ControlInput.None);
            return;
        }
        if (waitingSlot == ControlSlot.Pad)
        {
            foreach (var pad in AllPadButtons)
            {
                if (Input.GetPadButtonDown(pad))
                {
                    Offer(ControlInput.OfPad(pad));
                    return;
                }
            }
            return;
        }
        foreach (var key in AllKeys)
        {
            if (key != KeyCode.None && Input.GetKeyDown(key))
            {
                Offer(ControlInput.OfKey(key));
                return;
            }
        }
    }

    private void StopWaiting()
    {
        if (waitingAction is null)
            return;
        waitingAction = null;
        // Let go of the back button only once the key that was taken is up, so it does not also go back.
        StartRoutine(UnlockWhenKeysUp());
    }

    private System.Collections.IEnumerator UnlockWhenKeysUp()
    {
        yield return null;
        foreach (var b in lockedWhileWaiting)
            b.interactable = true;
        if (heldWhileWaiting is not null)
            heldWhileWaiting.enabled = true;
    }

    private void Say(string text)
    {
        if (status is not null)
            status.text = text;
    }

    private void Show()
    {
        var bindings = Input.bindings;
        shownVersion = bindings.Version;
        var actions = bindings.Actions;
        for (int i = 0; i < slotLabels.Count; i++)
        {
            int a = i / 3;
            if (a >= actions.Count || slotLabels[i] is null)
                continue;
            var slot = Slots[i % 3];
            bool waiting = waitingAction == actions[a] && waitingSlot == slot;
            slotLabels[i].text = waiting ? "..." : actions[a][slot].ToString();
        }
        conflictButtons?.SetActive(conflict is not null);
        if (invertPitchCaption is not null)
            invertPitchCaption.text = "INVERT PITCH: " + (Input.invertPitch ? "ON" : "OFF");
        if (sensitivity is not null && MathF.Abs(sensitivity.value - Input.sensitivity) > 1e-4f)
            sensitivity.value = Input.sensitivity;
        if (sensitivityCaption is not null)
            sensitivityCaption.text = "STICK SENSITIVITY: " + Input.sensitivity.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
