/*
 * Walks live transform and component lists recursively for GameObject's component lookups and for
 * Lifecycle, which collects a subtree before changing its state. Results are appended to the
 * caller's list, which is not cleared here. Activity comes from the cached hierarchy flag, so
 * templates, whose flag is false, yield nothing unless inactive objects are included.
 */
namespace Aerofront.Engine;

/// <summary>Depth-first walks of an object hierarchy, parent before children.</summary>
internal static class HierarchySearch
{
    public static void CollectSubtree(GameObject root, List<GameObject> into)
    {
        // The parent goes in first because Lifecycle's refresh computes a child's flag from its
        // parent's already updated one.
        into.Add(root);
        var children = root.transform.children;
        for (int i = 0; i < children.Count; i++)
            CollectSubtree(children[i].gameObject, into);
    }

    public static T? InChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be skipped.
        if (!includeInactive && !go.activeInHierarchyCached)
            return null;
        var own = go.GetComponent<T>();
        if (own is not null)
            return own;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = InChildren<T>(children[i].gameObject, includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public static void AllInChildren<T>(GameObject go, bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !go.activeInHierarchyCached)
            return;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && !components[i].destroyed)
                into.Add(found);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
            AllInChildren(children[i].gameObject, includeInactive, into);
    }

    public static T? InParents<T>(GameObject go, bool includeInactive) where T : class
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            // Skips this object only: its parent may still be active when the object itself was
            // switched off.
            if (!includeInactive && !t.gameObject.activeInHierarchyCached)
                continue;
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>"a/b/c" matches an object named c whose parent is b whose parent is a.</summary>
    public static bool PathEndsWith(GameObject go, string[] parts)
    {
        // Compares from the last part upwards, so "b/c" also matches a/b/c, while running out of
        // ancestors fails.
        var t = go.transform;
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            if (t is null || t.name != parts[i])
                return false;
            t = t.parent!;
        }
        return true;
    }
}
