namespace Aerofront.Engine;

/// <summary>Settings of and queries on the current host's physics world.</summary>
public static class Physics
{
    static Physics() => StaticReset.Register(() => reuseCollisionCallbacks = false);

    /// <summary>
    /// Hands every <c>OnCollisionEnter</c> the same <see cref="Collision"/>, refilled, instead of
    /// a new one per call: for handlers that keep nothing of it past the call. Off in each new host.
    /// </summary>
    public static bool reuseCollisionCallbacks { get; set; }

    /// <summary>Acceleration of every body that uses gravity; (0, −9.81, 0) in each new host.</summary>
    public static Vector3 gravity
    {
        get => PhysicsWorld.Existing(EngineHost.Current)?.Gravity ?? PhysicsWorld.DefaultGravity;
        set => PhysicsWorld.For(EngineHost.Current).Gravity = value;
    }

    /// <summary>
    /// Starts making the current host's physics world on a worker thread, for a game that will
    /// need it soon: the frame that first uses physics then finds it ready. The world is the
    /// same as one made on demand.
    /// </summary>
    public static void PrepareWorld() => PhysicsWorld.Prepare(EngineHost.Current);

    /// <summary>As <see cref="PrepareWorld"/> before the host is made (at launch): the next host takes the world.</summary>
    public static void PrepareWorldForNextHost() => PhysicsWorld.PrepareForNextHost();

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>; triggers are
    /// skipped unless <paramref name="hitTriggers"/>, and a collider the ray starts inside is not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = false)
    {
        var world = PhysicsWorld.Existing(EngineHost.Current);
        if (world is null)
        {
            hit = default;
            return false;
        }
        return world.Queries.Raycast(origin, direction, maxDistance, hitTriggers, out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, out hit, maxDistance);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out _, maxDistance);

    /// <summary>Every collider overlapping the sphere, one entry per collider (triggers included unless told otherwise).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius) => OverlapSphere(center, radius, true);

    public static Collider[] OverlapSphere(Vector3 center, float radius, bool hitTriggers)
    {
        var world = PhysicsWorld.Existing(EngineHost.Current);
        return world is null ? Array.Empty<Collider>() : world.Queries.OverlapSphere(center, radius, hitTriggers);
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float)"/> into a list the caller keeps (no allocation).</summary>
    public static void OverlapSphere(Vector3 center, float radius, List<Collider> results, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        var world = PhysicsWorld.Existing(EngineHost.Current);
        if (world is null)
            results.Clear();
        else
            world.Queries.OverlapSphere(center, radius, hitTriggers, results);
    }

    /// <summary>Stops (or, with ignore false, restores) contacts and trigger calls between two colliders, until one is destroyed.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        PhysicsWorld.For(EngineHost.Current).SetIgnored(a, b, ignore);
    }
}
