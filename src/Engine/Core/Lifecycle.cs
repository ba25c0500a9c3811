namespace Aerofront.Engine;

/// <summary>
/// Decides when behaviours get Awake, OnEnable, OnDisable and OnDestroy, and keeps the
/// per-frame call lists. Rules:
/// - outside a scene build or a copy, a behaviour added to an active object is awoken at once;
/// - inside one, calls wait until <see cref="EndDeferral"/>, then run in creation order;
/// - an object that is (or becomes) inactive is awoken when it is first active in the hierarchy;
/// - templates never get calls.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineHost host;
    private readonly List<Behaviour> deferred = new();
    private readonly List<GameObject> deferredObjects = new();
    private int deferralDepth;
    // Scratch lists for activation, reused so a screen shown or hidden mid-game does not allocate.
    // A stack of them, because OnEnable and OnDisable may activate other objects.
    private readonly Stack<List<GameObject>> spareObjectLists = new();
    private readonly Stack<List<Component>> spareComponentLists = new();
    private readonly Stack<List<Behaviour>> spareBehaviourLists = new();

    public Lifecycle(EngineHost host) => this.host = host;

    public bool IsDeferring => deferralDepth > 0;

    public BehaviourList FixedUpdates { get; } = new();

    public BehaviourList Updates { get; } = new();

    public BehaviourList LateUpdates { get; } = new();

    public BehaviourList Guis { get; } = new();

    public BehaviourList Quits { get; } = new();

    public List<Behaviour> PendingStart { get; } = new();

    /// <summary>Room in every call list for this many more behaviours, so copies made ahead join without growing them.</summary>
    public void EnsureRoom(int more)
    {
        FixedUpdates.EnsureCapacity(FixedUpdates.Count + more);
        Updates.EnsureCapacity(Updates.Count + more);
        LateUpdates.EnsureCapacity(LateUpdates.Count + more);
        Guis.EnsureCapacity(Guis.Count + more);
        Quits.EnsureCapacity(Quits.Count + more);
        PendingStart.EnsureCapacity(PendingStart.Count + more);
    }

    public void BeginDeferral() => deferralDepth++;

    /// <summary>Ends a scene build or copy; the outermost end awakes what was made inside it.</summary>
    public void EndDeferral()
    {
        if (--deferralDepth > 0)
            return;
        // Take the batch first: an Awake that copies a template starts a deferral of its own.
        foreach (var go in deferredObjects)
            go.lifecycleDeferred = false;
        deferredObjects.Clear();
        var batch = Rent(spareBehaviourLists);
        batch.AddRange(deferred);
        deferred.Clear();
        foreach (var b in batch)
        {
            if (!b.destroyed && !b.awakened && b.gameObject.activeInHierarchyCached)
                Awaken(b);
        }
        Return(spareBehaviourLists, batch);
    }

    /// <summary>Marks an object made inside a build or copy; its calls wait for the flush.</summary>
    public void OnObjectCreated(GameObject go)
    {
        if (!IsDeferring)
            return;
        go.lifecycleDeferred = true;
        deferredObjects.Add(go);
    }

    public void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b)
            return;
        b.kinds = BehaviourKindsOf.Get(b.GetType());
        var go = b.gameObject;
        if (go.isTemplate)
            return;
        if (go.lifecycleDeferred && IsDeferring)
            deferred.Add(b);
        else if (go.activeInHierarchyCached)
            Awaken(b);
    }

    public void OnActiveSelfChanged(GameObject go) => RefreshHierarchyState(go);

    public void OnParentChanged(GameObject go)
    {
        var parent = go.transform.parent?.gameObject;
        if (parent is not null && parent.isTemplate != go.isTemplate)
            SetTemplate(go, parent.isTemplate);
        if (parent is null)
        {
            host.Scenes.AdoptReparentedRoot(go);
        }
        else
        {
            host.Scenes.OnRootParented(go);
            SetScene(go, parent.sceneOf);
        }
        RefreshHierarchyState(go);
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (!b.awakened || !b.gameObject.activeInHierarchyCached || b.gameObject.lifecycleDeferred)
            return;
        if (b.enabled && !b.enableCalled)
            CallEnable(b);
        else if (!b.enabled && b.enableCalled)
            CallDisable(b);
    }

    /// <summary>Runs OnDisable (if enabled) and OnDestroy (if awoken) and stops routines.</summary>
    public void Retire(Behaviour b)
    {
        if (b.enableCalled)
            CallDisable(b);
        b.StopAllRoutines();
        if (b.awakened)
            host.Invoke(b, "OnDestroy", static x => x.OnDestroy());
    }

    /// <summary>Recomputes activeInHierarchy below go and sends OnEnable/OnDisable for what changed.</summary>
    private void RefreshHierarchyState(GameObject go)
    {
        var list = Rent(spareObjectLists);
        HierarchySearch.CollectSubtree(go, list);
        var changed = Rent(spareObjectLists);
        foreach (var g in list)
        {
            var parent = g.transform.parent?.gameObject;
            bool now = !g.isTemplate && g.activeSelf && (parent is null || parent.activeInHierarchyCached);
            if (now != g.activeInHierarchyCached)
            {
                g.activeInHierarchyCached = now;
                changed.Add(g);
            }
        }
        foreach (var g in changed)
        {
            if (g.destroyed || g.lifecycleDeferred)
                continue;
            if (g.activeInHierarchyCached)
                Activate(g);
            else
                Deactivate(g);
        }
        Return(spareObjectLists, list);
        Return(spareObjectLists, changed);
    }

    private static List<T> Rent<T>(Stack<List<T>> spares) => spares.Count > 0 ? spares.Pop() : new List<T>();

    private static void Return<T>(Stack<List<T>> spares, List<T> list)
    {
        list.Clear();
        spares.Push(list);
    }

    private void Activate(GameObject go)
    {
        // Callbacks may change the list or the object's state; copy and re-check.
        var components = Rent(spareComponentLists);
        components.AddRange(go.components);
        foreach (var c in components)
        {
            if (c is not Behaviour b || b.destroyed || !go.activeInHierarchyCached)
                continue;
            if (!b.awakened)
                Awaken(b);
            else if (b.enabled && !b.enableCalled)
                CallEnable(b);
        }
        Return(spareComponentLists, components);
    }

    private void Deactivate(GameObject go)
    {
        var components = Rent(spareComponentLists);
        components.AddRange(go.components);
        foreach (var c in components)
        {
            // An OnDisable that brought the object back has already settled the rest.
            if (go.activeInHierarchyCached)
                break;
            if (c is not Behaviour b || b.destroyed)
                continue;
            if (b.enableCalled)
                CallDisable(b);
            b.StopAllRoutines();
        }
        Return(spareComponentLists, components);
    }

    private void Awaken(Behaviour b)
    {
        b.awakened = true;
        var kinds = b.kinds;
        if ((kinds & BehaviourKinds.FixedUpdate) != 0) FixedUpdates.Add(b);
        if ((kinds & BehaviourKinds.Update) != 0) Updates.Add(b);
        if ((kinds & BehaviourKinds.LateUpdate) != 0) LateUpdates.Add(b);
        if ((kinds & BehaviourKinds.OnGUI) != 0) Guis.Add(b);
        if ((kinds & BehaviourKinds.Quit) != 0) Quits.Add(b);
        PendingStart.Add(b);
        host.Invoke(b, "Awake", static x => x.Awake());
        if (b.enabled && !b.destroyed && !b.enableCalled && b.gameObject.activeInHierarchyCached)
            CallEnable(b);
    }

    private void CallEnable(Behaviour b)
    {
        b.enableCalled = true;
        host.Invoke(b, "OnEnable", static x => x.OnEnable());
    }

    private void CallDisable(Behaviour b)
    {
        b.enableCalled = false;
        host.Invoke(b, "OnDisable", static x => x.OnDisable());
    }

    private static void SetTemplate(GameObject go, bool template)
    {
        var list = Subtree(go);
        foreach (var g in list)
            g.isTemplate = template;
        list.Clear();
    }

    internal static void SetScene(GameObject go, Scene? scene)
    {
        var list = Subtree(go);
        foreach (var g in list)
            g.sceneOf = scene;
        list.Clear();
    }

    // Pooled copies change parents many times a second; no callback runs while this list is in use.
    [ThreadStatic]
    private static List<GameObject>? subtree;

    private static List<GameObject> Subtree(GameObject go)
    {
        var list = subtree ??= new List<GameObject>();
        list.Clear();
        HierarchySearch.CollectSubtree(go, list);
        return list;
    }
}
