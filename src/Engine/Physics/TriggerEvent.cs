namespace Aerofront.Engine;

/// <summary>A collider that began overlapping a trigger this step.</summary>
internal readonly record struct TriggerEvent(Collider Trigger, Collider Other);
