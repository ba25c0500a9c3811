using Jitter2;

namespace Aerofront.Engine;

internal sealed partial class PhysicsWorld
{
    // A world being made on a worker for the host that asked (or, when null, for the next host
    // made), taken by that host's first For.
    private static Task<World>? preparing;
    private static EngineHost? preparedFor;

    /// <summary>The physics library's code, which <see cref="CodeWarmUp"/> compiles ahead.</summary>
    public static System.Reflection.Assembly JitterAssembly => typeof(World).Assembly;

    /// <summary>
    /// Starts making the host's Jitter world and running its warm-up on a worker, so that the
    /// frame that first needs physics does not pay for it. Jitter numbers every body and shape
    /// from one process-wide counter; nothing else asks it for a number until the world is
    /// taken, so the world and everything after it get the numbers they would have got anyway.
    /// </summary>
    public static void Prepare(EngineHost host)
    {
        if (preparing is not null || Existing(host) is not null)
            return;
        preparedFor = host;
        preparing = Task.Run(MakeWorld);
    }

    /// <summary>As <see cref="Prepare"/> before any host exists: the next host made takes the world.</summary>
    public static void PrepareForNextHost()
    {
        if (preparing is not null)
            return;
        preparedFor = null;
        preparing = Task.Run(MakeWorld);
    }

    private static World MakeWorld()
    {
        // Jitter's table of potential pairs hashes with a seed of its own per process, so the
        // order it finds contacts in differs between two runs of the same input; the regular
        // solver's result follows that order, the deterministic one does not (replays rely on it).
        var world = new World { AllowDeactivation = true, SolveMode = SolveMode.Deterministic };
        JitterWarmUp.Run(world);
        return world;
    }

    /// <summary>A mesh collider waiting for its first sync: its triangles are worked out on a worker meanwhile, at the placement the sync will ask for.</summary>
    private void PrepareMesh(MeshCollider c)
    {
        if (c.sharedMesh is not { } mesh || !ShapeBuilder.Placement(c, c.FindOwnerBody(), out var position, out var rotation, out var scale))
            return;
        MeshCache.Prebuild(mesh, ShapeBuilder.Frame(position, rotation, scale));
    }

    /// <summary>The prepared world if it was made for this host (waiting for it), else a new one made here.</summary>
    private static World TakeWorld(EngineHost host)
    {
        var world = preparing is not null && (preparedFor is null || preparedFor == host) ? preparing.GetAwaiter().GetResult() : null;
        preparing = null;
        preparedFor = null;
        world ??= MakeWorld();
        // The warm-up may have run on another thread; these pools are per thread.
        JitterWarmUp.WarmThread(world);
        return world;
    }

    // A new host: a world prepared for the old one and never taken is finished and let go; one
    // prepared for the next host is the new host's to take.
    private static void DropPrepared()
    {
        if (preparing is not null && preparedFor is null)
            return;
        if (preparing is { } task)
        {
            try
            {
                task.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception)
            {
                // The host that would have used it is gone; its next world is made afresh.
            }
        }
        preparing = null;
        preparedFor = null;
    }
}
