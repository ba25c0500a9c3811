using Jitter2;

namespace Aerofront.Engine;

/// <summary>
/// The host's Jitter2 world, made the first time anything needs physics. Each fixed step, after
/// the FixedUpdates: poses written by game code go to Jitter, Jitter steps, poses come back to
/// the transforms, swept bodies move (they have no Jitter body: see <see cref="SweptMover"/>),
/// then trigger callbacks, then collision callbacks.
/// Everything runs on the main thread (single-threaded stepping), so the filters that Jitter
/// calls during the step may touch engine state.
/// </summary>
internal sealed partial class PhysicsWorld : EngineSystem
{
    private static PhysicsWorld? last;

    private readonly List<Rigidbody> bodies = new();
    private readonly List<Rigidbody> swept = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> pending = new();
    private readonly List<Collider> scratchColliders = new();
    private readonly HashSet<long> ignoredPairs = new();
    private readonly HashSet<Rigidbody> touchedBodies = new();
    private int nextColliderId;

    static PhysicsWorld() => StaticReset.Register(() =>
    {
        last = null;
        DropPrepared();
    });

    private PhysicsWorld(EngineHost host)
    {
        Host = host;
        World = TakeWorld(host);
        Contacts = new ContactTracker(this);
        World.NarrowPhaseFilter = Contacts;
        World.BroadPhaseFilter = Contacts;
        Triggers = new TriggerTracker(this);
        Sweeps = new SweptMover(this);
        Queries = new PhysicsQueries(this);
        Dispatcher = new CallbackDispatcher(host);
    }

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    public EngineHost Host { get; }

    public World World { get; }

    public ContactTracker Contacts { get; }

    public TriggerTracker Triggers { get; }

    public SweptMover Sweeps { get; }

    public PhysicsQueries Queries { get; }

    public CallbackDispatcher Dispatcher { get; }

    public TriangleMeshCache MeshCache { get; } = new();

    public Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Counts fixed steps; contact and trigger pairs remember the last step that saw them.</summary>
    public int StepIndex { get; private set; }

    public IReadOnlyList<Rigidbody> Bodies => bodies;

    /// <summary>The bodies in Continuous mode: moved by <see cref="SweptMover"/>, outside Jitter.</summary>
    public IReadOnlyList<Rigidbody> SweptBodies => swept;

    public IReadOnlyList<Collider> Colliders => colliders;

    public static PhysicsWorld For(EngineHost host)
    {
        var world = Existing(host);
        if (world is null)
        {
            world = new PhysicsWorld(host);
            host.AddSystem(world);
            last = world;
        }
        return world;
    }

    public static PhysicsWorld? Existing(EngineHost host)
    {
        if (last is not null && last.Host == host)
            return last;
        var found = host.GetSystem<PhysicsWorld>();
        if (found is not null)
            last = found;
        return found;
    }

    /// <summary>The fraction of a fixed step that scaled time has run past the last step (0..1).</summary>
    public static float InterpolationAlpha(EngineHost host)
    {
        var time = host.TimeState;
        double step = time.FixedDeltaTime;
        return step <= 0 ? 1f : (float)Math.Clamp(time.Accumulator.Pending / step, 0.0, 1.0);
    }

    /// <summary>
    /// Where to draw the body on this transform: between its poses after the last two fixed steps.
    /// False when the transform carries no simulated body, or when game code has moved it since
    /// the last step (then the transform itself is the pose to draw).
    /// </summary>
    public static bool TryGetInterpolatedPose(Transform t, float alpha, out Vector3 position, out Quaternion rotation)
    {
        var body = t.gameObject.GetComponent<Rigidbody>();
        if (body?.world is null || t.position != body.syncedPosition || t.rotation != body.syncedRotation)
        {
            position = default;
            rotation = default;
            return false;
        }
        alpha = Math.Clamp(alpha, 0f, 1f);
        position = Vector3.Lerp(body.previousPosition, body.currentPosition, alpha);
        var from = body.previousRotation;
        var to = body.currentRotation;
        if (Quaternion.Dot(from, to) < 0f)
            to = Quaternion.Negate(to);
        rotation = Quaternion.Normalize(Quaternion.Lerp(from, to, alpha));
        return true;
    }

    public override void SceneUnloaded(Scene scene)
    {
        MeshCache.SceneUnloaded();
        DropUnloadedChanges();
    }

    public override void Shutdown() => World.Dispose();

    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        if ((uint)index >= (uint)list.Count)
            return;
        int lastIndex = list.Count - 1;
        if (index != lastIndex)
        {
            list[index] = list[lastIndex];
            setIndex(list[index], index);
        }
        list.RemoveAt(lastIndex);
    }
}
