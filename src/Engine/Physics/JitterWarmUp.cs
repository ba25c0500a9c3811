using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// Grows Jitter's pools once, when the world is made, so that none of them grows mid-mission:
/// a pair of bodies starts touching (arbiters and their tables), they part again (the island
/// split search), several islands fall asleep in the same step (the deactivation stack), and a
/// shape sinks deep into another (the collision solver's per-thread scratch, ~35 KB, boxed on
/// its first use on a thread). Runs before the engine's filters are set, so no engine state sees it.
/// </summary>
internal static class JitterWarmUp
{
    /// <summary>Pairs of bodies made to touch, part and sleep together: more than a mission has at once.</summary>
    public const int Pairs = 32;

    /// <summary>Far below any scene, so that the bodies meet nothing but each other.</summary>
    private const float Depth = -1_000_000f;

    public static void Run(World world)
    {
        // New shapes every time, as Jitter numbers them: a world gets the numbers it always got.
        scratchA = new BoxShape(1f);
        scratchB = new BoxShape(1f);
        TouchSolverScratch();
        var bodies = new RigidBody[Pairs * 2];
        for (int i = 0; i < Pairs; i++)
        {
            var at = new JVector(i * 4f, Depth, 0f);
            bodies[2 * i] = Make(world, at);
            bodies[2 * i + 1] = Make(world, at + new JVector(0.9f, 0f, 0f));
        }
        // Touching: arbiters made, each pair joins one island.
        Step(world);
        // The tree's per-thread search stack, which triggers and queries use.
        var box = new JBoundingBox(new JVector(-1f, Depth - 1f, -1f), new JVector(Pairs * 4f, Depth + 1f, 1f));
        world.DynamicTree.Query(new List<IDynamicTreeProxy>(Pairs * 2), in box);
        for (int i = 0; i < Pairs; i++)
            bodies[2 * i + 1].Position = bodies[2 * i].Position + new JVector(2f, 0f, 0f);
        // Parted: the arbiters break (a step after the move) and go to the pool, the islands split.
        Step(world);
        Step(world);
        // Then all fall asleep in the same step.
        foreach (var body in bodies)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.DeactivationTime = TimeSpan.Zero;
        }
        for (int i = 0; i < 10 && bodies[0].IsActive; i++)
            Step(world);
        foreach (var body in bodies)
            world.Remove(body);
    }

    private static void Step(World world) => world.Step(1f / 60f, false);

    private static RigidBody Make(World world, JVector position)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(1f));
        body.Position = position;
        body.AffectedByGravity = false;
        return body;
    }

    // The last warm-up's pair, reused by WarmThread so that it asks Jitter for no numbers.
    private static BoxShape? scratchA, scratchB;

    /// <summary>
    /// Warms what Jitter keeps per thread, for the thread that steps the world: the collision
    /// solver's scratch and the tree's search stack. Asks Jitter for no new numbers.
    /// </summary>
    public static void WarmThread(World world)
    {
        TouchSolverScratch();
        var box = new JBoundingBox(new JVector(-1f, Depth - 1f, -1f), new JVector(1f, Depth + 1f, 1f));
        world.DynamicTree.Query(new List<IDynamicTreeProxy>(4), in box);
    }

    /// <summary>Two boxes one inside the other: deep enough that the solver refines with EPA.</summary>
    private static void TouchSolverScratch()
    {
        var a = scratchA!;
        var b = scratchB!;
        var orientation = JQuaternion.Identity;
        var position = new JVector(0.1f, 0f, 0f);
        NarrowPhase.MprEpa(in a, in b, in orientation, in position, out _, out _, out _, out _, 0f);
        NarrowPhase.Overlap(in a, in b, in orientation, in position);
    }
}
