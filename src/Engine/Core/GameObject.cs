namespace Aerofront.Engine;

/// <summary>
/// An object of a scene (or of a template): a name, a tag, an active flag, a transform and
/// components. A template is a hierarchy kept outside every scene; it never gets lifecycle calls
/// and is only ever copied.
/// </summary>
public sealed class GameObject : EngineObject
{
    private string objectName;
    private bool activeSelfFlag = true;

    [NonSerialized]
    internal readonly List<Component> components = new(4);

    [NonSerialized]
    internal bool activeInHierarchyCached;

    [NonSerialized]
    internal bool isTemplate;

    /// <summary>Created inside a scene build or a copy: lifecycle calls wait for the flush.</summary>
    [NonSerialized]
    internal bool lifecycleDeferred;

    [NonSerialized]
    internal Scene? sceneOf;

    public GameObject() : this("GameObject", null)
    {
    }

    public GameObject(string name) : this(name, null)
    {
    }

    /// <summary>Creates an object directly under a parent (a template's part stays a template).</summary>
    public GameObject(string name, Transform? parent)
        : this(EngineHost.Current, name)
    {
        Register(parent);
    }

    // The object and its transform alone, known to nothing yet: a copy made ahead (see
    // Cloner.Shape) waits like this until it joins a scene.
    private GameObject(EngineHost host, string name)
    {
        _ = host; // asked for first, as every object needs a running host
        objectName = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
    }

    internal static GameObject Unregistered(string name) => new(EngineHost.Current, name);

    /// <summary>Enters the host's objects and the hierarchy, as a new object does.</summary>
    internal void Register(Transform? parent)
    {
        var host = EngineHost.Current;
        host.Registry.AddObject(this);
        if (parent is not null)
        {
            transform.SetParentRaw(parent);
            isTemplate = parent.gameObject.isTemplate;
            sceneOf = parent.gameObject.sceneOf;
            activeInHierarchyCached = !isTemplate && parent.gameObject.activeInHierarchyCached;
        }
        else
        {
            host.Scenes.AdoptNewRoot(this);
            activeInHierarchyCached = true;
        }
        host.Lifecycle.OnObjectCreated(this);
    }

    /// <summary>Creates the root of a template: a hierarchy that lives outside every scene.</summary>
    public static GameObject CreateTemplate(string name)
    {
        var go = new GameObject(name);
        EngineHost.Current.Scenes.Detach(go);
        go.isTemplate = true;
        go.activeInHierarchyCached = false;
        return go;
    }

    public override string name
    {
        get => objectName;
        set => objectName = value ?? string.Empty;
    }

    public string tag
    {
        get => tagName;
        set
        {
            var next = value ?? Untagged;
            if (string.Equals(next, tagName, StringComparison.Ordinal))
                return;
            EngineHost.Current.Registry.Retag(this, tagName, next);
            tagName = next;
        }
    }

    internal const string Untagged = "Untagged";

    private string tagName = Untagged;

    /// <summary>Place in the registry's list of objects with this tag (untagged objects are in none).</summary>
    [NonSerialized]
    internal int tagSlot = -1;

    public int layer { get; set; }

    public Transform transform { get; }

    public GameObject gameObject => this;

    public bool activeSelf => activeSelfFlag;

    /// <summary>Active itself and every ancestor active, and not a template.</summary>
    public bool activeInHierarchy => activeInHierarchyCached;

    /// <summary>True for a template and its parts.</summary>
    public bool IsTemplate => isTemplate;

    /// <summary>The scene the object belongs to; null for templates.</summary>
    public Scene? scene => isTemplate ? null : sceneOf;

    public bool CompareTag(string otherTag) => string.Equals(tag, otherTag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value)
            return;
        activeSelfFlag = value;
        EngineHost.Current.Lifecycle.OnActiveSelfChanged(this);
    }

    /// <summary>Sets the flag without lifecycle calls; the copier refreshes the hierarchy after.</summary>
    internal void SetActiveRaw(bool value) => activeSelfFlag = value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component (and first the partners its type requires).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        if (type == typeof(Transform))
            throw new InvalidOperationException($"'{name}' already has a Transform; an object has exactly one");
        foreach (var partner in RequireComponentAttribute.PartnersOf(type))
        {
            if (GetComponent(partner) is null)
                AddComponent(partner);
        }
        var component = (Component)Activator.CreateInstance(type)!;
        component.Attach(this);
        components.Add(component);
        EngineHost.Current.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>Adds an already constructed component; used by the copier.</summary>
    internal void AddComponentRaw(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && !components[i].destroyed)
                return found;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (type.IsInstanceOfType(c) && !c.destroyed)
                return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && !components[i].destroyed)
                result.Add(found);
        }
        return result;
    }

    /// <summary>Depth first from this object; only active objects unless includeInactive.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        HierarchySearch.InChildren<T>(this, includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        HierarchySearch.AllInChildren(this, includeInactive, result);
        return result;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> result) where T : class =>
        HierarchySearch.AllInChildren(this, includeInactive, result);

    /// <summary>This object, then its ancestors; only active objects unless includeInactive.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        HierarchySearch.InParents<T>(this, includeInactive);

    /// <summary>The first active object of the loaded scenes with this name or path ("a/b/c").</summary>
    public static GameObject? Find(string nameOrPath) => EngineHost.Current.Registry.Find(nameOrPath);

    /// <summary>Every active object with the tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineHost.Current.Registry.FindWithTag(tag);

    /// <summary>
    /// The active objects with this tag into <paramref name="results"/> (cleared first), without
    /// allocating or visiting untagged objects; the order is not creation order.
    /// </summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        EngineHost.Current.Registry.FindWithTag(tag, results);
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => EngineHost.Current.Registry.FirstWithTag(tag);
}
