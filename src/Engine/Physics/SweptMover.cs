using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// Moves bodies in <see cref="CollisionDetectionMode.Continuous"/> mode: integrates them, casts
/// along the step's path against the world as it stands after the solver's step, stops them at
/// the first hit and records the hit as a contact. Cheaper than Jitter's continuous collision,
/// which still lets some bodies through terrain meshes. Their shapes belong to no Jitter body and
/// sit in no tree, so that hundreds of shots cost neither tree updates nor solver pairs.
/// </summary>
internal sealed class SweptMover
{
    /// <summary>How far short of a hit a stopped body is placed, so that the next cast starts outside.</summary>
    private const float Skin = 1e-3f;

    private readonly PhysicsWorld physics;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private Rigidbody? moving;

    public SweptMover(PhysicsWorld physics)
    {
        this.physics = physics;
        rayFilter = Accepts;
        sweepFilter = Accepts;
    }

    /// <summary>A body casts a sphere when its only collider is a sphere, else a ray from its position.</summary>
    public void RefreshSweepShape(Rigidbody rb)
    {
        rb.sweepRadius = 0f;
        if (rb.attached.Count == 1 && rb.attached[0] is SphereCollider sphere && sphere.gameObject == rb.gameObject && sphere.center == Vector3.Zero)
        {
            var scale = Vector3.Abs(sphere.transform.lossyScale);
            rb.sweepRadius = MathF.Abs(sphere.radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }
        if (rb.IsSwept)
            rb.sweptInverseInertia = BoxInverseInertia(rb);
    }

    /// <summary>A solid box around the body's shapes: enough to turn a torque into a projectile's spin.</summary>
    private static Vector3 BoxInverseInertia(Rigidbody rb)
    {
        var identity = JQuaternion.Identity;
        var origin = JVector.Zero;
        var min = new Vector3(-0.05f);
        var max = new Vector3(0.05f);
        foreach (var c in rb.attached)
        {
            foreach (var shape in c.shapes)
            {
                shape.CalculateBoundingBox(in identity, in origin, out var box);
                min = Vector3.Min(min, box.Min);
                max = Vector3.Max(max, box.Max);
            }
        }
        var size = max - min;
        float k = rb.mass / 12f;
        return new Vector3(
            1f / (k * (size.Y * size.Y + size.Z * size.Z)),
            1f / (k * (size.X * size.X + size.Z * size.Z)),
            1f / (k * (size.X * size.X + size.Y * size.Y)));
    }

    // The bounds every swept collider was left with in the last step, side by side, so that a
    // trigger can tell with one pass over them that no shot is near it before the shots are sorted.
    private JBoundingBox[] settled = new JBoundingBox[256];
    private int settledCount;
    private int settledStep = -1;
    private int settledBodies;

    public void Step(float dt)
    {
        var bodies = physics.SweptBodies;
        var gravity = physics.Gravity;
        settledCount = 0;
        for (int i = 0; i < bodies.Count; i++)
            Move(bodies[i], dt, gravity);
        settledStep = physics.StepIndex;
        settledBodies = bodies.Count;
    }

    /// <summary>
    /// Whether a swept collider's bounds from this step may meet one of <paramref name="boxes"/>:
    /// false only when none does. True when the bounds are not this step's (nothing is known).
    /// </summary>
    public bool MayMeet(List<JBoundingBox> boxes)
    {
        if (settledStep != physics.StepIndex || settledBodies != physics.SweptBodies.Count)
            return true;
        var span = settled.AsSpan(0, settledCount);
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            for (int k = 0; k < span.Length; k++)
            {
                if (!JBoundingBox.Disjoint(in box, in span[k]))
                    return true;
            }
        }
        return false;
    }

    private void Move(Rigidbody rb, float dt, Vector3 gravity)
    {
        var t = rb.transform;
        // Game code may have placed it (a launcher relaunching a pooled shot): start from there.
        var start = t.position;
        var rotation = t.rotation;
        if (rb.isKinematic)
        {
            Settle(rb, start, rotation);
            return;
        }
        var v = rb.StoredVelocity;
        if (rb.useGravity)
            v += gravity * dt;
        v += rb.pendingAcceleration * dt;
        rb.pendingAcceleration = Vector3.Zero;
        if (rb.drag > 0f)
            v *= MathF.Max(0f, 1f - rb.drag * dt);
        var w = rb.StoredAngularVelocity;
        if (rb.pendingTorque != Vector3.Zero || rb.pendingAngularAcceleration != Vector3.Zero || rb.pendingTorqueImpulse != Vector3.Zero)
        {
            w += PhysicsWorld.ApplyInverseInertia(rb, rotation, rb.pendingTorque * dt + rb.pendingTorqueImpulse) + rb.pendingAngularAcceleration * dt;
            rb.pendingTorque = rb.pendingTorqueImpulse = rb.pendingAngularAcceleration = Vector3.Zero;
        }
        if (rb.angularDrag > 0f)
            w *= MathF.Max(0f, 1f - rb.angularDrag * dt);
        float maxSpin = rb.maxAngularVelocity;
        if (w.LengthSquared() > maxSpin * maxSpin)
            w = Vector3.Normalize(w) * maxSpin;
        rb.StoredAngularVelocity = w;
        if (w != Vector3.Zero && !rb.freezeRotation)
        {
            // q' = q + ½·(ω,0)·q·dt, renormalised: enough for a projectile's spin.
            var spin = new Quaternion(w * (0.5f * dt), 0f) * rotation;
            rotation = Quaternion.Normalize(rotation + spin);
        }
        var displacement = v * dt;
        var end = start + displacement;
        if (displacement.LengthSquared() > 1e-12f && rb.attached.Count > 0 && !rb.attached[0].isTrigger)
        {
            if (Cast(rb, start, displacement, out var hit, out var point, out var normal, out float lambda))
            {
                float back = Skin / displacement.Length();
                end = start + displacement * MathF.Max(0f, lambda - back);
                var otherVelocity = hit.owner is { } o ? o.velocity : Vector3.Zero;
                physics.Contacts.Record(rb.attached[0], hit, point, v - otherVelocity, 0f);
                if (Vector3.Dot(normal, v) > 0f)
                    normal = -normal;
                if (normal != Vector3.Zero)
                    v -= Vector3.Dot(v, normal) * normal;
                else
                    v = Vector3.Zero;
            }
        }
        rb.StoredVelocity = v;
        t.SetPositionAndRotation(end, rotation);
        Settle(rb, end, rotation);
    }

    /// <summary>Records the pose the body ended the step at, and its colliders' bounds there for the trigger test.</summary>
    private void Settle(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        var t = rb.transform;
        rb.syncedPosition = t.position;
        rb.syncedRotation = t.rotation;
        rb.currentPosition = position;
        rb.currentRotation = rotation;
        JVector p = position;
        JQuaternion q = rotation;
        var attached = rb.attached;
        for (int i = 0; i < attached.Count; i++)
        {
            var c = attached[i];
            var shapes = c.shapes;
            for (int k = 0; k < shapes.Count; k++)
            {
                shapes[k].CalculateBoundingBox(in q, in p, out var box);
                c.sweptBounds = k == 0 ? box : JBoundingBox.CreateMerged(in c.sweptBounds, in box);
            }
            if (shapes.Count == 0)
                continue;
            if (settledCount == settled.Length)
                Array.Resize(ref settled, settledCount * 2);
            settled[settledCount++] = c.sweptBounds;
        }
    }

    private bool Cast(Rigidbody rb, Vector3 start, Vector3 displacement, out Collider hit, out Vector3 point, out Vector3 normal, out float lambda)
    {
        var tree = physics.World.DynamicTree;
        moving = rb;
        IDynamicTreeProxy? proxy;
        JVector n;
        bool found;
        JVector origin = start;
        JVector direction = displacement;
        physics.Record?.Cast(rb.sweepRadius, origin, direction, rb.attached);
        if (rb.sweepRadius > 0f)
        {
            found = tree.SweepCastSphere(rb.sweepRadius, in origin, in direction, 1f, sweepFilter, null, out proxy, out _, out var pointB, out n, out lambda);
            point = pointB;
        }
        else
        {
            found = tree.RayCast(origin, direction, 1f, rayFilter, null, out proxy, out n, out lambda);
            point = start + displacement * lambda;
        }
        moving = null;
        normal = n;
        hit = ShapeBuilder.ColliderOf(proxy)!;
        return found && hit is not null;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        var c = ShapeBuilder.ColliderOf(proxy);
        if (c is null || c.isTrigger || moving is null)
            return false;
        if (c.owner == moving)
            return false;
        var own = moving.attached;
        for (int i = 0; i < own.Count; i++)
        {
            if (physics.IsIgnored(own[i], c))
                return false;
        }
        return true;
    }
}
