#pragma warning disable RS0030 // the record times itself, so the battle benchmark can leave its own cost out of the engine's step

using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// For the benchmarks: the work of each engine step that any game holding the same bodies asks
/// of Jitter too: the poses written to bodies that game code moved (a sailing ship, a flown jet)
/// and the casts that moved the shots, with the bodies each shot looks through. Filled only while
/// <see cref="PhysicsWorld.Record"/> is set; <see cref="BareJitterMirror"/> replays it.
/// </summary>
internal sealed class StepRecord
{
    public readonly record struct PoseWrite(RigidBody Body, JVector Position, JQuaternion Orientation, bool Moved, bool Turned);

    /// <summary>A sphere cast (radius > 0) or a ray; <see cref="IgnoredEnd"/> closes its range of <see cref="Ignored"/>.</summary>
    public readonly record struct ShotCast(float Radius, JVector Origin, JVector Direction, int IgnoredEnd);

    /// <summary>Where each step's writes and casts end.</summary>
    public readonly record struct StepEnd(int Writes, int Casts);

    public List<PoseWrite> Writes { get; } = new();

    public List<ShotCast> Casts { get; } = new();

    public List<RigidBody> Ignored { get; } = new();

    public List<StepEnd> Steps { get; } = new();

    /// <summary>
    /// Timer ticks spent noting casts: looking up each shot's ignored bodies is the benchmark's
    /// work, not the game's, so the engine's timed step leaves it out.
    /// </summary>
    public long Ticks { get; private set; }

    public void Write(RigidBody body, JVector position, JQuaternion orientation, bool moved, bool turned) =>
        Writes.Add(new PoseWrite(body, position, orientation, moved, turned));

    public void Cast(float radius, JVector origin, JVector direction, List<Collider> shot)
    {
        long begin = System.Diagnostics.Stopwatch.GetTimestamp();
        int start = Ignored.Count;
        foreach (var c in shot)
        {
            if (c.ignored is null)
                continue;
            foreach (var other in c.ignored)
            {
                if ((other.owner?.jitter ?? other.staticBody) is { } body && Ignored.IndexOf(body, start) < 0)
                    Ignored.Add(body);
            }
        }
        Casts.Add(new ShotCast(radius, origin, direction, Ignored.Count));
        Ticks += System.Diagnostics.Stopwatch.GetTimestamp() - begin;
    }

    public void EndStep() => Steps.Add(new StepEnd(Writes.Count, Casts.Count));

    public void Clear()
    {
        Writes.Clear();
        Casts.Clear();
        Ignored.Clear();
        Steps.Clear();
    }
}
