using System.Text;

namespace Aerofront.Engine;

/// <summary>
/// The player's controls: named actions, each with two keys and a pad button, that the stick
/// axes, buttons (<see cref="Button.bindingAction"/>) and game code read. The engine defines
/// the four stick directions; the game's content defines the rest with their defaults. A
/// binding the player changed is stored as "Binding_" + the action's name ("SPACE,,RIGHT_TRIGGER":
/// key, second key, pad button), so defaults that change in a later version reach players who
/// kept them. Invert pitch and stick sensitivity are stored beside them ("invertPitch" 0/1,
/// "stickSensitivity").
/// </summary>
public sealed class InputBindings
{
    public const string StoredPrefix = "Binding_";
    public const string InvertPitchKey = "invertPitch";
    public const string SensitivityKey = "stickSensitivity";

    public const string StickUp = "StickUp";
    public const string StickDown = "StickDown";
    public const string StickLeft = "StickLeft";
    public const string StickRight = "StickRight";

    private readonly PreferenceStore prefs;
    private readonly List<InputAction> actions = new();
    private readonly Dictionary<string, InputAction> byName = new(StringComparer.Ordinal);

    internal InputBindings(PreferenceStore prefs)
    {
        this.prefs = prefs;
        Up = Define(StickUp, "Nose up", BindingContext.Flight, KeyCode.W, KeyCode.Up, null);
        Down = Define(StickDown, "Nose down", BindingContext.Flight, KeyCode.S, KeyCode.Down, null);
        Left = Define(StickLeft, "Bank left", BindingContext.Flight, KeyCode.A, KeyCode.Left, null);
        Right = Define(StickRight, "Bank right", BindingContext.Flight, KeyCode.D, KeyCode.Right, null);
    }

    // The stick directions, held so the axes read every frame need no lookup by name (actions are never dropped).
    internal InputAction Up { get; }

    internal InputAction Down { get; }

    internal InputAction Left { get; }

    internal InputAction Right { get; }

    /// <summary>Rises with every change, so hints and buttons know to follow.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<InputAction> Actions => actions;

    public InputAction? Find(string name) => byName.GetValueOrDefault(name);

    public InputAction Get(string name) => Find(name) ?? throw new ArgumentException($"There is no input action named '{name}'", nameof(name));

    /// <summary>
    /// Adds an action with its defaults (or returns the one already defined under that name, as a
    /// scene built again defines it again) and applies the player's stored binding.
    /// </summary>
    public InputAction Define(string name, string caption, BindingContext contexts, KeyCode key, KeyCode secondKey = KeyCode.None, GamepadButton? pad = null)
    {
        if (byName.TryGetValue(name, out var known))
            return known;
        var action = new InputAction(name, caption, contexts, key, secondKey, pad);
        actions.Add(action);
        byName[name] = action;
        Load(action);
        Version++;
        return action;
    }

    /// <summary>The action already using this input in a context the wanted action shares, if any.</summary>
    public BindingConflict? ConflictFor(InputAction action, ControlSlot slot, ControlInput input)
    {
        if (input.IsEmpty)
            return null;
        foreach (var other in actions)
        {
            if (ReferenceEquals(other, action) || (other.Contexts & action.Contexts) == 0)
                continue;
            foreach (var otherSlot in Enum.GetValues<ControlSlot>())
            {
                if (other[otherSlot] == input)
                    return new BindingConflict(action, slot, input, other, otherSlot);
            }
        }
        return null;
    }

    /// <summary>
    /// Binds the input to the action's slot, unless another action of a shared context holds it:
    /// then nothing changes and the conflict comes back (see <see cref="Swap"/>). A key cannot go
    /// in the pad slot, nor a pad button in a key slot.
    /// </summary>
    public BindingConflict? TryBind(InputAction action, ControlSlot slot, ControlInput input)
    {
        if (!Fits(slot, input))
            throw new ArgumentException(slot == ControlSlot.Pad ? "the pad slot takes a pad button" : "a key slot takes a key", nameof(input));
        if (ConflictFor(action, slot, input) is { } conflict)
            return conflict;
        Assign(action, slot, input);
        return null;
    }

    /// <summary>Resolves a conflict by trading: the holder gets what the wanted slot had before.</summary>
    public void Swap(BindingConflict conflict)
    {
        var previous = conflict.Wanted[conflict.Slot];
        bool fits = Fits(conflict.HolderSlot, previous);
        Assign(conflict.Holder, conflict.HolderSlot, fits ? previous : ControlInput.None);
        Assign(conflict.Wanted, conflict.Slot, conflict.Input);
    }

    public void Clear(InputAction action, ControlSlot slot) => Assign(action, slot, ControlInput.None);

    /// <summary>Every action back to its default and every stored binding removed.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in actions)
        {
            action.Reset();
            prefs.DeleteKey(StoredPrefix + action.Name);
        }
        Version++;
        Log.Info("Controls reset to defaults");
    }

    private static bool Fits(ControlSlot slot, ControlInput input) =>
        input.IsEmpty || (slot == ControlSlot.Pad ? input.Pad is not null : input.Pad is null);

    private void Assign(InputAction action, ControlSlot slot, ControlInput input)
    {
        action.Set(slot, input);
        Save(action);
        Version++;
    }

    private void Save(InputAction action)
    {
        if (action.IsDefault)
        {
            prefs.DeleteKey(StoredPrefix + action.Name);
            return;
        }
        var text = new StringBuilder();
        text.Append(KeyText(action[ControlSlot.Key])).Append(',').Append(KeyText(action[ControlSlot.SecondKey])).Append(',');
        if (action[ControlSlot.Pad].Pad is { } pad)
            text.Append(PadText(pad));
        prefs.SetString(StoredPrefix + action.Name, text.ToString());
    }

    // A stored binding that does not read (edited by hand, from another version) is dropped
    // with a warning, and the action keeps its defaults.
    private void Load(InputAction action)
    {
        string key = StoredPrefix + action.Name;
        string stored = prefs.GetString(key, "");
        if (stored.Length == 0)
            return;
        var parts = stored.Split(',');
        if (parts.Length == 3 && TryKey(parts[0], out var first) && TryKey(parts[1], out var second) && TryPad(parts[2], out var pad))
        {
            action.Set(ControlSlot.Key, ControlInput.OfKey(first));
            action.Set(ControlSlot.SecondKey, ControlInput.OfKey(second));
            action.Set(ControlSlot.Pad, pad is { } p ? ControlInput.OfPad(p) : ControlInput.None);
            return;
        }
        Log.Warning($"The stored controls for {action.Name} ({key} = {UserText.Quote(stored)}) do not read as \"KEY,KEY,PAD_BUTTON\"; using the defaults");
    }

    private static string KeyText(ControlInput input) => input.Key == KeyCode.None ? "" : KeyNames.NameOf(input.Key);

    private static string PadText(GamepadButton pad) => KeyNames.ScreamingSnake(pad.ToString());

    private static bool TryKey(string text, out KeyCode key)
    {
        key = KeyCode.None;
        return text.Length == 0 || KeyNames.TryParse(text, out key);
    }

    private static bool TryPad(string text, out GamepadButton? pad)
    {
        pad = null;
        if (text.Length == 0)
            return true;
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            if (string.Equals(PadText(button), text, StringComparison.OrdinalIgnoreCase))
            {
                pad = button;
                return true;
            }
        }
        return false;
    }
}
