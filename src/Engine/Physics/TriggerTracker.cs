using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// Finds trigger overlaps with the engine's own test after each step (Jitter has no triggers and
/// no kinematic–static contacts). A static trigger is tested against the colliders of every
/// body; a trigger on a body queries the tree, so it also finds static geometry. Two bodiless
/// colliders are tested only in a step in which one of them was moved by its transform (that one
/// queries the tree), and a pair of them that is inside stays inside while neither moves. Two
/// triggers never trigger each other, nor do colliders of one body. Swept bodies are in no tree:
/// triggers test them by the bounds they were left with after their move, and a swept trigger
/// queries the tree with its own. A pair enters once on a true shape overlap and stays inside
/// while their bounds still overlap.
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>Pairs held before anything grows: more than a mission has inside its triggers at once.</summary>
    private const int Capacity = 64;

    private readonly PhysicsWorld physics;
    private readonly Dictionary<long, Inside> inside = new(Capacity);
    private readonly Stack<Inside> spare = new(Capacity);
    private readonly List<IDynamicTreeProxy> candidates = new(Capacity);
    private readonly SweptIndex swept = new();
    // Every trigger and every sailing ship of a 16-fold battle, without growing.
    private readonly List<Collider> visiting = new(1024);
    private readonly List<JBoundingBox> triggerBoxes = new(16);
    private readonly List<Inside> metInside = new(Capacity);

    public TriggerTracker(PhysicsWorld physics)
    {
        this.physics = physics;
        for (int i = 0; i < Capacity; i++)
            spare.Push(new Inside());
    }

    public List<TriggerEvent> Events { get; } = new(Capacity);

    public void Step()
    {
        Events.Clear();
        var colliders = Candidates();
        int step = physics.StepIndex;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.shapes.Count == 0)
                continue;
            bool movedStatic = c.owner is null && c.movedStep == step;
            if (!c.isTrigger)
            {
                if (movedStatic && !StaysInsideOnly(c))
                    TestAgainstTree(c, asTrigger: false);
                continue;
            }
            if (c.owner is null)
            {
                TestAgainstBodies(c);
                if (movedStatic)
                    TestAgainstTree(c, asTrigger: true);
            }
            else
            {
                TestAgainstTree(c, asTrigger: true);
                TestAgainstSwept(c);
            }
        }
        swept.Release();
        visiting.Clear();
        foreach (var (key, pair) in inside)
        {
            if (pair.Seen == step)
                continue;
            if (StillTogether(pair, step))
            {
                pair.Seen = step;
                continue;
            }
            inside.Remove(key);
            Recycle(pair);
        }
    }

    /// <summary>
    /// What can start an overlap this step: every trigger, and every bodiless collider that game
    /// code moved. Nothing else can, so nothing else is visited. In the order of the world's
    /// collider list, so that callbacks come in the order they always have.
    /// </summary>
    private List<Collider> Candidates()
    {
        var list = visiting;
        list.Clear();
        // The moved statics come mostly in list order already (the step visits changes in it),
        // and the triggers are few: sort only when needed and put each trigger in its place.
        var moved = physics.MovedStatics;
        for (int i = 0; i < moved.Count; i++)
        {
            if (!moved[i].isTrigger && moved[i].world == physics)
                list.Add(moved[i]);
        }
        if (!InListOrder(list))
            CollectionsMarshal.AsSpan(list).Sort(ByListIndex);
        var triggers = physics.TriggerColliders;
        for (int i = 0; i < triggers.Count; i++)
            list.Insert(PlaceOf(list, triggers[i].listIndex), triggers[i]);
        return list;
    }

    private static bool InListOrder(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            if (list[i - 1].listIndex > list[i].listIndex)
                return false;
        }
        return true;
    }

    /// <summary>Where a collider at <paramref name="listIndex"/> goes in a list in list order (no two colliders share one).</summary>
    private static int PlaceOf(List<Collider> list, int listIndex)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].listIndex < listIndex)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    private static readonly Comparison<Collider> ByListIndex = static (a, b) => a.listIndex.CompareTo(b.listIndex);

    /// <summary>Two bodiless colliders of which neither moved are where they were: still inside.</summary>
    private static bool StillTogether(Inside pair, int step) =>
        pair.Trigger.owner is null && pair.Other.owner is null &&
        pair.Trigger.movedStep != step && pair.Other.movedStep != step;

    public void Forget(Collider c)
    {
        if (inside.Count == 0)
            return;
        foreach (var (key, pair) in inside)
        {
            if (pair.Trigger == c || pair.Other == c)
            {
                inside.Remove(key);
                Recycle(pair);
            }
        }
    }

    public void ForgetPair(Collider a, Collider b)
    {
        if (a.id != 0 && b.id != 0 && inside.Remove(PhysicsWorld.PairKey(a.id, b.id), out var pair))
            Recycle(pair);
    }

    /// <summary>
    /// A static trigger against every body's colliders; the swept ones through the index. The
    /// trigger's bounds are taken once, and a collider whose bounds meet none of them is passed
    /// over before any pair lookup: Consider would do nothing with it (the sea against every jet
    /// flying above it).
    /// </summary>
    private void TestAgainstBodies(Collider trigger)
    {
        var boxes = BoxesOf(trigger);
        var bodies = physics.Bodies;
        for (int b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (body.IsSwept)
                continue;
            var attached = body.attached;
            for (int c = 0; c < attached.Count; c++)
            {
                var other = attached[c];
                if (other.isTrigger)
                    continue;
                if (body.jitter is not null ? Meets(boxes, other) : MayTouch(trigger, other))
                    Consider(trigger, other);
            }
        }
        TestAgainstSwept(trigger);
    }

    private List<JBoundingBox> BoxesOf(Collider trigger)
    {
        var boxes = triggerBoxes;
        boxes.Clear();
        var shapes = trigger.shapes;
        for (int i = 0; i < shapes.Count; i++)
            boxes.Add(ShapeBuilder.WorldBox(shapes[i]));
        return boxes;
    }

    /// <summary>Whether any shape of a collider meets one of the boxes.</summary>
    private static bool Meets(List<JBoundingBox> boxes, Collider other)
    {
        var shapes = other.shapes;
        for (int k = 0; k < shapes.Count; k++)
        {
            var box = ShapeBuilder.WorldBox(shapes[k]);
            for (int i = 0; i < boxes.Count; i++)
            {
                if (!JBoundingBox.Disjoint(boxes[i], in box))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A trigger against the swept bodies, whose shapes the tree does not hold: only those the
    /// index finds near each of its shapes (cost grows with the shots near it, not all shots).
    /// </summary>
    private void TestAgainstSwept(Collider trigger)
    {
        // Sorting the shots costs more than a pass over their bounds: skip it while no shot is near.
        if (physics.SweptBodies.Count == 0 || !physics.Sweeps.MayMeet(BoxesOf(trigger)))
            return;
        swept.Build(physics.SweptBodies, physics.StepIndex);
        var visitor = new SweptVisitor(this, trigger);
        var shapes = trigger.shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var box = ShapeBuilder.WorldBox(shapes[i]);
            swept.Query(in box, ref visitor);
        }
    }

    /// <summary>Cheap first test of a swept collider, by the bounds it was left with after its move.</summary>
    private static bool MayTouch(Collider trigger, Collider swept)
    {
        var shapes = trigger.shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var box = ShapeBuilder.WorldBox(shapes[i]);
            if (!JBoundingBox.Disjoint(in box, in swept.sweptBounds))
                return true;
        }
        return false;
    }

    private readonly struct SweptVisitor : ISweptVisitor
    {
        private readonly TriggerTracker tracker;
        private readonly Collider trigger;

        public SweptVisitor(TriggerTracker tracker, Collider trigger)
        {
            this.tracker = tracker;
            this.trigger = trigger;
        }

        // A trigger of several shapes may find a shot twice; Consider keeps the pair once.
        public void Visit(Collider other) => tracker.Consider(trigger, other);
    }

    /// <summary>
    /// Tests <paramref name="c"/> against what the tree holds around its shapes: as a trigger
    /// against every non-trigger, or (a bodiless collider that moved) against bodiless triggers.
    /// Bodied triggers find it themselves, and static triggers test every body's colliders.
    /// </summary>
    private void TestAgainstTree(Collider c, bool asTrigger)
    {
        var tree = physics.World.DynamicTree;
        foreach (var shape in c.shapes)
        {
            candidates.Clear();
            var box = ShapeBuilder.WorldBox(shape);
            tree.Query(candidates, in box);
            for (int i = 0; i < candidates.Count; i++)
            {
                var found = candidates[i] as RigidBodyShape;
                var other = ShapeBuilder.ColliderOf(found);
                if (found is null || other is null || other.isTrigger == asTrigger || other.world != physics)
                    continue;
                if (asTrigger)
                {
                    if (c.owner is null && other.owner is not null)
                        continue; // a static trigger tests every body's colliders already
                    Consider(c, shape, other, found);
                }
                else if (other.owner is null && other.movedStep != physics.StepIndex)
                    Consider(other, found, c, shape); // both moved: the trigger's own query finds the pair
            }
        }
        // The scratch list would otherwise hold the last shapes found, and their scene, until the next query.
        candidates.Clear();
    }

    /// <summary>
    /// A moved bodiless collider whose bounds meet only bodiless triggers it is already inside (a
    /// ship sailing on the sea) has them kept inside here, as the tree query would: that query
    /// could find nothing else. When one of them may be entered, false, and the query runs.
    /// </summary>
    private bool StaysInsideOnly(Collider c)
    {
        var met = metInside;
        met.Clear();
        bool all = AllMetAreInside(c, met);
        if (all)
        {
            int step = physics.StepIndex;
            for (int i = 0; i < met.Count; i++)
                met[i].Seen = step;
        }
        met.Clear();
        return all;
    }

    /// <summary>Gathers into <paramref name="met"/> the pairs of the triggers the collider's bounds meet; false at the first one it is not inside.</summary>
    private bool AllMetAreInside(Collider c, List<Inside> met)
    {
        var triggers = physics.TriggerColliders;
        int step = physics.StepIndex;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            // A bodied trigger finds the collider itself; a trigger that moved too queries for the pair.
            if (trigger.owner is not null || trigger.movedStep == step || trigger.world != physics || Excluded(trigger, c))
                continue;
            foreach (var triggerShape in trigger.shapes)
            {
                var boxA = ShapeBuilder.WorldBox(triggerShape);
                foreach (var shape in c.shapes)
                {
                    var boxB = shape.WorldBoundingBox;
                    if (JBoundingBox.Disjoint(in boxA, in boxB))
                        continue;
                    if (!inside.TryGetValue(PhysicsWorld.PairKey(trigger.id, c.id), out var pair))
                        return false;
                    met.Add(pair);
                }
            }
        }
        return true;
    }

    /// <summary>Every shape of one collider against every shape of the other.</summary>
    private void Consider(Collider trigger, Collider other)
    {
        if (Excluded(trigger, other))
            return;
        long key = PhysicsWorld.PairKey(trigger.id, other.id);
        int step = physics.StepIndex;
        if (inside.TryGetValue(key, out var pair))
        {
            if (pair.Seen != step && BoundsOverlap(trigger, other))
                pair.Seen = step;
            return;
        }
        if (ShapesOverlap(trigger, other))
            Enter(key, trigger, other);
    }

    /// <summary>One shape pair the tree found (a terrain has thousands of triangles: test only the one found).</summary>
    private void Consider(Collider trigger, RigidBodyShape triggerShape, Collider other, RigidBodyShape otherShape)
    {
        if (Excluded(trigger, other))
            return;
        var boxA = ShapeBuilder.WorldBox(triggerShape);
        var boxB = otherShape.WorldBoundingBox;
        if (JBoundingBox.Disjoint(in boxA, in boxB))
            return;
        long key = PhysicsWorld.PairKey(trigger.id, other.id);
        if (inside.TryGetValue(key, out var pair))
        {
            pair.Seen = physics.StepIndex;
            return;
        }
        if (Overlap(triggerShape, otherShape))
            Enter(key, trigger, other);
    }

    private bool Excluded(Collider trigger, Collider other) =>
        other == trigger || (other.owner is not null && other.owner == trigger.owner) || physics.IsIgnored(trigger, other);

    private void Enter(long key, Collider trigger, Collider other)
    {
        var pair = spare.Count > 0 ? spare.Pop() : new Inside();
        pair.Trigger = trigger;
        pair.Other = other;
        pair.Seen = physics.StepIndex;
        inside[key] = pair;
        Events.Add(new TriggerEvent(trigger, other));
    }

    private static bool BoundsOverlap(Collider a, Collider b)
    {
        foreach (var sa in a.shapes)
        {
            var boxA = ShapeBuilder.WorldBox(sa);
            foreach (var sb in b.shapes)
            {
                var boxB = ShapeBuilder.WorldBox(sb);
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
            var boxA = ShapeBuilder.WorldBox(sa);
            foreach (var sb in b.shapes)
            {
                var boxB = ShapeBuilder.WorldBox(sb);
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
        ShapeBuilder.PoseOf(a, out var pa, out var qa);
        ShapeBuilder.PoseOf(b, out var pb, out var qb);
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }

    // A spare record must not hold its colliders: they (and the scene they belong to) would
    // outlive their scene for as long as the record waits, found by an hour's soak.
    private void Recycle(Inside pair)
    {
        pair.Trigger = null!;
        pair.Other = null!;
        spare.Push(pair);
    }

    private sealed class Inside
    {
        public Collider Trigger = null!;
        public Collider Other = null!;
        public int Seen;
    }
}
