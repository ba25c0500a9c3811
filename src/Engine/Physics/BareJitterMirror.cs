#pragma warning disable RS0030 // times the engine's step and its bare-Jitter twin for the battle benchmark

using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// For the benchmarks: a plain Jitter world holding copies of the bodies of an engine world (the
/// same solid shapes at the same poses and velocities, triggers left out, no engine filters), so
/// that the engine's whole physics step can be set against what Jitter alone costs for the same
/// scene. <see cref="Sync"/> copies the engine's state over between steps (untimed);
/// <see cref="Step"/> times one bare step.
/// </summary>
internal sealed class BareJitterMirror : IDisposable
{
    private readonly World bare = new() { AllowDeactivation = true, SolveMode = SolveMode.Deterministic };
    private readonly Dictionary<RigidBody, RigidBody> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<RigidBody> gone = new();
    private readonly HashSet<RigidBody> seen = new(ReferenceEqualityComparer.Instance);

    public int Bodies => copies.Count;

    public void Sync(PhysicsWorld world)
    {
        bare.Gravity = world.World.Gravity;
        seen.Clear();
        foreach (var body in world.World.RigidBodies)
        {
            if (body == world.World.NullBody)
                continue;
            seen.Add(body);
            if (!copies.TryGetValue(body, out var copy))
                copies[body] = copy = Copy(body);
            if (copy is null)
                continue;
            copy.Position = body.Position;
            copy.Orientation = body.Orientation;
            if (copy.MotionType == MotionType.Dynamic)
            {
                copy.Velocity = body.Velocity;
                copy.AngularVelocity = body.AngularVelocity;
            }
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
            if (copies.Remove(body, out var copy) && copy is not null)
                bare.Remove(copy);
        }
    }

    /// <summary>Milliseconds of one bare Jitter step.</summary>
    public double Step(float deltaTime)
    {
        long start = Stopwatch.GetTimestamp();
        bare.Step(deltaTime, false);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose() => bare.Dispose();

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
        return copy;
    }

    private static RigidBodyShape Clone(RigidBodyShape shape) => shape switch
    {
        TransformedShape t => new TransformedShape(t.OriginalShape, t.Translation, t.Transformation),
        TriangleShape t => new TriangleShape(t.Mesh, t.Index),
        _ => new TransformedShape(shape, JVector.Zero, JMatrix.Identity),
    };
}
