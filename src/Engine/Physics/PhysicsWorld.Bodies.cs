/*
 * Brings rigidbodies into the simulation and takes them out again, carrying their velocities
 * across. AddBody gives a swept body a place in the swept list and any other body a Jitter body,
 * then queues the colliders below it so that the next EnsureSynced builds them under their new
 * owner. RemoveBody undoes this and queues the body's colliders again. ApplyMotion and ApplyMass
 * copy flags and mass to the Jitter body; Rigidbody's setters call them again on a change, and
 * EnsureSynced reapplies mass once shapes have changed.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// Rigidbodies joining and leaving the world: their Jitter bodies, motion flags, mass and inertia.
/// </summary>
internal sealed partial class PhysicsWorld
{
    public void AddBody(Rigidbody rb)
    {
        if (rb.world == this)
            return;
        var t = rb.transform;
        rb.world = this;
        rb.listIndex = bodies.Count;
        bodies.Add(rb);
        // All the poses start equal, so the first interpolated draw has nothing to blend from and
        // PushBodies does not take the body for one that game code moved.
        rb.syncedPosition = rb.previousPosition = rb.currentPosition = t.position;
        rb.syncedRotation = rb.previousRotation = rb.currentRotation = t.rotation;
        if (rb.IsSwept)
        {
            rb.sweptIndex = swept.Count;
            swept.Add(rb);
        }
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
        // Read before ApplyMotion: a new Jitter body starts dynamic, so for a kinematic Rigidbody
        // the switch there overwrites the stored velocities with the new body's zeros. The raw
        // setters then put the values wherever the body now keeps them.
        var v = rb.StoredVelocity;
        var w = rb.StoredAngularVelocity;
        ApplyMotion(rb);
        rb.SetVelocityRaw(v);
        rb.SetAngularVelocityRaw(w);
        ApplyMass(rb);
        // Comes after ApplyMass because turning the impulse into spin needs the inverse inertia.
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
        // Read while the Jitter body still exists, since a solved body's velocity lives there.
        // Both are stored at the end, so a body that is added again carries on with them.
        var v = rb.velocity;
        var w = rb.angularVelocity;
        // Its colliders stay in the world: they become static, or join a body further up.
        scratchColliders.Clear();
        // Works on a copy, because Detach removes each collider from rb.attached during the loop.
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
        else if (rb.sweptIndex >= 0)
        {
            // Shots leave many times a second: constant time, not a search of every shot.
            SwapRemove(swept, rb.sweptIndex, static (x, i) => x.sweptIndex = i);
            rb.sweptIndex = -1;
        }
        rb.jitter = null;
        rb.world = null;
        // The last body takes the freed slot and learns its new index: removing A from [A, B, C]
        // leaves [C, B] with C.listIndex = 0. The order of the list is therefore not stable.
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
        // Swept bodies normally have no Jitter body and have already returned above, so in
        // practice this picks out the kinematic ones.
        bool heldByEngine = rb.isKinematic || rb.IsSwept;
        var wanted = heldByEngine ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != wanted)
        {
            if (wanted == MotionType.Kinematic)
            {
                // Taken straight from the Jitter body, as rb.velocity already reads zero once the
                // kinematic flag is set. A body frozen at 50 units per second gets that speed back
                // when it is released.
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
            // A kinematic Jitter body would still drift along its velocity, while here only the
            // transform may move it.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        body.AffectedByGravity = rb.useGravity && !heldByEngine;
        var motion = rb.freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (body.AllowedMotion != motion)
            body.AllowedMotion = motion;
        // Wakes a sleeping body so the change takes effect, for example when gravity is turned on
        // for one at rest.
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
        // Without shapes there are no bounds to build the fallback box from, so this case ends
        // here.
        if (body.Shapes.Count == 0)
        {
            body.SetMassInertia(mass);
            return;
        }
        try
        {
            body.SetMassInertia(mass);
            var inv = body.InverseInertia;
            // Checks the diagonal only: a NaN, infinite, zero or negative entry goes on to the box
            // below, just as an exception does.
            if (float.IsFinite(inv.M11) && float.IsFinite(inv.M22) && float.IsFinite(inv.M33) && inv.M11 > 0f && inv.M22 > 0f && inv.M33 > 0f)
                return;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Triangles alone have no volume; fall through to a box around them.
        }
        var box = LocalBounds(body);
        // The 0.1 minimum per side keeps flat or thin meshes from getting a zero inertia. With
        // mass 12 and a 2 × 1 × 4 box, k is 1 and the diagonal is 17, 20, 5.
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
        // The inverse inertia is one factor per body axis, so the torque is turned into body
        // space, scaled there and turned back.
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
        // Colliders still waiting to be built have no current shapes to measure.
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
                // Clamping each axis gives the closest point of the box: for a box from 0 to 2 on
                // each axis, (5, 1, 1) gives (2, 1, 1) at squared distance 9. A point inside is
                // its own nearest point, at distance 0.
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

    /// <summary>
    /// Measures the shapes at an identity pose, which gives bounds in the body's own space whatever
    /// its current pose. The first shape's box replaces the seed value, so the caller must make
    /// sure there is at least one shape.
    /// </summary>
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
}
