#pragma warning disable RS0030 // times the engine's step and its bare-Jitter twin for the battle benchmark

namespace Aerofront.Engine;

/// <summary>
/// The fixed step: shapes catch up, game-code poses and forces are pushed to Jitter, Jitter
/// steps, poses are pulled back to the transforms, then sweeps, triggers and callbacks.
/// </summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>Wall-clock ticks (<see cref="System.Diagnostics.Stopwatch"/>) spent in all steps so far, for the benchmarks (less what <see cref="Record"/> spent noting).</summary>
    public long StepTicks { get; private set; }

    /// <summary>While set, each step notes its pose writes and shot casts there (the battle benchmark's bare twin replays them).</summary>
    public StepRecord? Record { get; set; }

    public override void FixedStep(float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        if (bodies.Count == 0 && colliders.Count == 0)
        {
            // Jitter's tree lets go of the shapes it last moved only over its later updates, and a
            // world with nothing in it is not stepped: without these a scene with no colliders
            // would keep the shapes (and objects) of the scene before it alive.
            World.DynamicTree.Update(false, deltaTime);
            return;
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        long recorded = Record?.Ticks ?? 0;
        Step(deltaTime);
        StepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start - ((Record?.Ticks ?? 0) - recorded);
    }

    private void Step(float deltaTime)
    {
        StepIndex++;
        NoticeShapeChanges();
        EnsureSynced();
        FollowStaticTransforms();
        changed.Clear();
        PushBodies(deltaTime);
        World.Step(deltaTime, false);
        writingBodyPoses = true;
        try
        {
            PullBodies();
            Sweeps.Step(deltaTime);
        }
        finally
        {
            writingBodyPoses = false;
        }
        Contacts.EndStep();
        Triggers.Step();
        Dispatcher.Dispatch(Triggers.Events, Contacts.Events);
        Record?.EndStep();
    }

    /// <summary>Static colliders follow their transforms (a ship that moves on its own before it sinks).</summary>
    private void FollowStaticTransforms()
    {
        for (int i = 0; i < changed.Count; i++)
        {
            var c = changed[i];
            var body = c.staticBody;
            if (body is null)
                continue;
            var t = c.transform;
            // Nothing on its parent chain has changed since the last look: the pose is the same.
            if (t.ChainStamp <= c.staticSeen)
                continue;
            c.staticSeen = Transform.Now;
            var p = t.position;
            var q = t.rotation;
            if (p == c.staticPosition && q == c.staticRotation)
                continue;
            // Each write refits the body in Jitter's tree: a ship that only sails is refitted once.
            bool moved = p != c.staticPosition, turned = q != c.staticRotation;
            if (moved)
                body.Position = p;
            if (turned)
                body.Orientation = q;
            Record?.Write(body, p, q, moved, turned);
            c.staticPosition = p;
            c.staticRotation = q;
            StaticMoved(c);
        }
    }

    private void PushBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.previousPosition = rb.currentPosition;
            rb.previousRotation = rb.currentRotation;
            var body = rb.jitter;
            if (body is null)
                continue; // swept: the mover reads its transform after the step
            var t = rb.transform;
            if (t.ChainStamp > rb.syncedSeen)
            {
                rb.syncedSeen = Transform.Now;
                var p = t.position;
                var q = t.rotation;
                if (p != rb.syncedPosition || q != rb.syncedRotation)
                {
                    // As for statics, one refit where one will do; the transform's pose is
                    // compared with Jitter's own, which a parented transform's reading rounds.
                    bool turned = q != (Quaternion)body.Orientation;
                    bool moved = !turned || p != (Vector3)body.Position;
                    if (moved)
                        body.Position = p;
                    if (turned)
                        body.Orientation = q;
                    Record?.Write(body, p, q, moved, turned);
                    rb.syncedPosition = p;
                    rb.syncedRotation = q;
                }
            }
            if (!rb.IsSolved)
                continue;
            var v = (Vector3)body.Velocity;
            var w = (Vector3)body.AngularVelocity;
            var v0 = v;
            var w0 = w;
            if (rb.pendingAcceleration != Vector3.Zero)
            {
                v += rb.pendingAcceleration * dt;
                rb.pendingAcceleration = Vector3.Zero;
            }
            if (rb.pendingTorque != Vector3.Zero || rb.pendingAngularAcceleration != Vector3.Zero)
            {
                w += (ApplyInverseInertia(body, rb.pendingTorque) + rb.pendingAngularAcceleration) * dt;
                rb.pendingTorque = Vector3.Zero;
                rb.pendingAngularAcceleration = Vector3.Zero;
            }
            if (rb.drag > 0f)
                v *= MathF.Max(0f, 1f - rb.drag * dt);
            if (rb.angularDrag > 0f)
                w *= MathF.Max(0f, 1f - rb.angularDrag * dt);
            float maxSpin = rb.maxAngularVelocity;
            if (w.LengthSquared() > maxSpin * maxSpin)
                w = Vector3.Normalize(w) * maxSpin;
            if (v != v0)
                body.Velocity = v;
            if (w != w0)
                body.AngularVelocity = w;
        }
    }

    private void PullBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.IsSolved && rb.jitter!.IsActive)
            {
                var body = rb.jitter;
                var t = rb.transform;
                Vector3 p = body.Position;
                Quaternion q = body.Orientation;
                t.SetPositionAndRotation(p, q);
                // Read back: a parented transform may round, and must not look moved next step.
                rb.syncedPosition = t.position;
                rb.syncedRotation = t.rotation;
                rb.syncedSeen = Transform.Now;
            }
            if (!rb.IsSwept)
            {
                rb.currentPosition = rb.syncedPosition;
                rb.currentRotation = rb.syncedRotation;
            }
        }
    }
}
