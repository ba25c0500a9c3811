namespace Aerofront.Engine;

/// <summary>
/// One thing the player does, with its two keys and its pad button: the defaults it was defined
/// with and what it is bound to now.
/// </summary>
public sealed class InputAction
{
    private readonly ControlInput[] defaults;
    private readonly ControlInput[] bound;

    internal InputAction(string name, string caption, BindingContext contexts, KeyCode key, KeyCode secondKey, GamepadButton? pad)
    {
        Name = name;
        Caption = caption;
        Contexts = contexts;
        defaults = [ControlInput.OfKey(key), ControlInput.OfKey(secondKey), pad is { } p ? ControlInput.OfPad(p) : ControlInput.None];
        bound = (ControlInput[])defaults.Clone();
    }

    /// <summary>The name scripts, buttons and stored keys use ("Fire").</summary>
    public string Name { get; }

    /// <summary>What the controls list calls it ("Fire guns").</summary>
    public string Caption { get; }

    public BindingContext Contexts { get; }

    public ControlInput this[ControlSlot slot] => bound[(int)slot];

    public bool IsDefault => bound.AsSpan().SequenceEqual(defaults);

    internal void Set(ControlSlot slot, ControlInput input) => bound[(int)slot] = input;

    internal void Reset() => defaults.CopyTo(bound, 0);

    /// <summary>Held on any of its keys or its pad button.</summary>
    public bool IsHeld(InputSystem input) =>
        Held(input, bound[0]) || Held(input, bound[1]) || Held(input, bound[2]);

    private static bool Held(InputSystem input, ControlInput c) =>
        c.Pad is { } pad ? input.GetPadButton(pad) : c.Key != KeyCode.None && input.GetKey(c.Key);
}
