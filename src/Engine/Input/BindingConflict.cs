namespace Aerofront.Engine;

/// <summary>A key or pad button wanted for one action that another action of the same context already uses.</summary>
public readonly record struct BindingConflict(InputAction Wanted, ControlSlot Slot, ControlInput Input, InputAction Holder, ControlSlot HolderSlot);
