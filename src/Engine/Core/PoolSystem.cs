namespace Aerofront.Engine;

/// <summary>The per-host state behind <see cref="ObjectPool"/>; releases are applied at the end of the frame.</summary>
internal sealed class PoolSystem : EngineSystem
{
    private readonly EngineHost host;
    private readonly Dictionary<GameObject, Stack<GameObject>> idle = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, Entry> entries = new(ReferenceEqualityComparer.Instance);
    // Copies made ahead per template, outside every scene (templates outlive scenes, so these do too).
    private readonly Dictionary<GameObject, Stack<List<GameObject>>> reserve = new(ReferenceEqualityComparer.Instance);
    private readonly List<(GameObject Template, int Copies)> toMake = new();
    private readonly List<(GameObject Obj, int Generation, double Due)> releases = new(256);
    private readonly List<(GameObject Obj, float Seconds)> early = new();
    private int instantiating;
    // What the shells not joined yet will add to the host's lists when they do.
    private int waitingObjects, waitingBehaviours, waitingShells;

    public PoolSystem(EngineHost host) => this.host = host;

    // Before the physics (0): nothing to do in the step; the end of the frame is what counts.
    public override int Order => -10;

    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (idle.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var reused = stack.Pop();
                if (!reused.Alive() || !entries.TryGetValue(reused, out var entry))
                {
                    entries.Remove(reused);
                    continue;
                }
                entry.Generation++;
                entry.InUse = true;
                reused.transform.SetParent(null, false);
                reused.transform.SetPositionAndRotation(position, rotation);
                reused.SetActive(true);
                return reused;
            }
        }
        // A new copy wakes inside Instantiate, before it is known here: releases it asks for
        // meanwhile (a shot scheduling its own end) wait until every copy being made is known.
        instantiating++;
        GameObject made;
        try
        {
            made = Cloner.Instantiate(template, position, rotation, null, false, TakeShell(template));
            entries[made] = new Entry(template) { InUse = true };
        }
        finally
        {
            instantiating--;
        }
        if (instantiating == 0 && early.Count > 0)
            ApplyEarlyReleases();
        return made;
    }

    /// <summary>
    /// Asks for copies' objects made ahead (<see cref="Cloner.Shape"/>) until the template has this
    /// many waiting: a few at the end of each frame from now on, so no one frame pays for them all.
    /// </summary>
    public void Reserve(GameObject template, int copies)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!reserve.ContainsKey(template))
            reserve[template] = new Stack<List<GameObject>>(copies);
        toMake.Add((template, copies));
        // Room for every copy to be released at once, so taking them back allocates nothing.
        if (!idle.TryGetValue(template, out var stack))
            idle[template] = stack = new Stack<GameObject>(copies);
        stack.EnsureCapacity(copies);
        entries.EnsureCapacity(entries.Count + copies);
    }

    // About a tenth of a millisecond each: a loading screen's frames make a battle's worth in a second.
    private const int ShellsPerFrame = 4;

    private void MakeReserve()
    {
        int budget = ShellsPerFrame;
        while (budget > 0 && toMake.Count > 0)
        {
            var (template, copies) = toMake[0];
            var shells = reserve[template];
            if (!template.Alive() || shells.Count >= copies)
            {
                toMake.RemoveAt(0);
                continue;
            }
            var shell = Cloner.Shape(template);
            shells.Push(shell);
            Count(shell, +1);
            budget--;
        }
        // Joining a shell then adds to lists that already have room for it.
        host.Registry.EnsureRoom(waitingObjects);
        host.Lifecycle.EnsureRoom(waitingBehaviours);
        host.Scenes.EnsureRoomForRoots(waitingShells);
        entries.EnsureCapacity(entries.Count + waitingShells);
    }

    private void Count(List<GameObject> shell, int sign)
    {
        waitingShells += sign;
        waitingObjects += sign * shell.Count;
        foreach (var go in shell)
        {
            foreach (var c in go.components)
            {
                if (c is Behaviour)
                    waitingBehaviours += sign;
            }
        }
    }

    public int ReservedCount(GameObject template) => reserve.TryGetValue(template, out var shells) ? shells.Count : 0;

    // A shell made before the template gained or lost a part no longer fits: those are dropped.
    private List<GameObject>? TakeShell(GameObject template)
    {
        if (!template.Alive() || !reserve.TryGetValue(template, out var shells))
            return null;
        while (shells.Count > 0)
        {
            var shell = shells.Pop();
            Count(shell, -1);
            if (Cloner.Fits(template, shell))
                return shell;
        }
        return null;
    }

    /// <summary>
    /// Runs only at depth zero; any deeper, Release would put unknown objects straight back into
    /// this list. Those still unknown now were not made by the pool and are destroyed.
    /// </summary>
    private void ApplyEarlyReleases()
    {
        for (int i = 0; i < early.Count; i++)
        {
            var (obj, seconds) = early[i];
            if (!Release(obj, seconds))
                EngineObject.Destroy(obj, seconds);
        }
        early.Clear();
    }

    /// <summary>
    /// True means the pool deals with the object; on false the caller destroys it. A copy already
    /// taken back also gives true, with nothing queued, so it is not destroyed while idle. Negative
    /// delays count as zero.
    /// </summary>
    public bool Release(GameObject obj, float seconds)
    {
        if (!entries.TryGetValue(obj, out var entry))
        {
            if (instantiating == 0)
                return false;
            early.Add((obj, seconds));
            return true;
        }
        if (entry.InUse)
            releases.Add((obj, entry.Generation, host.TimeState.Time + Math.Max(0f, seconds)));
        return true;
    }

    public bool IsInUse(GameObject obj) => entries.TryGetValue(obj, out var entry) && entry.InUse;

    public int IdleCount(GameObject template) => idle.TryGetValue(template, out var stack) ? stack.Count : 0;

    public override void EndOfFrame()
    {
        ReleaseDue();
        if (toMake.Count > 0)
            MakeReserve();
    }

    private void ReleaseDue()
    {
        double now = host.TimeState.Time;
        for (int i = releases.Count - 1; i >= 0; i--)
        {
            var (obj, generation, due) = releases[i];
            if (!obj.Alive() || !entries.TryGetValue(obj, out var entry) || !entry.InUse || entry.Generation != generation)
            {
                RemoveAt(i);
                continue;
            }
            if (now < due - TimeState.Epsilon)
                continue;
            RemoveAt(i);
            entry.InUse = false;
            obj.SetActive(false);
            if (!idle.TryGetValue(entry.Template, out var stack))
                idle[entry.Template] = stack = new Stack<GameObject>();
            stack.Push(obj);
        }
    }

    // Order among pending releases does not matter: swap the last one in.
    private void RemoveAt(int i)
    {
        int last = releases.Count - 1;
        releases[i] = releases[last];
        releases.RemoveAt(last);
    }

    /// <summary>
    /// Empties the idle stacks and forgets dead copies and their requests; living copies in use
    /// keep their entries and can still be released.
    /// </summary>
    public override void SceneUnloaded(Scene scene)
    {
        foreach (var stack in idle.Values)
            stack.Clear();
        var dead = new List<GameObject>();
        foreach (var obj in entries.Keys)
        {
            if (!obj.Alive())
                dead.Add(obj);
        }
        foreach (var obj in dead)
            entries.Remove(obj);
        releases.RemoveAll(r => !r.Obj.Alive());
    }

    private sealed class Entry
    {
        public Entry(GameObject template) => Template = template;

        public GameObject Template { get; }

        public int Generation;

        public bool InUse;
    }
}
