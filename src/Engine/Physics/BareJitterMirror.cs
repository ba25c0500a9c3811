#pragma warning disable RS0030 // times the engine's step and its bare-Jitter twin for the battle benchmark

using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// For the benchmarks: a plain Jitter world holding copies of the bodies of an engine world (the
/// same solid shapes at the same poses and velocities, triggers left out, no engine filters), so
/// that the engine's whole physics step can be set against what Jitter alone costs for the same
/// scene doing the same game work. <see cref="Sync"/> copies the engine's state over between
/// frames (untimed) and takes the engine's <see cref="StepRecord"/>; <see cref="Step"/> times one
/// bare step as a game with these bodies would run it: the same pose writes to the bodies game
/// code moved (one write per changed part, as the engine makes them), Jitter's step, then the
/// same shot casts (sphere or ray, looking through the same shooters' bodies).
/// </summary>
internal sealed class BareJitterMirror : IDisposable
{
    private readonly World bare = new() { AllowDeactivation = true, SolveMode = SolveMode.Deterministic };
    private readonly Dictionary<RigidBody, RigidBody> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<RigidBody> gone = new();
    private readonly HashSet<RigidBody> seen = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<RigidBody> written = new(ReferenceEqualityComparer.Instance);
    private readonly List<StepRecord.PoseWrite> writes = new();
    private readonly List<StepRecord.ShotCast> casts = new();
    private readonly List<RigidBody> ignored = new();
    private readonly List<StepRecord.StepEnd> steps = new();
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private int ignoredStart, ignoredEnd;

    public BareJitterMirror()
    {
        rayFilter = LooksThrough;
        sweepFilter = LooksThrough;
    }

    public int Bodies => copies.Count;

    /// <summary>Starts noting the engine's steps for <see cref="Step"/>.</summary>
    public void Attach(PhysicsWorld world) => world.Record ??= new StepRecord();

    public void Sync(PhysicsWorld world)
    {
        bare.Gravity = world.World.Gravity;
        written.Clear();
        if (world.Record is { } record)
        {
            foreach (var w in record.Writes)
                written.Add(w.Body);
        }
        seen.Clear();
        foreach (var body in world.World.RigidBodies)
        {
            if (body == world.World.NullBody)
                continue;
            seen.Add(body);
            if (!copies.TryGetValue(body, out var copy))
                copies[body] = copy = Copy(body);
            // What the step writes, the timed replay writes; the rest only follows the engine,
            // and only where it differs (moving a terrain of thousands of triangles is not free).
            if (!written.Contains(body))
            {
                if (copy.Position != body.Position)
                    copy.Position = body.Position;
                if (copy.Orientation != body.Orientation)
                    copy.Orientation = body.Orientation;
            }
            if (copy.MotionType == MotionType.Dynamic)
            {
                copy.Velocity = body.Velocity;
                copy.AngularVelocity = body.AngularVelocity;
            }
            if (copy.MotionType != MotionType.Static)
                copy.SetActivationState(body.IsActive);
        }
        gone.Clear();
        foreach (var body in copies.Keys)
        {
            if (!seen.Contains(body))
                gone.Add(body);
        }
        foreach (var body in gone)
        {
            if (copies.Remove(body, out var copy))
                bare.Remove(copy);
        }
        TakeRecord(world);
    }

    /// <summary>The engine steps of the last frame, in the order they ran.</summary>
    public int Steps => steps.Count;

    /// <summary>Milliseconds of the bare twin of the engine's step <paramref name="index"/> of the last frame.</summary>
    public double Step(int index, float deltaTime)
    {
        int writeStart = index == 0 ? 0 : steps[index - 1].Writes;
        int castStart = index == 0 ? 0 : steps[index - 1].Casts;
        var end = steps[index];
        long start = Stopwatch.GetTimestamp();
        for (int i = writeStart; i < end.Writes; i++)
        {
            var w = writes[i];
            if (w.Moved)
                w.Body.Position = w.Position;
            if (w.Turned)
                w.Body.Orientation = w.Orientation;
        }
        bare.Step(deltaTime, false);
        var tree = bare.DynamicTree;
        for (int i = castStart; i < end.Casts; i++)
        {
            var cast = casts[i];
            ignoredStart = ignoredEnd;
            ignoredEnd = cast.IgnoredEnd;
            var origin = cast.Origin;
            var direction = cast.Direction;
            if (cast.Radius > 0f)
                tree.SweepCastSphere(cast.Radius, in origin, in direction, 1f, sweepFilter, null, out _, out _, out _, out _, out _);
            else
                tree.RayCast(origin, direction, 1f, rayFilter, null, out _, out _, out _);
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose() => bare.Dispose();

    /// <summary>Takes the engine's record over, its bodies turned into their copies here.</summary>
    private void TakeRecord(PhysicsWorld world)
    {
        writes.Clear();
        casts.Clear();
        ignored.Clear();
        steps.Clear();
        ignoredStart = ignoredEnd = 0;
        if (world.Record is not { } record)
            return;
        foreach (var w in record.Writes)
        {
            // A body written in a step and removed later in the frame has no copy left: the
            // entry stays, so that each step's range still ends where the record says.
            writes.Add(copies.TryGetValue(w.Body, out var copy) ? w with { Body = copy } : w with { Moved = false, Turned = false });
        }
        foreach (var body in record.Ignored)
            ignored.Add(copies.TryGetValue(body, out var copy) ? copy : body);
        casts.AddRange(record.Casts);
        steps.AddRange(record.Steps);
        record.Clear();
    }

    // As the engine's casts do: a shot passes through its shooter.
    private bool LooksThrough(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape)
            return true;
        for (int i = ignoredStart; i < ignoredEnd; i++)
        {
            if (ignored[i] == shape.RigidBody)
                return false;
        }
        return true;
    }

    private RigidBody Copy(RigidBody body)
    {
        var copy = bare.CreateRigidBody();
        foreach (var shape in body.Shapes)
        {
            if (ShapeBuilder.ColliderOf(shape) is { isTrigger: true })
                continue;
            copy.AddShape(Clone(shape), MassInertiaUpdateMode.Preserve);
        }
        copy.MotionType = body.MotionType;
        copy.AffectedByGravity = body.AffectedByGravity;
        copy.Damping = body.Damping;
        copy.Friction = body.Friction;
        copy.Restitution = body.Restitution;
        if (body.MotionType == MotionType.Dynamic && copy.Shapes.Count > 0)
            copy.SetMassInertia(body.Mass);
        copy.Position = body.Position;
        copy.Orientation = body.Orientation;
        return copy;
    }

    private static RigidBodyShape Clone(RigidBodyShape shape) => shape switch
    {
        TransformedShape t => new TransformedShape(t.OriginalShape, t.Translation, t.Transformation),
        TriangleShape t => new TriangleShape(t.Mesh, t.Index),
        _ => new TransformedShape(shape, JVector.Zero, JMatrix.Identity),
    };
}
