/*
 * Lets a component class name the component types it needs, and collects them by reflection once
 * per type, caching the result.
 */
using System.Collections.Concurrent;

namespace Aerofront.Engine;

/// <summary>Partners that <see cref="GameObject.AddComponent(Type)"/> adds before the component.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute : Attribute
{
    private static readonly ConcurrentDictionary<Type, Type[]> Cache = new();

    public RequireComponentAttribute(params Type[] types) => Types = types;

    public Type[] Types { get; }

    /// <summary>
    /// Attributes inherited from base classes count too, and a partner named twice appears once.
    /// Callers share the cached array, so they must not change it.
    /// </summary>
    internal static Type[] PartnersOf(Type type) => Cache.GetOrAdd(type, static t =>
        t.GetCustomAttributes(typeof(RequireComponentAttribute), true)
            .Cast<RequireComponentAttribute>()
            .SelectMany(a => a.Types)
            .Distinct()
            .ToArray());
}
