namespace Aerofront.Engine;

/// <summary>
/// Deferred and timed destruction. Objects asked for are removed at the end of the frame, timed
/// ones at the end of the first frame whose scaled time reaches their due time.
/// </summary>
internal sealed class Destroyer
{
    // Callbacks that keep spawning children under a dying object are cut off after this many rounds.
    private const int MaxSpawnRounds = 8;

    private readonly EngineHost host;
    private readonly List<EngineObject> pending = new();
    private readonly List<(EngineObject Target, double Due)> timed = new();
    private readonly Stack<DestroyScratch> spareScratch = new();

    public Destroyer(EngineHost host) => this.host = host;

    public void Destroy(EngineObject? obj, float seconds)
    {
        if (obj is null || obj.destroyed)
            return;
        if (obj is Transform)
            throw new InvalidOperationException($"Destroy the object '{obj.name}', not its Transform");
        if (seconds > 0f)
        {
            timed.Add((obj, host.TimeState.Time + TimeState.Seconds(seconds)));
            return;
        }
        if (obj.destroyQueued)
            return;
        obj.destroyQueued = true;
        pending.Add(obj);
    }

    public void EndOfFrame()
    {
        double now = host.TimeState.Time;
        for (int i = timed.Count - 1; i >= 0; i--)
        {
            var (target, due) = timed[i];
            if (target.destroyed)
            {
                timed.RemoveAt(i);
            }
            else if (now >= due - TimeState.Epsilon)
            {
                timed.RemoveAt(i);
                Destroy(target, 0f);
            }
        }
        // OnDestroy may ask for more; those go in the same pass.
        for (int i = 0; i < pending.Count; i++)
            DestroyNow(pending[i]);
        pending.Clear();
    }

    /// <summary>Removes an object or component at once, with its calls.</summary>
    public void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed)
            return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Behaviour b:
                host.Lifecycle.Retire(b);
                MarkDestroyed(b);
                break;
            case Component c:
                MarkDestroyed(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        var scratch = spareScratch.TryPop(out var s) ? s : new DestroyScratch();
        try
        {
            DestroyObject(go, scratch.Subtree, scratch.Retired, scratch.Components);
        }
        finally
        {
            scratch.Clear();
            spareScratch.Push(scratch);
        }
    }

    private void DestroyObject(GameObject go, List<GameObject> subtree, HashSet<GameObject> retired, List<Component> components)
    {
        // An OnDisable or OnDestroy may spawn a child under the dying object; it goes too.
        for (int round = 0, more = 1; more > 0 && round < MaxSpawnRounds; round++)
        {
            more = 0;
            subtree.Clear();
            HierarchySearch.CollectSubtree(go, subtree);
            foreach (var g in subtree)
            {
                if (!retired.Add(g))
                    continue;
                more++;
                // A copy: a retiring behaviour may add or remove components.
                components.Clear();
                components.AddRange(g.components);
                foreach (var c in components)
                {
                    if (c is Behaviour b && !b.destroyed)
                        host.Lifecycle.Retire(b);
                }
            }
        }
        go.transform.SetParentRaw(null);
        go.sceneOf?.roots.Remove(go);
        foreach (var g in subtree)
        {
            foreach (var c in g.components)
                c.destroyed = true;
            g.destroyed = true;
            g.activeInHierarchyCached = false;
        }
        host.NotifyObjectsRemoved();
    }

    private void MarkDestroyed(Component c)
    {
        c.destroyed = true;
        c.gameObject.components.Remove(c);
        host.NotifyObjectsRemoved();
    }
}
