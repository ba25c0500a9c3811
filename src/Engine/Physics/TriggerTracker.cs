using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// Finds trigger overlaps with the engine's own test after each step (Jitter has no triggers and
/// no kinematic–static contacts). A static trigger is tested against the colliders of every
/// body; a trigger on a body queries the tree, so it also finds static geometry. Two static
/// colliders never trigger each other, nor do two triggers, nor colliders of one body. A pair
/// enters once on a true shape overlap and stays inside while their bounds still overlap.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld physics;
    private readonly Dictionary<long, Inside> inside = new();
    private readonly Stack<Inside> spare = new();
    private readonly List<IDynamicTreeProxy> candidates = new();

    public TriggerTracker(PhysicsWorld physics) => this.physics = physics;

    public List<TriggerEvent> Events { get; } = new();

    public void Step()
    {
        Events.Clear();
        var colliders = physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.isTrigger || trigger.shapes.Count == 0)
                continue;
            if (trigger.owner is null)
                TestAgainstBodies(trigger);
            else
                TestAgainstTree(trigger);
        }
        int step = physics.StepIndex;
        foreach (var (key, pair) in inside)
        {
            if (pair.Seen == step)
                continue;
            inside.Remove(key);
            spare.Push(pair);
        }
    }

    public void Forget(Collider c)
    {
        if (inside.Count == 0)
            return;
        foreach (var (key, pair) in inside)
        {
            if (pair.Trigger == c || pair.Other == c)
            {
                inside.Remove(key);
                spare.Push(pair);
            }
        }
    }

    public void ForgetPair(Collider a, Collider b)
    {
        if (a.id != 0 && b.id != 0 && inside.Remove(PhysicsWorld.PairKey(a.id, b.id), out var pair))
            spare.Push(pair);
    }

    private void TestAgainstBodies(Collider trigger)
    {
        var bodies = physics.Bodies;
        for (int b = 0; b < bodies.Count; b++)
        {
            var attached = bodies[b].attached;
            for (int c = 0; c < attached.Count; c++)
            {
                var other = attached[c];
                if (!other.isTrigger)
                    Consider(trigger, other);
            }
        }
    }

    private void TestAgainstTree(Collider trigger)
    {
        var tree = physics.World.DynamicTree;
        foreach (var shape in trigger.shapes)
        {
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            tree.Query(candidates, in box);
            for (int i = 0; i < candidates.Count; i++)
            {
                var other = ShapeBuilder.ColliderOf(candidates[i]);
                if (other is not null && !other.isTrigger && other.world == physics)
                    Consider(trigger, other);
            }
        }
    }

    private void Consider(Collider trigger, Collider other)
    {
        if (other == trigger || (other.owner is not null && other.owner == trigger.owner) || physics.IsIgnored(trigger, other))
            return;
        long key = PhysicsWorld.PairKey(trigger.id, other.id);
        int step = physics.StepIndex;
        if (inside.TryGetValue(key, out var pair))
        {
            if (pair.Seen != step && BoundsOverlap(trigger, other))
                pair.Seen = step;
            return;
        }
        if (!ShapesOverlap(trigger, other))
            return;
        pair = spare.Count > 0 ? spare.Pop() : new Inside();
        pair.Trigger = trigger;
        pair.Other = other;
        pair.Seen = step;
        inside[key] = pair;
        Events.Add(new TriggerEvent(trigger, other));
    }

    private static bool BoundsOverlap(Collider a, Collider b)
    {
        foreach (var sa in a.shapes)
        {
            var boxA = sa.WorldBoundingBox;
            foreach (var sb in b.shapes)
            {
                var boxB = sb.WorldBoundingBox;
                if (!JBoundingBox.Disjoint(in boxA, in boxB))
                    return true;
            }
        }
        return false;
    }

    private static bool ShapesOverlap(Collider a, Collider b)
    {
        foreach (var sa in a.shapes)
        {
            var boxA = sa.WorldBoundingBox;
            foreach (var sb in b.shapes)
            {
                var boxB = sb.WorldBoundingBox;
                if (JBoundingBox.Disjoint(in boxA, in boxB))
                    continue;
                if (Overlap(sa, sb))
                    return true;
            }
        }
        return false;
    }

    public static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var qa = bodyA.Orientation;
        var qb = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }

    private sealed class Inside
    {
        public Collider Trigger = null!;
        public Collider Other = null!;
        public int Seen;
    }
}
