namespace Aerofront.Engine;

/// <summary>Every live object of the host in creation order, for lookups by type, tag and name.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> objects = new();
    // Lookups are repeated with the same name (a script waiting for an object polls it every
    // frame): keep the last path split and the walk buffer instead of allocating them each time.
    private readonly List<GameObject> walk = new();
    private string? splitPath;
    private string[] splitParts = [];

    public IReadOnlyList<GameObject> Objects => objects;

    public void AddObject(GameObject go) => objects.Add(go);

    public void Compact() => objects.RemoveAll(static o => o.destroyed);

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in objects)
        {
            if (go.destroyed || go.isTemplate || (!includeInactive && !go.activeInHierarchyCached))
                continue;
            var found = go.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        foreach (var go in objects)
        {
            if (go.destroyed || !go.activeInHierarchyCached)
                continue;
            foreach (var c in go.components)
            {
                if (c is T found && !c.destroyed)
                    result.Add(found);
            }
        }
        return result;
    }

    public GameObject[] FindWithTag(string tag)
    {
        var result = new List<GameObject>();
        FindWithTag(tag, result);
        return result.ToArray();
    }

    public void FindWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        foreach (var go in objects)
        {
            if (!go.destroyed && go.activeInHierarchyCached && go.CompareTag(tag))
                into.Add(go);
        }
    }

    public GameObject? FirstWithTag(string tag)
    {
        foreach (var go in objects)
        {
            if (!go.destroyed && go.activeInHierarchyCached && go.CompareTag(tag))
                return go;
        }
        return null;
    }

    private string[] PartsOf(string nameOrPath)
    {
        if (!string.Equals(nameOrPath, splitPath, StringComparison.Ordinal))
        {
            splitParts = nameOrPath.Split('/');
            splitPath = nameOrPath;
        }
        return splitParts;
    }

    public GameObject? Find(string nameOrPath)
    {
        var parts = PartsOf(nameOrPath);
        foreach (var go in objects)
        {
            if (!go.destroyed && go.activeInHierarchyCached && HierarchySearch.PathEndsWith(go, parts))
                return go;
        }
        return null;
    }

    /// <summary>
    /// Resolves a name or path among scene objects (never templates), active or not: an active
    /// match is preferred, then the first in hierarchy order.
    /// </summary>
    public GameObject? Resolve(string nameOrPath, Scene first, Scene then)
    {
        var parts = PartsOf(nameOrPath);
        GameObject? firstInactive = null;
        for (int s = 0; s < 2; s++)
        {
            var scene = s == 0 ? first : then;
            foreach (var root in scene.roots)
            {
                walk.Clear();
                HierarchySearch.CollectSubtree(root, walk);
                foreach (var go in walk)
                {
                    if (go.destroyed || !HierarchySearch.PathEndsWith(go, parts))
                        continue;
                    if (go.activeInHierarchyCached)
                        return go;
                    firstInactive ??= go;
                }
            }
        }
        walk.Clear();
        return firstInactive;
    }
}
