/*
 * Reflects once over a behaviour type, caches the result per type, and returns the overridden
 * calls as combined bits: a type overriding Update and OnGUI gives 2 | 8 = 10.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Aerofront.Engine;

/// <summary>Which per-frame calls a behaviour type overrides; found once per type.</summary>
[Flags]
internal enum BehaviourKinds
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    OnGUI = 8,
    Collision = 16,
    Trigger = 32,
    Quit = 64,
}

internal static class BehaviourKindsOf
{
    private static readonly ConcurrentDictionary<Type, BehaviourKinds> Cache = new();

    public static BehaviourKinds Get(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var kinds = BehaviourKinds.None;
        if (Overrides(t, "FixedUpdate")) kinds |= BehaviourKinds.FixedUpdate;
        if (Overrides(t, "Update")) kinds |= BehaviourKinds.Update;
        if (Overrides(t, "LateUpdate")) kinds |= BehaviourKinds.LateUpdate;
        if (Overrides(t, "OnGUI")) kinds |= BehaviourKinds.OnGUI;
        if (Overrides(t, "OnCollisionEnter", typeof(Collision))) kinds |= BehaviourKinds.Collision;
        if (Overrides(t, "OnTriggerEnter", typeof(Collider))) kinds |= BehaviourKinds.Trigger;
        if (Overrides(t, "OnApplicationQuit")) kinds |= BehaviourKinds.Quit;
        return kinds;
    });

    /// <summary>
    /// An inherited method still reports Behaviour as its declaring type; an override in a base
    /// class between the two counts for its subclasses as well. A failed lookup reads as not
    /// overridden, so the name and parameter types passed in must match Behaviour's virtuals
    /// exactly.
    /// </summary>
    private static bool Overrides(Type type, string method, params Type[] args)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return info is not null && info.DeclaringType != typeof(Behaviour);
    }
}
