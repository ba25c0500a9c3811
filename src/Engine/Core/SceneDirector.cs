namespace Aerofront.Engine;

/// <summary>
/// The host's scenes: the registered builders, the active scene, the persistent scene and the
/// switch requested for the end of the frame.
/// </summary>
internal sealed class SceneDirector
{
    // Unloading repeats while callbacks spawn into the old scene, but never forever.
    private const int MaxUnloadRounds = 8;

    private readonly EngineHost host;
    private readonly Dictionary<int, (string Name, Action Build)> builders = new();
    private int? requested;
    private AsyncOperation? background;

    public SceneDirector(EngineHost host)
    {
        this.host = host;
        Persistent = new Scene(-1, "DontDestroyOnLoad");
        Active = new Scene(-1, "Untitled");
    }

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    public int Count => builders.Count;

    public void Register(int buildIndex, string name, Action build) => builders[buildIndex] = (name, build);

    public string NameOf(int buildIndex) => builders.TryGetValue(buildIndex, out var b) ? b.Name : $"scene {buildIndex}";

    public void RequestLoad(int buildIndex)
    {
        EnsureRegistered(buildIndex);
        requested = buildIndex;
    }

    public AsyncOperation RequestLoadAsync(int buildIndex)
    {
        EnsureRegistered(buildIndex);
        background = new AsyncOperation(buildIndex);
        return background;
    }

    public void EnsureRoomForRoots(int more) => Active.roots.EnsureCapacity(Active.roots.Count + more);

    public void AdoptNewRoot(GameObject go)
    {
        go.sceneOf = Active;
        Active.roots.Add(go);
    }

    public void AdoptReparentedRoot(GameObject go)
    {
        if (go.isTemplate)
            return;
        var scene = go.sceneOf ?? Active;
        Lifecycle.SetScene(go, scene);
        if (!scene.roots.Contains(go))
            scene.roots.Add(go);
    }

    public void Detach(GameObject go)
    {
        go.sceneOf?.roots.Remove(go);
        go.sceneOf = null;
    }

    public void MoveToPersistent(GameObject root)
    {
        if (root.sceneOf == Persistent || root.isTemplate)
            return;
        root.sceneOf?.roots.Remove(root);
        Lifecycle.SetScene(root, Persistent);
        Persistent.roots.Add(root);
    }

    /// <summary>Called by SetParent: a root that gains a parent leaves its scene's root list.</summary>
    public void OnRootParented(GameObject go) => go.sceneOf?.roots.Remove(go);

    /// <summary>End of frame: performs the requested switch, if any.</summary>
    public void EndOfFrame()
    {
        int? target = requested;
        if (background is { } op)
        {
            if (op.allowSceneActivation)
            {
                target = op.BuildIndex;
            }
            else
            {
                // Building is synchronous, so the only thing left is the activation.
                op.progress = 0.9f;
            }
        }
        if (target is null)
            return;
        requested = null;
        var finished = background is not null && background.BuildIndex == target && background.allowSceneActivation ? background : null;
        if (finished is not null)
            background = null;
        Switch(target.Value);
        if (finished is not null)
        {
            finished.progress = 1f;
            finished.isDone = true;
        }
    }

    /// <summary>Unloads the active scene and builds the new one now.</summary>
    public void Switch(int buildIndex)
    {
        EnsureRegistered(buildIndex);
        host.Prefs.Flush();
        var old = Active;
        // An OnDisable or OnDestroy may spawn objects into the scene that is going; they go too.
        for (int round = 0; old.roots.Count > 0; round++)
        {
            if (round == MaxUnloadRounds)
            {
                Log.Warning($"Scene {old.name}: objects kept spawning while it unloaded; {old.roots.Count} left behind, starting with '{old.roots[0].name}'");
                break;
            }
            foreach (var root in old.roots.ToArray())
                host.Destroyer.DestroyNow(root);
        }
        old.roots.Clear();
        old.isLoaded = false;
        host.OnSceneUnloaded(old);
        var (name, build) = builders[buildIndex];
        Active = new Scene(buildIndex, name);
        host.Lifecycle.BeginDeferral();
        try
        {
            build();
        }
        catch (Exception e)
        {
            // A broken build leaves what it made so far; the run goes on and reports it.
            host.ReportException($"the build of scene {buildIndex} ({name})", e);
        }
        finally
        {
            host.Lifecycle.EndDeferral();
        }
        // A copy that removes itself in Awake (a second singleton) must be gone before its first Start.
        host.Destroyer.EndOfFrame();
        Log.Info($"Scene {buildIndex} ({name}) loaded");
    }

    private void EnsureRegistered(int buildIndex)
    {
        if (!builders.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered under build index {buildIndex}");
    }
}
