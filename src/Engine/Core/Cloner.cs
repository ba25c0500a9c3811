using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Aerofront.Engine;

/// <summary>
/// Deep copy of an object hierarchy. Every field of every component is copied except those
/// marked [NonSerialized]; references into the copied hierarchy point at the copy, other
/// references (templates, scene objects, meshes, materials) are shared; lists and arrays are
/// copied element by element, [Serializable] records field by field. Readonly fields and private
/// fields of other reference types are the copy's own run-time state and are left alone. The
/// copy's behaviours are awoken only once every field is in place.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, bool Designer)[]> Plans = new();
    private static readonly ConcurrentDictionary<Type, bool> StructsWithReferences = new();

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool keepLocalPose)
        where T : EngineObject => Instantiate(original, position, rotation, parent, keepLocalPose, null);

    /// <summary>
    /// As <see cref="Instantiate{T}(T, Vector3?, Quaternion?, Transform?, bool)"/>, building the
    /// copy from <paramref name="shell"/> (made by <see cref="Shape"/> and fitting the template)
    /// instead of new objects: it joins exactly where and when a new copy would.
    /// </summary>
    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool keepLocalPose, List<GameObject>? shell)
        where T : EngineObject
    {
        if (!original.Alive())
            throw new ArgumentException("Instantiate was given a missing or destroyed object", nameof(original));
        var sourceRoot = original as GameObject ?? ((Component)(object)original).gameObject;
        var host = EngineHost.Current;
        host.Lifecycle.BeginDeferral();
        // Scratch kept between copies; a copy made while one is being made (a component's
        // constructor) takes fresh ones.
        var scratch = spare ?? new Scratch();
        spare = null;
        try
        {
            var map = scratch.Map;
            var pairs = scratch.Pairs;
            int next = 0;
            var root = CopyHierarchy(sourceRoot, parent, map, pairs, shell, ref next);
            foreach (var (source, copy) in pairs)
            {
                if (copy is not Transform)
                    CopyFields(source, copy, map);
            }
            PlaceRoot(sourceRoot.transform, root.transform, position, rotation, keepLocalPose);
            host.Lifecycle.OnActiveSelfChanged(root);
            foreach (var (_, copy) in pairs)
                host.Lifecycle.OnComponentAdded(copy);
            return (T)map[original];
        }
        finally
        {
            scratch.Map.Clear();
            scratch.Pairs.Clear();
            spare = scratch;
            host.Lifecycle.EndDeferral();
        }
    }

    [ThreadStatic]
    private static Scratch? spare;

    private sealed class Scratch
    {
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component Source, Component Copy)> Pairs = new();
    }

    /// <summary>
    /// A copy's objects and components made ahead of time, in the template's order, known to no
    /// host list, scene or counter: nothing of a run can tell that it exists until it joins.
    /// </summary>
    public static List<GameObject> Shape(GameObject template)
    {
        PrepareDirectCopies(template);
        var objects = new List<GameObject>();
        ShapeInto(template, objects);
        return objects;
    }

    private static void ShapeInto(GameObject source, List<GameObject> objects)
    {
        var copy = GameObject.Unregistered(source.name);
        objects.Add(copy);
        foreach (var component in source.components)
        {
            if (component is Transform || component.destroyed)
                continue;
            var clone = (Component)Activator.CreateInstance(component.GetType())!;
            copy.AddComponentRaw(clone);
            clone.MadeAhead(component);
        }
        var children = source.transform.children;
        for (int i = 0; i < children.Count; i++)
            ShapeInto(children[i].gameObject, objects);
    }

    /// <summary>Whether a shell still has the template's objects and components, in its order.</summary>
    public static bool Fits(GameObject template, List<GameObject> shell)
    {
        int next = 0;
        return FitsFrom(template, shell, ref next) && next == shell.Count;
    }

    private static bool FitsFrom(GameObject source, List<GameObject> shell, ref int next)
    {
        if (next >= shell.Count)
            return false;
        var made = shell[next++].components;
        int k = 1;
        foreach (var component in source.components)
        {
            if (component is Transform || component.destroyed)
                continue;
            if (k >= made.Count || made[k++].GetType() != component.GetType())
                return false;
        }
        if (k != made.Count)
            return false;
        var children = source.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!FitsFrom(children[i].gameObject, shell, ref next))
                return false;
        }
        return true;
    }

    private static GameObject CopyHierarchy(GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs, List<GameObject>? shell, ref int next)
    {
        GameObject copy;
        if (shell is not null)
        {
            copy = shell[next++];
            copy.name = source.name;
            copy.Register(parent);
        }
        else
        {
            copy = new GameObject(source.name, parent);
        }
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.SetActiveRaw(source.activeSelf);
        map[source] = copy;
        var t = copy.transform;
        t.localPosition = source.transform.localPosition;
        t.localRotation = source.transform.localRotation;
        t.localScale = source.transform.localScale;
        map[source.transform] = t;
        pairs.Add((source.transform, t));
        int k = 1;
        foreach (var component in source.components)
        {
            if (component is Transform || component.destroyed)
                continue;
            Component clone;
            if (shell is not null)
            {
                clone = copy.components[k++];
            }
            else
            {
                clone = (Component)Activator.CreateInstance(component.GetType())!;
                copy.AddComponentRaw(clone);
            }
            map[component] = clone;
            pairs.Add((component, clone));
        }
        // Only copies are added while this runs, at the end of a list: the children there now.
        var children = source.transform.children;
        int count = children.Count;
        for (int i = 0; i < count; i++)
            CopyHierarchy(children[i].gameObject, t, map, pairs, shell, ref next);
        return copy;
    }

    /// <summary>
    /// A position is taken as a world position, and a missing rotation then means identity, not the
    /// source's. Without a position, a given rotation is ignored: the copy takes the source's world
    /// pose, or with keepLocal stays at the local pose set by CopyHierarchy, relative to its new
    /// parent.
    /// </summary>
    private static void PlaceRoot(Transform source, Transform copy, Vector3? position, Quaternion? rotation, bool keepLocal)
    {
        if (position is { } p)
        {
            copy.rotation = rotation ?? Quaternion.Identity;
            copy.position = p;
        }
        else if (!keepLocal)
        {
            copy.rotation = source.rotation;
            copy.position = source.position;
        }
    }

    private static void CopyFields(object source, object copy, Dictionary<object, object> map)
    {
        var type = source.GetType();
        if (Direct.TryGetValue(type, out var direct))
        {
            // Plain values in one typed copy, without boxing each; the rest as below.
            direct.Plain(source, copy);
            foreach (var (field, designer) in direct.Rest)
                CopyField(field, designer, source, copy, map);
            return;
        }
        foreach (var (field, designer) in PlanFor(type))
            CopyField(field, designer, source, copy, map);
    }

    private static void CopyField(FieldInfo field, bool designer, object source, object copy, Dictionary<object, object> map)
    {
        var value = field.GetValue(source);
        // Private state of other kinds (caches, dictionaries) belongs to each instance.
        if (!designer && value is not null && !IsCopiedAsState(value))
            return;
        if (value is not null && Refill(field, value, copy, map))
            return;
        field.SetValue(copy, CopyValue(value, map));
    }

    /// <summary>
    /// A list field goes into the copy's own list (its field initializer's, made with a copy made
    /// ahead), so joining a pooled copy makes no list; false when the copy has none of its own.
    /// </summary>
    private static bool Refill(FieldInfo field, object value, object copy, Dictionary<object, object> map)
    {
        var type = value.GetType();
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>) || map.ContainsKey(value))
            return false;
        if (field.GetValue(copy) is not IList own || ReferenceEquals(own, value) || own.GetType() != type)
            return false;
        var source = (IList)value;
        map[value] = own;
        own.Clear();
        for (int i = 0; i < source.Count; i++)
            own.Add(CopyValue(source[i], map));
        return true;
    }

    private static readonly ConcurrentDictionary<Type, DirectCopy> Direct = new();

    private sealed record DirectCopy(Action<object, object> Plain, (FieldInfo Field, bool Designer)[] Rest);

    /// <summary>
    /// Readies a typed copy of the plain value fields (numbers, flags, vectors, enums) of each
    /// component type of the hierarchy: copies made many times a second (shots, effects) then box
    /// nothing. Compiling costs a little, so only the templates made ahead ask for it.
    /// </summary>
    private static void PrepareDirectCopies(GameObject source)
    {
        foreach (var component in source.components)
        {
            var type = component.GetType();
            if (component is not Transform && !Direct.ContainsKey(type))
                Direct.TryAdd(type, CompileDirect(type));
        }
        var children = source.transform.children;
        for (int i = 0; i < children.Count; i++)
            PrepareDirectCopies(children[i].gameObject);
    }

    private static DirectCopy CompileDirect(Type type)
    {
        var plain = new List<FieldInfo>();
        var rest = new List<(FieldInfo, bool)>();
        foreach (var (field, designer) in PlanFor(type))
        {
            var ft = field.FieldType;
            if (ft.IsValueType && Nullable.GetUnderlyingType(ft) is null && !HoldsReferences(ft))
                plain.Add(field);
            else
                rest.Add((field, designer));
        }
        var from = Expression.Parameter(typeof(object), "source");
        var to = Expression.Parameter(typeof(object), "copy");
        var typedFrom = Expression.Variable(type, "from");
        var typedTo = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(typedFrom, Expression.Convert(from, type)),
            Expression.Assign(typedTo, Expression.Convert(to, type)),
        };
        foreach (var field in plain)
            body.Add(Expression.Assign(Expression.Field(typedTo, field), Expression.Field(typedFrom, field)));
        body.Add(Expression.Empty());
        var copy = Expression.Lambda<Action<object, object>>(Expression.Block(new[] { typedFrom, typedTo }, body), from, to).Compile();
        return new DirectCopy(copy, rest.ToArray());
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case Delegate d:
                return Rebind(d, map);
        }
        var type = value.GetType();
        if (type.IsValueType)
        {
            // The value arrived boxed and unshared, so its fields can be remapped in place.
            if (HoldsReferences(type))
                CopyFields(value, value, map);
            return value;
        }
        if (map.TryGetValue(value, out var done))
            return done;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++)
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // Walked by index: a boxed enumerator per list otherwise.
            var source = (IList)value;
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            for (int i = 0; i < source.Count; i++)
                list.Add(CopyValue(source[i], map));
            return list;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var record = Activator.CreateInstance(type)!;
            map[value] = record;
            CopyFields(value, record, map);
            return record;
        }
        return value;
    }

    /// <summary>A handler bound to a copied component is bound to its copy.</summary>
    private static Delegate? Rebind(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            // Handlers are handled one by one, which keeps their order. Static handlers and those
            // whose target is not in the map are kept as they are, so a lambda's closure object
            // still serves the source.
            var target = part.Target is not null && map.TryGetValue(part.Target, out var mapped) ? mapped : part.Target;
            var bound = target == part.Target ? part : Delegate.CreateDelegate(d.GetType(), target, part.Method);
            result = Delegate.Combine(result, bound);
        }
        return result;
    }

    /// <summary>A [Serializable] struct with fields that may point into the copied hierarchy.</summary>
    private static bool HoldsReferences(Type type) => StructsWithReferences.GetOrAdd(type, static t =>
    {
        // Structs without [Serializable] are not looked into; any references they hold stay
        // shared.
        if (t.IsPrimitive || t.IsEnum || !t.IsDefined(typeof(SerializableAttribute), false))
            return false;
        foreach (var (field, _) in PlanFor(t))
        {
            var ft = field.FieldType;
            // Any reference-type field counts, even a string: a struct of an int and a string
            // gives true, one of an int and a float gives false. Nested structs are checked the
            // same way.
            if (!ft.IsValueType || ft != t && HoldsReferences(ft))
                return true;
        }
        return false;
    });

    /// <summary>
    /// Decides for private fields only. A private dictionary, delegate or record fails this test,
    /// so the copy keeps what its own constructor made.
    /// </summary>
    private static bool IsCopiedAsState(object value) =>
        value is string or EngineObject or Array || value.GetType().IsValueType ||
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>);

    private static (FieldInfo, bool)[] PlanFor(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var fields = new List<(FieldInfo, bool)>();
        // Reflection does not return a base class's private fields for a derived type, so each
        // level is read on its own. This is how Behaviour's private enabledFlag reaches the copy.
        for (var at = t; at is not null && at != typeof(object); at = at.BaseType)
        {
            foreach (var f in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The flag marks public fields and auto-property storage, which CopyFields copies
                // whatever their type. A get-only auto-property has readonly storage and is left
                // out.
                if (!f.IsDefined(typeof(NonSerializedAttribute), false) && !f.IsInitOnly)
                    fields.Add((f, f.IsPublic || f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)));
            }
        }
        return fields.ToArray();
    });
}
