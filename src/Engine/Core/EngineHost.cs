using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// All process-wide engine state: clocks, objects, scenes, routines, store, log and backends.
/// The static façades (Time, SceneManager, PlayerPrefs, GameRandom, Physics) forward to the
/// current host, and a new host resets every registered static, so tests never share state.
/// Only one host is current at a time; run scene-level tests one host at a time.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? current;

    private readonly List<EngineSystem> systems = new();

    // Index of the system whose hook is running, or -1 between passes.
    private int runningSystem = -1;
    private bool objectsRemoved;
    private bool quitDone;

    public EngineHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        StaticReset.RunAll();
        current = this;
        Logger = new Logger();
        Capture = new LogCapture();
        Logger.AddSink(Capture);
        if (options.LogToConsole)
            Logger.AddSink(new ConsoleLogSink());
        foreach (var sink in options.LogSinks)
            Logger.AddSink(sink);
        Log.Current = Logger;
        Clock = options.Clock ?? new SimulatedClock();
        WallClock = options.WallClock;
        Prefs = options.Prefs ?? PreferenceStore.InMemory();
        Prefs.SaveFailed += ShowSaveProblem;
        RandomSource = options.Random ?? new System.Random(options.Seed);
        Window = options.Window ?? new NullWindow();
        Renderer = options.Renderer ?? new NullRenderer();
        Audio = options.Audio ?? new NullAudio();
        Input = options.Input ?? new NullInput();
        TimeState = new TimeState();
        Lifecycle = new Lifecycle(this);
        Registry = new ObjectRegistry();
        Destroyer = new Destroyer(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneDirector(this);
    }

    /// <summary>The host the static façades use.</summary>
    public static EngineHost Current =>
        current ?? throw new InvalidOperationException("No engine host is running: create an EngineHost first");

    public static bool HasCurrent => current is not null;

    public Logger Logger { get; }

    /// <summary>Every log line of this host, for tests and scripted expectations.</summary>
    public LogCapture Capture { get; }

    public IHostClock Clock { get; }

    /// <summary>The date and time of day (<see cref="HostOptions.WallClock"/>); frame time is <see cref="Clock"/>'s.</summary>
    public TimeProvider WallClock { get; }

    public PreferenceStore Prefs { get; private set; }

    /// <summary>
    /// From now on the host keeps its preferences in this store: a replay, which ran on a store in
    /// memory, that the player goes on playing from with the saves on disk.
    /// </summary>
    public void UsePrefs(PreferenceStore prefs)
    {
        Prefs.SaveFailed -= ShowSaveProblem;
        Prefs = prefs;
        Prefs.SaveFailed += ShowSaveProblem;
    }

    public IWindowBackend Window { get; }

    public IRenderBackend Renderer { get; }

    public IAudioBackend Audio { get; }

    public IInputBackend Input { get; }

    /// <summary>Exceptions thrown by components and routines, each logged and survived.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Set by <see cref="Application.Quit"/> or a closed window.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Wall-clock cost of the frames (simulation, drawing, whole frame), for summaries and the F3 overlay.</summary>
    public FrameTimings Timings { get; } = new();

    internal TimeState TimeState { get; }

    internal Lifecycle Lifecycle { get; }

    internal ObjectRegistry Registry { get; }

    internal Destroyer Destroyer { get; }

    internal RoutineScheduler Routines { get; }

    internal SceneDirector Scenes { get; }

    internal System.Random RandomSource { get; set; }

    public void RegisterScene(int buildIndex, string name, Action build) => Scenes.Register(buildIndex, name, build);

    /// <summary>Unloads the active scene and builds this one now (start-up and tests).</summary>
    public void LoadSceneNow(int buildIndex) => Scenes.Switch(buildIndex);

    /// <summary>Adds a subsystem, keeping the list sorted by <see cref="EngineSystem.Order"/> (stable).</summary>
    public void AddSystem(EngineSystem system)
    {
        int at = systems.Count;
        while (at > 0 && systems[at - 1].Order > system.Order)
            at--;
        systems.Insert(at, system);
        // Added mid-pass ahead of the running system: keep the pass from running that one twice.
        if (runningSystem >= 0 && at <= runningSystem)
            runningSystem++;
    }

    /// <summary>
    /// Frames run without drawing the world, the UI or the HUD (the window still shows a blank
    /// frame and reads its events): a replay skipping ahead to the part worth watching.
    /// </summary>
    public bool SkipDrawing { get; set; }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
        {
            if (s is T found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// One frame: input → Start of new components → fixed steps (FixedUpdate, physics) →
    /// Update → routines → LateUpdate → render → OnGUI → present → end of frame (destroys,
    /// then a requested scene switch, then the store's timed flush).
    /// </summary>
    public void Frame()
    {
        Timings.BeginFrame();
        var time = TimeState;
        double real = Clock.NextFrame();
        time.BeginFrame(real, Clock.Now);

        Input.Poll();
        RunSystems(Hook.Input, 0f);

        RunStarts();

        int steps = time.FixedStepsThisFrame();
        for (int s = 0; s < steps; s++)
        {
            time.InFixedStep = true;
            time.AdvanceFixedTime();
            RunPass(Lifecycle.FixedUpdates, Phase.FixedUpdate);
            RunSystems(Hook.FixedStep, (float)time.FixedDeltaTime);
            time.InFixedStep = false;
        }

        RunPass(Lifecycle.Updates, Phase.Update);
        Routines.Pass();
        RunPass(Lifecycle.LateUpdates, Phase.LateUpdate);

        Timings.BeginRender();
        Renderer.BeginFrame();
        if (!SkipDrawing)
        {
            RunSystems(Hook.Render, 0f);
            RunPass(Lifecycle.Guis, Phase.OnGUI);
            RunSystems(Hook.Present, 0f);
        }
        else
        {
            // Weapons lock only onto what a camera saw, so a skipped frame still culls: the run stays the same run.
            RunSystems(Hook.RenderUnseen, 0f);
        }
        Renderer.EndFrame();
        Timings.EndRender();
        Audio.Update();

        EndOfFrame();
        if (Window.CloseRequested)
            QuitRequested = true;
        Timings.EndFrame();
    }

    /// <summary>Fills <paramref name="into"/> with every live scene object (templates left out), in creation order, without allocating.</summary>
    public void CollectLiveObjects(List<GameObject> into)
    {
        into.Clear();
        var objects = Registry.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.destroyed && !go.isTemplate)
                into.Add(go);
        }
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            Frame();
    }

    /// <summary>Quit callbacks, then the store goes to disk. Safe to call twice.</summary>
    public void Quit()
    {
        if (quitDone)
            return;
        quitDone = true;
        var quits = Lifecycle.Quits;
        for (int i = 0; i < quits.Count; i++)
        {
            var b = quits[i];
            if (!b.destroyed)
                Invoke(b, "OnApplicationQuit", static x => x.OnApplicationQuit());
        }
        for (int i = 0; i < systems.Count; i++)
            systems[i].Shutdown();
        Prefs.Flush();
        if (Prefs.SaveProblem is { } problem)
            Log.Error($"{SaveProblemText}{problem} What changed since the last save is lost.");
    }

    /// <summary>How the player is told that progress is not reaching the disk: a toast in the game, a line at quit.</summary>
    public const string SaveProblemText = "Progress could not be saved: ";

    private const float SaveProblemSeconds = 6f;

    private void ShowSaveProblem(string problem)
    {
        if (current == this && !quitDone)
            Toast.Show(SaveProblemText + problem, SaveProblemSeconds);
    }

    public void Dispose()
    {
        Quit();
        Prefs.SaveFailed -= ShowSaveProblem;
        if (current == this)
        {
            current = null;
            Log.Current = null;
        }
        Logger.DisposeSinks();
    }

    /// <summary>
    /// Logs an exception from a component with its object and type, counts it, and lets the frame
    /// go on; an <see cref="UnrecoverableException"/> is thrown on instead, with its own stack.
    /// </summary>
    public void ReportException(Behaviour source, string phase, Exception e)
    {
        ThrowIfUnrecoverable(e);
        ExceptionCount++;
        string objectName = source.destroyed ? source.GetType().Name : source.name;
        Log.Error($"Exception in {objectName} ({source.GetType().Name}.{phase}): {e}");
    }

    /// <summary>Logs and counts an exception thrown outside any component (a subsystem, a scene build).</summary>
    public void ReportException(string where, Exception e)
    {
        ThrowIfUnrecoverable(e);
        ExceptionCount++;
        Log.Error($"Exception in {where}: {e}");
    }

    private static void ThrowIfUnrecoverable(Exception e)
    {
        if (e is UnrecoverableException)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
    }

    internal void Invoke(Behaviour b, string phase, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            ReportException(b, phase, e);
        }
    }

    internal void NotifyObjectsRemoved() => objectsRemoved = true;

    internal void OnSceneUnloaded(Scene scene)
    {
        for (int i = 0; i < systems.Count; i++)
            systems[i].SceneUnloaded(scene);
    }

    private void RunStarts()
    {
        var pending = Lifecycle.PendingStart;
        int n = pending.Count;
        int w = 0;
        for (int i = 0; i < n; i++)
        {
            var b = pending[i];
            if (b.destroyed || b.started)
                continue;
            if (!b.isActiveAndEnabled)
            {
                pending[w++] = b;
                continue;
            }
            b.started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                ReportException(b, "Start", e);
            }
        }
        // Components made by a Start are started at the beginning of the next frame.
        for (int i = n; i < pending.Count; i++)
            pending[w++] = pending[i];
        pending.RemoveRange(w, pending.Count - w);
    }

    private void RunPass(BehaviourList list, Phase phase)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.started || !b.enabled || b.destroyed || !b.gameObject.activeInHierarchyCached)
                continue;
            try
            {
                switch (phase)
                {
                    case Phase.FixedUpdate: b.FixedUpdate(); break;
                    case Phase.Update: b.Update(); break;
                    case Phase.LateUpdate: b.LateUpdate(); break;
                    default: b.OnGUI(); break;
                }
            }
            catch (Exception e)
            {
                ReportException(b, phase.ToString(), e);
            }
        }
    }

    /// <summary>
    /// Runs one hook of every subsystem. Subsystems raise game callbacks (a button's click
    /// handler runs inside the UI's Input), so a throw is logged and counted like a component's
    /// and the other subsystems and the frame go on.
    /// </summary>
    private void RunSystems(Hook hook, float deltaTime)
    {
        for (runningSystem = 0; runningSystem < systems.Count; runningSystem++)
        {
            var system = systems[runningSystem];
            try
            {
                switch (hook)
                {
                    case Hook.Input: system.Input(); break;
                    case Hook.FixedStep: system.FixedStep(deltaTime); break;
                    case Hook.Render: system.Render(); break;
                    case Hook.RenderUnseen: system.RenderUnseen(); break;
                    case Hook.Present: system.Present(); break;
                    default: system.EndOfFrame(); break;
                }
            }
            catch (Exception e)
            {
                ReportException($"{system.GetType().Name}.{hook}", e);
            }
        }
        runningSystem = -1;
    }

    private void EndOfFrame()
    {
        Destroyer.EndOfFrame();
        RunSystems(Hook.EndOfFrame, 0f);
        Scenes.EndOfFrame();
        if (objectsRemoved)
        {
            objectsRemoved = false;
            Lifecycle.FixedUpdates.Compact();
            Lifecycle.Updates.Compact();
            Lifecycle.LateUpdates.Compact();
            Lifecycle.Guis.Compact();
            Lifecycle.Quits.Compact();
            Registry.Compact();
        }
        Prefs.Tick(Clock.Now);
    }

    private enum Hook
    {
        Input,
        FixedStep,
        RenderUnseen,
        Render,
        Present,
        EndOfFrame,
    }

    private enum Phase
    {
        FixedUpdate,
        Update,
        LateUpdate,
        OnGUI,
    }
}
