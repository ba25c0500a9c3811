namespace Aerofront.Engine;

/// <summary>One of an action's three bindings: two keys and a pad button.</summary>
public enum ControlSlot
{
    Key,
    SecondKey,
    Pad,
}
