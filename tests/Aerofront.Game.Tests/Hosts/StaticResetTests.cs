/*
 * Finds the game's static state by reflection and proves that constructing an EngineHost resets
 * it. RunTimeStateFields picks the fields, Snapshot records them under a first host, Dirty changes
 * each one, and a second host is then created and the fields are read again. Plain fields are
 * judged by whether the dirt is gone, collections by whether their count is back. Restore puts the
 * first snapshot back at the end, since these statics are shared by the whole test process.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Sdk;

namespace Aerofront.Game.Tests.Hosts;

/// <summary>
/// Every static field of the game that holds run-time state must be put back by a new host: the
/// test dirties each one, makes a host, and names those that kept the dirt.
/// </summary>
public class StaticResetTests
{
    /// <summary>
    /// One known type stands for each assembly, so the scan covers all the types in those three.
    /// </summary>
    private static readonly Assembly[] GameAssemblies = [typeof(Gameplay_Script_Handler).Assembly, typeof(GameContent).Assembly, typeof(SdkServices).Assembly];

    /// <summary>Tables and caches that every host shares on purpose, with the reason.</summary>
    private static readonly Dictionary<string, string> Shared = new(StringComparer.Ordinal)
    {
        ["Aerofront.Content.GameSounds.Clips"] = "sounds are synthesised once per process and are the same for every host",
        ["Aerofront.Content.MissionContent.Sites"] = "the table of mission sites, fixed content",
        ["Aerofront.Game.DamageManager.OwnColliders"] = "a scratch list, emptied before the call that fills it returns",
        ["Aerofront.Game.DamageManager.WreckColliders"] = "a scratch list, emptied before the call that fills it returns",
        ["Aerofront.Game.EscortAce.Parts"] = "a scratch list, emptied before the call that fills it returns",
        ["Aerofront.Game.HudKeepClear.graphics"] = "a scratch list, emptied before the call that fills it returns",
    };

    /// <summary>The collections the game keeps, and how one is added to.</summary>
    private static readonly Dictionary<Type, string> MutableCollections = new()
    {
        [typeof(List<>)] = "Add",
        [typeof(Dictionary<,>)] = "Add",
        [typeof(HashSet<>)] = "Add",
        [typeof(Queue<>)] = "Enqueue",
        [typeof(Stack<>)] = "Push",
    };

    [Fact]
    public void ANewHostPutsBackEveryStaticThatHoldsRunTimeState()
    {
        var fields = RunTimeStateFields().ToList();
        // Guards the filter itself: if it stopped finding fields, the test would pass with nothing
        // to check.
        Assert.Contains(fields, f => f.Name == nameof(Gameplay_Script_Handler.gsh));

        Dictionary<FieldInfo, object?> fresh;
        // The baseline is read while a new host is alive, so it is the state a host leaves after
        // its resets and not what earlier tests left behind.
        using (new EngineHost())
            fresh = fields.ToDictionary(f => f, Snapshot);
        var offenders = new List<string>();
        try
        {
            // ToDictionary runs at once, so every field is dirty before the second host is made.
            var dirt = fields.ToDictionary(f => f, Dirty);
            using (new EngineHost())
            {
                foreach (var f in fields)
                {
                    object? now = Snapshot(f);
                    // True here means the field was reset. A list that had 0 entries and still has
                    // 1 is reported, as is an int that went from 0 to 1 and stayed at 1. Plain
                    // values are compared with the dirt and not with the baseline, so a reset that
                    // creates a new object also passes.
                    bool kept = IsCollection(f.FieldType) ? Equals(now, fresh[f]) : !Same(now, dirt[f]);
                    if (!kept)
                        offenders.Add($"{f.DeclaringType!.FullName}.{f.Name}");
                }
            }
        }
        finally
        {
            // Runs even when dirtying or making the host throws, so later tests do not meet the
            // changed values.
            Restore(fields, fresh);
        }
        Assert.True(offenders.Count == 0,
            "a new host does not reset these statics (register a reset with StaticReset.Register in the type's static constructor): " + string.Join(", ", offenders));
    }

    [Fact]
    public void SharedTablesNameFieldsThatExist()
    {
        // An entry in Shared exempts a field by its name as text, which the compiler cannot check;
        // after a rename the entry would exempt nothing.
        var all = GameAssemblies.SelectMany(a => a.GetTypes()).SelectMany(t => StaticFields(t).Select(f => $"{t.FullName}.{f.Name}")).ToHashSet();
        Assert.All(Shared.Keys, name => Assert.Contains(name, all));
    }

    /// <summary>Writable statics, and read-only ones that hold a collection the game fills.</summary>
    private static IEnumerable<FieldInfo> RunTimeStateFields() =>
        GameAssemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute)) && t.Namespace?.StartsWith("Aerofront", StringComparison.Ordinal) == true)
            .SelectMany(StaticFields)
            .Where(f => !f.IsInitOnly || IsCollection(f.FieldType))
            .Where(f => !Shared.ContainsKey($"{f.DeclaringType!.FullName}.{f.Name}"));

    /// <summary>
    /// Constants count as static fields in reflection but cannot be assigned, so literals are left
    /// out.
    /// </summary>
    private static IEnumerable<FieldInfo> StaticFields(Type t) =>
        t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Where(f => !f.IsLiteral);

    /// <summary>
    /// Goes by the declared type: a field declared as List&lt;int&gt; matches, one declared as
    /// IList&lt;int&gt; is handled as a plain value.
    /// </summary>
    private static bool IsCollection(Type t) => t.IsGenericType && MutableCollections.ContainsKey(t.GetGenericTypeDefinition());

    /// <summary>The value, or for a collection its count.</summary>
    private static object? Snapshot(FieldInfo f)
    {
        object? value = f.GetValue(null);
        if (!IsCollection(f.FieldType))
            return value;
        // A missing collection gives -1, which keeps it apart from an empty one at 0.
        return value is null ? -1 : (int)value.GetType().GetProperty("Count")!.GetValue(value)!;
    }

    /// <summary>
    /// Null equals only null. Value types and strings are compared by value, because reflection
    /// boxes a value type anew on each read and two equal ints would differ by reference.
    /// Everything else must be the same object.
    /// </summary>
    private static bool Same(object? a, object? b) => a is null || b is null ? a is null && b is null : a.GetType().IsValueType || a is string ? a.Equals(b) : ReferenceEquals(a, b);

    /// <summary>Puts a value in the field that no reset leaves there, and returns it (for a collection, adds an entry).</summary>
    private static object? Dirty(FieldInfo f)
    {
        object? value = f.GetValue(null);
        if (IsCollection(f.FieldType))
        {
            // The arguments are made from the generic types: a Dictionary<string, int> receives
            // the key "dirty" with the value 1. Null is returned because collections are judged by
            // count and the dirt is not looked at again.
            var add = f.FieldType.GetMethod(MutableCollections[f.FieldType.GetGenericTypeDefinition()])!;
            add.Invoke(value, f.FieldType.GetGenericArguments().Select(a => Other(a, null)).ToArray());
            return null;
        }
        object? dirty = Other(f.FieldType, value);
        f.SetValue(null, dirty);
        return dirty;
    }

    /// <summary>A value of type t that differs from current.</summary>
    private static object? Other(Type t, object? current)
    {
        // An int? that is null becomes 1, and one that has a value becomes null.
        if (Nullable.GetUnderlyingType(t) is { } inner)
            return current is null ? Other(inner, Activator.CreateInstance(inner)) : null;
        // Has to come before the primitive case, where true would turn into 1 + 1 = 2 and convert
        // back to true.
        if (t == typeof(bool))
            return !(bool)current!;
        if (t == typeof(string))
            return (current as string) + "dirty";
        // The next number need not be a named member of the enum; it only has to differ.
        if (t.IsEnum)
            return Enum.ToObject(t, Convert.ToInt64(current ?? 0) + 1);
        if (t == typeof(DateTime))
            return ((DateTime)(current ?? default(DateTime))).AddDays(1);
        if (t.IsPrimitive)
            return Convert.ChangeType(Convert.ToDouble(current ?? 0) + 1, t);
        // For a reference that is set, null is the different value. An empty one goes on and gets
        // an object made for it.
        if (current is not null)
            return null;
        if (t.IsInterface)
            return DispatchProxy.Create(t, typeof(SilentProxy));
        // An abstract type cannot be instantiated, so the first concrete, non-generic type that
        // fits is taken from the game's assemblies or the engine's.
        var concrete = t.IsAbstract
            ? GameAssemblies.Append(typeof(EngineHost).Assembly).SelectMany(a => a.GetTypes()).First(c => t.IsAssignableFrom(c) && !c.IsAbstract && !c.ContainsGenericParameters)
            : t;
        // No constructor runs, so none of its arguments or side effects matter. The object serves
        // as a distinct reference to look for afterwards.
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }

    private static void Restore(IEnumerable<FieldInfo> fields, Dictionary<FieldInfo, object?> fresh)
    {
        foreach (var f in fields)
        {
            // Plain fields get their baseline value back. A collection is emptied only if it was
            // empty in the baseline, because clearing one that had entries would lose them.
            if (!IsCollection(f.FieldType))
                f.SetValue(null, fresh[f]);
            else if (Equals(fresh[f], 0))
                f.FieldType.GetMethod("Clear")!.Invoke(f.GetValue(null), null);
        }
    }

    /// <summary>Stands in for a listener interface nothing in the game implements.</summary>
    public class SilentProxy : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
    }
}
