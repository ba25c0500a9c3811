using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// The host's Jitter2 world, made the first time anything needs physics. Each fixed step, after
/// the FixedUpdates: poses written by game code go to Jitter, Jitter steps, poses come back to
/// the transforms, swept bodies move (they have no Jitter body: see <see cref="SweptMover"/>),
/// then trigger callbacks, then collision callbacks.
/// Everything runs on the main thread (single-threaded stepping), so the filters that Jitter
/// calls during the step may touch engine state.
/// </summary>
internal sealed class PhysicsWorld : EngineSystem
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

    static PhysicsWorld() => StaticReset.Register(() => last = null);

    private PhysicsWorld(EngineHost host)
    {
        Host = host;
        World = new World { AllowDeactivation = true };
        JitterWarmUp.Run(World);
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

    public int IdOf(Collider c)
    {
        if (c.id == 0)
            c.id = ++nextColliderId;
        return c.id;
    }

    public static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public bool IsIgnored(Collider a, Collider b) =>
        ignoredPairs.Count != 0 && a.id != 0 && b.id != 0 && ignoredPairs.Contains(PairKey(a.id, b.id));

    /// <summary>Whether the solver may push these two apart (triggers and swept bodies never are).</summary>
    public bool MaySolve(Collider a, Collider b) =>
        !a.isTrigger && !b.isTrigger && !IsSweptCollider(a) && !IsSweptCollider(b) && !IsIgnored(a, b);

    public static bool IsSweptCollider(Collider c) => c.owner is { } o && o.IsSwept;

    public void SetIgnored(Collider a, Collider b, bool ignore)
    {
        if (a == b)
            return;
        long key = PairKey(IdOf(a), IdOf(b));
        if (ignore)
        {
            if (!ignoredPairs.Add(key))
                return;
            (a.ignored ??= new List<Collider>()).Add(b);
            (b.ignored ??= new List<Collider>()).Add(a);
            Contacts.ForgetPair(a, b);
            Triggers.ForgetPair(a, b);
            DropHeldContacts(a);
            DropHeldContacts(b);
        }
        else if (ignoredPairs.Remove(key))
        {
            a.ignored?.Remove(b);
            b.ignored?.Remove(a);
        }
    }

    // ---- membership ------------------------------------------------------------------------

    public void AddCollider(Collider c)
    {
        if (c.world == this)
            return;
        c.world = this;
        IdOf(c);
        c.listIndex = colliders.Count;
        colliders.Add(c);
        c.built = false;
        pending.Add(c);
    }

    public void RemoveCollider(Collider c)
    {
        if (c.world != this)
            return;
        Detach(c);
        pending.Remove(c);
        SwapRemove(colliders, c.listIndex, static (x, i) => x.listIndex = i);
        c.listIndex = -1;
        c.world = null;
        Contacts.Forget(c);
        Triggers.Forget(c);
    }

    /// <summary>A destroyed collider's ignore pairs go with it.</summary>
    public void Forget(Collider c)
    {
        RemoveCollider(c);
        if (c.ignored is null)
            return;
        foreach (var other in c.ignored)
        {
            ignoredPairs.Remove(PairKey(c.id, other.id));
            other.ignored?.Remove(c);
        }
        c.ignored = null;
    }

    public void AddBody(Rigidbody rb)
    {
        if (rb.world == this)
            return;
        var t = rb.transform;
        rb.world = this;
        rb.listIndex = bodies.Count;
        bodies.Add(rb);
        rb.syncedPosition = rb.previousPosition = rb.currentPosition = t.position;
        rb.syncedRotation = rb.previousRotation = rb.currentRotation = t.rotation;
        if (rb.IsSwept)
            swept.Add(rb);
        else
            CreateJitterBody(rb);
        // Colliders already simulated below this object now belong to it (a sinking ship).
        scratchColliders.Clear();
        rb.gameObject.GetComponentsInChildren(false, scratchColliders);
        foreach (var c in scratchColliders)
        {
            if (c.world == this && !pending.Contains(c))
                pending.Add(c);
        }
    }

    private void CreateJitterBody(Rigidbody rb)
    {
        var t = rb.transform;
        var body = World.CreateRigidBody();
        body.Tag = rb;
        body.Damping = (0f, 0f);
        body.Position = t.position;
        body.Orientation = t.rotation;
        rb.jitter = body;
        var v = rb.StoredVelocity;
        var w = rb.StoredAngularVelocity;
        ApplyMotion(rb);
        rb.SetVelocityRaw(v);
        rb.SetAngularVelocityRaw(w);
        ApplyMass(rb);
        if (rb.pendingTorqueImpulse != Vector3.Zero)
        {
            rb.SetAngularVelocityRaw(rb.angularVelocity + ApplyInverseInertia(body, rb.pendingTorqueImpulse));
            rb.pendingTorqueImpulse = Vector3.Zero;
        }
    }

    public void RemoveBody(Rigidbody rb)
    {
        if (rb.world != this)
            return;
        var v = rb.velocity;
        var w = rb.angularVelocity;
        // Its colliders stay in the world: they become static, or join a body further up.
        scratchColliders.Clear();
        scratchColliders.AddRange(rb.attached);
        foreach (var c in scratchColliders)
        {
            Detach(c);
            Contacts.Forget(c);
            if (!pending.Contains(c))
                pending.Add(c);
        }
        if (rb.jitter is not null)
            World.Remove(rb.jitter);
        else
            swept.Remove(rb);
        rb.jitter = null;
        rb.world = null;
        SwapRemove(bodies, rb.listIndex, static (x, i) => x.listIndex = i);
        rb.listIndex = -1;
        rb.StoredVelocity = v;
        rb.StoredAngularVelocity = w;
    }

    public void ApplyMotion(Rigidbody rb)
    {
        var body = rb.jitter;
        if (body is null)
            return;
        bool heldByEngine = rb.isKinematic || rb.IsSwept;
        var wanted = heldByEngine ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != wanted)
        {
            if (wanted == MotionType.Kinematic)
            {
                rb.StoredVelocity = body.Velocity;
                rb.StoredAngularVelocity = body.AngularVelocity;
            }
            body.MotionType = wanted;
            if (wanted == MotionType.Dynamic)
            {
                body.Velocity = rb.isKinematic ? JVector.Zero : rb.StoredVelocity;
                body.AngularVelocity = rb.isKinematic ? JVector.Zero : rb.StoredAngularVelocity;
            }
        }
        if (heldByEngine)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        body.AffectedByGravity = rb.useGravity && !heldByEngine;
        var motion = rb.freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (body.AllowedMotion != motion)
            body.AllowedMotion = motion;
        body.SetActivationState(true);
    }

    /// <summary>Mass from the body's value, inertia from its shapes (a box around them when they have no volume).</summary>
    public void ApplyMass(Rigidbody rb)
    {
        var body = rb.jitter;
        if (body is null)
        {
            if (rb.world == this)
                Sweeps.RefreshSweepShape(rb);
            return;
        }
        float mass = rb.mass;
        if (body.Shapes.Count == 0)
        {
            body.SetMassInertia(mass);
            return;
        }
        try
        {
            body.SetMassInertia(mass);
            var inv = body.InverseInertia;
            if (float.IsFinite(inv.M11) && float.IsFinite(inv.M22) && float.IsFinite(inv.M33) && inv.M11 > 0f && inv.M22 > 0f && inv.M33 > 0f)
                return;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Triangles alone have no volume; fall through to a box around them.
        }
        var box = LocalBounds(body);
        var size = JVector.Max(box.Max - box.Min, new JVector(0.1f, 0.1f, 0.1f));
        float k = mass / 12f;
        var inertia = JSymmetricMatrix.CreateScale(
            k * (size.Y * size.Y + size.Z * size.Z),
            k * (size.X * size.X + size.Z * size.Z),
            k * (size.X * size.X + size.Y * size.Y));
        body.SetMassInertia(in inertia, mass, false);
    }

    /// <summary>As <see cref="ApplyInverseInertia(RigidBody, Vector3)"/> for a swept body, with its box inertia.</summary>
    public static Vector3 ApplyInverseInertia(Rigidbody rb, Quaternion orientation, Vector3 torque)
    {
        var local = Vector3.Transform(torque, Quaternion.Conjugate(orientation));
        return Vector3.Transform(local * rb.sweptInverseInertia, orientation);
    }

    /// <summary>World-space angular velocity change of a torque impulse: R·I⁻¹·Rᵀ·τ.</summary>
    public static Vector3 ApplyInverseInertia(RigidBody body, Vector3 torque)
    {
        var q = body.Orientation;
        JVector t = torque;
        var local = JVector.ConjugatedTransform(t, q);
        var inv = body.InverseInertia;
        var scaled = JVector.Transform(local, inv);
        return JVector.Transform(scaled, q);
    }

    /// <summary>The point of the body's colliders' bounds nearest to a world point (the body's position without colliders).</summary>
    public Vector3 NearestPointOfBody(Rigidbody rb, Vector3 point)
    {
        EnsureSynced();
        Vector3 best = rb.position;
        float bestDistance = float.PositiveInfinity;
        var attached = rb.attached;
        for (int i = 0; i < attached.Count; i++)
        {
            var shapes = attached[i].shapes;
            for (int k = 0; k < shapes.Count; k++)
            {
                var box = ShapeBuilder.WorldBox(shapes[k]);
                var p = Vector3.Clamp(point, box.Min, box.Max);
                float d = Vector3.DistanceSquared(p, point);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = p;
                }
            }
        }
        return best;
    }

    // ---- building shapes ---------------------------------------------------------------------

    /// <summary>Builds colliders that entered (or changed owner) since the last step or query.</summary>
    public void EnsureSynced()
    {
        if (pending.Count == 0)
            return;
        // Building may log or throw; take the batch first.
        scratchColliders.Clear();
        scratchColliders.AddRange(pending);
        pending.Clear();
        var touchedBodies = this.touchedBodies;
        touchedBodies.Clear();
        foreach (var c in scratchColliders)
        {
            if (c.world != this)
                continue;
            var previousOwner = c.owner;
            Build(c);
            if (previousOwner is not null)
                touchedBodies.Add(previousOwner);
            if (c.owner is not null)
                touchedBodies.Add(c.owner);
        }
        foreach (var rb in touchedBodies)
        {
            ApplyMass(rb);
            Sweeps.RefreshSweepShape(rb);
        }
    }

    private void Build(Collider c)
    {
        Detach(c);
        var owner = c.FindOwnerBody();
        ShapeBuilder.Placement(c, owner, out c.placedPosition, out c.placedRotation, out c.placedScale);
        var frame = ShapeBuilder.Frame(c.placedPosition, c.placedRotation, c.placedScale);
        c.shapeSignature = c.ComputeShapeSignature();
        c.triggerSeen = c.isTrigger;
        c.built = true;
        try
        {
            c.BuildShapes(this, frame, c.shapes);
            if (c.shapes.Count == 0)
                return;
            if (owner is not null)
            {
                owner.jitter?.AddShapes(c.shapes, MassInertiaUpdateMode.Preserve);
                c.owner = owner;
                owner.attached.Add(c);
            }
            else
            {
                var t = c.transform;
                var body = World.CreateRigidBody();
                body.Tag = c;
                body.MotionType = MotionType.Static;
                body.Position = t.position;
                body.Orientation = t.rotation;
                body.AddShapes(c.shapes, MassInertiaUpdateMode.Preserve);
                c.staticBody = body;
                c.staticPosition = t.position;
                c.staticRotation = t.rotation;
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"{c.GetType().Name} on '{c.name}' could not join the physics ({e.Message}); check its size and the object's scale");
            Detach(c);
            c.built = true;
        }
    }

    private void Detach(Collider c)
    {
        if (c.owner is { } owner)
        {
            if (owner.jitter is not null && c.shapes.Count > 0)
                owner.jitter.RemoveShapes(c.shapes, MassInertiaUpdateMode.Preserve);
            owner.attached.Remove(c);
            c.owner = null;
        }
        if (c.staticBody is not null)
        {
            World.Remove(c.staticBody);
            c.staticBody = null;
        }
        c.shapes.Clear();
        c.built = false;
    }

    private static JBoundingBox LocalBounds(RigidBody body)
    {
        var box = JBoundingBox.SmallBox;
        var identity = JQuaternion.Identity;
        var origin = JVector.Zero;
        bool first = true;
        foreach (var shape in body.Shapes)
        {
            shape.CalculateBoundingBox(in identity, in origin, out var b);
            box = first ? b : JBoundingBox.CreateMerged(in box, in b);
            first = false;
        }
        return box;
    }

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

    // ---- the step ------------------------------------------------------------------------------

    public override void FixedStep(float deltaTime)
    {
        if (deltaTime <= 0f || (bodies.Count == 0 && colliders.Count == 0))
            return;
        StepIndex++;
        NoticeShapeChanges();
        EnsureSynced();
        FollowStaticTransforms();
        PushBodies(deltaTime);
        World.Step(deltaTime, false);
        PullBodies();
        Sweeps.Step(deltaTime);
        Contacts.EndStep();
        Triggers.Step();
        Dispatcher.Dispatch(Triggers.Events, Contacts.Events);
    }

    public override void SceneUnloaded(Scene scene) => MeshCache.SceneUnloaded();

    public override void Shutdown() => World.Dispose();

    private void NoticeShapeChanges()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.built)
                continue;
            if (c.triggerSeen != c.isTrigger)
            {
                c.triggerSeen = c.isTrigger;
                DropHeldContacts(c);
            }
            if (pending.Contains(c))
                continue;
            if (c.shapeSignature != c.ComputeShapeSignature())
            {
                pending.Add(c);
                continue;
            }
            if (!ShapeBuilder.Placement(c, c.owner, out var p, out var q, out var scale))
            {
                pending.Add(c); // moved out from under its body: find its new owner
                continue;
            }
            if (p != c.placedPosition || q != c.placedRotation || scale != c.placedScale)
                Replace(c, p, q, scale);
        }
    }

    /// <summary>
    /// A collider turned, moved or was scaled relative to its body (a turret, a barrel), or a
    /// static collider was scaled: move its convex shapes in place. Mesh triangles are baked
    /// with their placement, so a mesh collider is rebuilt instead.
    /// </summary>
    private void Replace(Collider c, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var shapes = c.shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is not ColliderShape)
            {
                pending.Add(c);
                return;
            }
        }
        c.placedPosition = position;
        c.placedRotation = rotation;
        c.placedScale = scale;
        if (shapes.Count == 0)
        {
            pending.Add(c); // it failed to build before; try again with the new scale
            return;
        }
        var frame = ShapeBuilder.Frame(position, rotation, scale);
        try
        {
            for (int i = 0; i < shapes.Count; i++)
                ((ColliderShape)shapes[i]).Reframe(frame);
        }
        catch (ArgumentException)
        {
            pending.Add(c); // the rebuild reports it
            return;
        }
        if (c.staticBody is { } fixedBody)
        {
            // Re-setting the pose refits the bounds in the tree and wakes what rests on it.
            fixedBody.Position = fixedBody.Position;
            c.movedStep = StepIndex;
        }
        else if (c.owner is { } owner)
        {
            if (owner.jitter is { } body)
            {
                // The tree refits an active body's shapes in the step that follows.
                for (int i = 0; i < shapes.Count; i++)
                    shapes[i].UpdateWorldBoundingBox(0f);
                body.SetActivationState(true);
            }
            ApplyMass(owner);
            Sweeps.RefreshSweepShape(owner);
        }
    }

    /// <summary>
    /// Jitter keeps solving contacts it already holds even once the filters refuse the pair, so a
    /// body resting on a floor that turns into a trigger (or is ignored) would stay up: drop them.
    /// </summary>
    private static void DropHeldContacts(Collider c)
    {
        if (c.owner?.jitter is { } body)
        {
            body.ClearContactCache();
            body.SetActivationState(true);
        }
        if (c.staticBody is { } fixedBody)
        {
            foreach (var arbiter in fixedBody.Contacts)
            {
                arbiter.Body1.SetActivationState(true);
                arbiter.Body2.SetActivationState(true);
            }
            fixedBody.ClearContactCache();
        }
    }

    /// <summary>Static colliders follow their transforms (a ship that moves on its own before it sinks).</summary>
    private void FollowStaticTransforms()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var body = c.staticBody;
            if (body is null)
                continue;
            var t = c.transform;
            var p = t.position;
            var q = t.rotation;
            if (p == c.staticPosition && q == c.staticRotation)
                continue;
            body.Position = p;
            body.Orientation = q;
            c.staticPosition = p;
            c.staticRotation = q;
            c.movedStep = StepIndex;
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
            var p = t.position;
            var q = t.rotation;
            if (p != rb.syncedPosition || q != rb.syncedRotation)
            {
                body.Position = p;
                body.Orientation = q;
                rb.syncedPosition = p;
                rb.syncedRotation = q;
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
            }
            if (!rb.IsSwept)
            {
                rb.currentPosition = rb.syncedPosition;
                rb.currentRotation = rb.syncedRotation;
            }
        }
    }
}
