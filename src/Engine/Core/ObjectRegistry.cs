/*
 * Keeps the host's objects in one list in registration order, plus a list per tag that
 * GameObject's tag setter maintains through Retag. Destroyed objects stay in these lists until
 * Compact sweeps them out, so each lookup tests the destroyed flag itself. Lookups by type and by
 * name or path scan the main list, while Resolve walks scene roots instead. The split path and the
 * walk buffer are shared between calls, so lookups must not overlap.
 */
namespace Aerofront.Engine;

/// <summary>Every live object of the host in creation order, for lookups by type, tag and name.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> objects = new();
    /// <summary>
    /// An object's tagSlot is its index in its tag's list; each change to a list must keep the two
    /// in step.
    /// </summary>
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);
    // Lookups are repeated with the same name (a script waiting for an object polls it every
    // frame): keep the last path split and the walk buffer instead of allocating them each time.
    private readonly List<GameObject> walk = new();
    private string? splitPath;
    private string[] splitParts = [];

    public IReadOnlyList<GameObject> Objects => objects;

    public void AddObject(GameObject go) => objects.Add(go);

    public void EnsureRoom(int more) => objects.EnsureCapacity(objects.Count + more);

    /// <summary>
    /// Must not run while a lookup enumerates these lists, since removal invalidates the
    /// enumeration.
    /// </summary>
    public void Compact()
    {
        objects.RemoveAll(static o => o.destroyed);
        foreach (var list in byTag.Values)
        {
            list.RemoveAll(static o => o.destroyed);
            // Removal shifts later entries down, so slots are renumbered: with A, B, C at 0, 1, 2
            // and B destroyed, C moves to slot 1.
            for (int i = 0; i < list.Count; i++)
                list[i].tagSlot = i;
        }
    }

    /// <summary>Moves an object between the tag lists (swap-remove: constant time).</summary>
    public void Retag(GameObject go, string from, string to)
    {
        if (go.tagSlot >= 0 && byTag.TryGetValue(from, out var old))
        {
            int last = old.Count - 1;
            var moved = old[last];
            // The last entry fills the hole: retagging A in [A, B, C] leaves [C, B], with C at
            // slot 0.
            old[go.tagSlot] = moved;
            moved.tagSlot = go.tagSlot;
            old.RemoveAt(last);
            // Reset only after the move, because when the object was itself last, moved is the
            // same object and has just been given its old slot back.
            go.tagSlot = -1;
        }
        if (string.Equals(to, GameObject.Untagged, StringComparison.Ordinal))
            return;
        if (!byTag.TryGetValue(to, out var list))
            byTag[to] = list = new List<GameObject>();
        go.tagSlot = list.Count;
        list.Add(go);
    }

    /// <summary>
    /// Reads the tag's own list, so asking for "Untagged" gives nothing, whereas the array overload
    /// scans all objects and does match untagged ones.
    /// </summary>
    public void FindWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        if (!byTag.TryGetValue(tag, out var list))
            return;
        foreach (var go in list)
        {
            if (!go.destroyed && go.activeInHierarchyCached)
                into.Add(go);
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in objects)
        {
            // Templates need their own test here: includeInactive skips the active check that
            // would otherwise exclude them.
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
        FindObjectsOfType(result);
        return result;
    }

    public void FindObjectsOfType<T>(List<T> result) where T : class
    {
        result.Clear();
        foreach (var go in objects)
        {
            // Templates are never active in the hierarchy, so this check leaves them out too.
            if (go.destroyed || !go.activeInHierarchyCached)
                continue;
            foreach (var c in go.components)
            {
                if (c is T found && !c.destroyed)
                    result.Add(found);
            }
        }
    }

    public GameObject[] FindWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var go in objects)
        {
            if (!go.destroyed && go.activeInHierarchyCached && go.CompareTag(tag))
                result.Add(go);
        }
        return result.ToArray();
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

    /// <summary>
    /// Returns the cached array itself, so callers must only read it; "a/b" gives "a" and "b".
    /// </summary>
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
                    // Only remembered, not returned: an active match in the second scene still
                    // wins over an inactive one in the first.
                    firstInactive ??= go;
                }
            }
        }
        // Empties the reused buffer so that it does not keep objects reachable.
        walk.Clear();
        return firstInactive;
    }
}
