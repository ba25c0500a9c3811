using Jitter2.Dynamics;

namespace Aerofront.Engine;

/// <summary>
/// Building colliders into Jitter shapes, and rebuilding or moving them in place when a
/// collider changes its shape, placement, trigger flag or owner.
/// </summary>
internal sealed partial class PhysicsWorld
{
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
        // The scratch sets keep nothing between syncs: a body named here must not outlive its scene.
        touchedBodies.Clear();
        scratchColliders.Clear();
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
            if (!c.TakeSpareShapes(owner))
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
        var former = c.owner;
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
        c.KeepSpareShapes(former);
        c.built = false;
    }

    private void NoticeShapeChanges()
    {
        TakeChanges();
        for (int i = 0; i < changed.Count; i++)
        {
            var c = changed[i];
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
            // Nothing on its parent chain has changed since the last look: the placement is the same.
            var t = c.transform;
            if (t.ChainStamp <= c.placedSeen)
                continue;
            long now = Transform.Now;
            if (!ShapeBuilder.Placement(c, c.owner, out var p, out var q, out var scale))
            {
                pending.Add(c); // moved out from under its body: find its new owner
                continue;
            }
            c.placedSeen = now;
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
            StaticMoved(c);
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
}
