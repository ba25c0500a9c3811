namespace Aerofront.Engine;

/// <summary>A key or a pad button, or neither (an empty slot).</summary>
public readonly record struct ControlInput(KeyCode Key, GamepadButton? Pad)
{
    public static readonly ControlInput None = new(KeyCode.None, null);

    public static ControlInput OfKey(KeyCode key) => new(key, null);

    public static ControlInput OfPad(GamepadButton pad) => new(KeyCode.None, pad);

    public bool IsEmpty => Key == KeyCode.None && Pad is null;

    /// <summary>As a hint on screen: "Space", "Shift", "Pad RT".</summary>
    public override string ToString() => Pad is { } pad ? ControlNames.OfPad(pad) : Key == KeyCode.None ? "-" : ControlNames.OfKey(Key);
}
