namespace Aerofront.Engine;

/// <summary>A part of a game object. Game components derive from <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Cloner skips this field, so a copy's owner comes only from Attach.
    /// </summary>
    [NonSerialized]
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an object");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// Reading works without an owner and falls back to the type name, while setting throws. With
    /// an owner, setting renames the whole object, so its other components report the new name too.
    /// </summary>
    public override string name
    {
        get => owner?.name ?? GetType().Name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal void Attach(GameObject go) => owner = go;

    /// <summary>
    /// Called on a component of a copy made ahead of time, before any field is copied: it may
    /// make now the buffers its template's values call for. It must touch nothing outside itself.
    /// </summary>
    internal virtual void MadeAhead(Component template)
    {
    }

    public bool CompareTag(string otherTag) => gameObject.CompareTag(otherTag);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInParent<T>(includeInactive);
}
