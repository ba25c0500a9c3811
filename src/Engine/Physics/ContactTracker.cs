using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// Turns the solver's contacts into one <c>OnCollisionEnter</c> per pair of colliders that start
/// touching. Jitter reports every shape pair it tests (near misses too, with a negative
/// penetration), so a pair becomes a contact only once its penetration reaches zero, and stays
/// one for as long as Jitter keeps testing it (or one side sleeps); after that it may enter again.
/// Also keeps triggers, swept bodies and ignored pairs out of the solver.
/// </summary>
internal sealed class ContactTracker : INarrowPhaseFilter, IBroadPhaseFilter
{
    /// <summary>Pairs held before anything grows: more than a busy mission has touching at once.</summary>
    private const int Capacity = 256;

    private readonly PhysicsWorld physics;
    private readonly TriangleEdgeCollisionFilter edges = new();
    private readonly Dictionary<long, Touch> touches = new(Capacity);
    private readonly Stack<Touch> spare = new(Capacity);

    public ContactTracker(PhysicsWorld physics)
    {
        this.physics = physics;
        for (int i = 0; i < Capacity; i++)
            spare.Push(new Touch());
    }

    /// <summary>Contacts that began in the last step, in the order they were found.</summary>
    public List<ContactEvent> Events { get; } = new(Capacity);

    public int TouchingPairs => touches.Count;

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ShapeBuilder.ColliderOf(proxyA);
        var b = ShapeBuilder.ColliderOf(proxyB);
        return a is null || b is null || physics.MaySolve(a, b);
    }

    bool INarrowPhaseFilter.Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        var a = ShapeBuilder.ColliderOf(shapeA);
        var b = ShapeBuilder.ColliderOf(shapeB);
        if (a is null || b is null)
            return true;
        if (!physics.MaySolve(a, b))
            return false;
        if (a == b)
            return true;
        Vector3 va = shapeA.RigidBody is { } ba && ba.MotionType != Jitter2.Dynamics.MotionType.Static ? ba.Velocity : JVector.Zero;
        Vector3 vb = shapeB.RigidBody is { } bb && bb.MotionType != Jitter2.Dynamics.MotionType.Static ? bb.Velocity : JVector.Zero;
        Vector3 point = (pointA + pointB) * 0.5f;
        Record(a, b, point, va - vb, penetration);
        return true;
    }

    /// <summary>
    /// Notes that two colliders were tested this step; a penetrating test (depth ≥ 0) makes them a
    /// contact. Jitter visits shape pairs in an order that changes from process to process, so of
    /// several penetrating tests of one pair in a step (a body on many terrain triangles) the
    /// deepest gives the contact's point, not the first.
    /// </summary>
    public void Record(Collider a, Collider b, Vector3 point, Vector3 relativeVelocity, float penetration)
    {
        long key = PhysicsWorld.PairKey(a.id, b.id);
        if (!touches.TryGetValue(key, out var touch))
        {
            touch = spare.Count > 0 ? spare.Pop() : new Touch();
            touch.Reset(a, b);
            touches[key] = touch;
        }
        touch.Seen = physics.StepIndex;
        if (penetration < 0f || touch.Entered || (touch.Candidate && !Deeper(penetration, point, touch)))
            return;
        touch.Candidate = true;
        touch.Depth = penetration;
        touch.Point = point;
        touch.RelativeVelocity = touch.A == a ? relativeVelocity : -relativeVelocity;
    }

    // Equal depths are told apart by the point, so the choice never depends on the visiting order.
    private static bool Deeper(float penetration, Vector3 point, Touch touch)
    {
        if (penetration != touch.Depth)
            return penetration > touch.Depth;
        var held = touch.Point;
        return point.X != held.X ? point.X < held.X : point.Y != held.Y ? point.Y < held.Y : point.Z < held.Z;
    }

    /// <summary>
    /// Collects the contacts that began this step, in the order of their colliders' ids (the order
    /// the pairs were found in is Jitter's and not repeatable), and drops pairs no longer tested.
    /// </summary>
    public void EndStep()
    {
        Events.Clear();
        int step = physics.StepIndex;
        foreach (var (key, touch) in touches)
        {
            if (touch.Seen != step)
            {
                if (Sleeping(touch.A) || Sleeping(touch.B))
                    continue;
                touches.Remove(key);
                Recycle(touch);
                continue;
            }
            if (touch.Candidate && !touch.Entered)
            {
                touch.Entered = true;
                Events.Add(new ContactEvent(touch.A, touch.B, touch.Point, touch.RelativeVelocity));
            }
            touch.Candidate = false;
        }
        if (Events.Count > 1)
            CollectionsMarshal.AsSpan(Events).Sort(static (x, y) => PairKey(x).CompareTo(PairKey(y)));
    }

    /// <summary>A collider left the simulation: nothing it touched may raise anything further.</summary>
    public void Forget(Collider c)
    {
        if (touches.Count == 0)
            return;
        foreach (var (key, touch) in touches)
        {
            if (touch.A == c || touch.B == c)
            {
                touches.Remove(key);
                Recycle(touch);
            }
        }
    }

    public void ForgetPair(Collider a, Collider b)
    {
        if (a.id == 0 || b.id == 0)
            return;
        long key = PhysicsWorld.PairKey(a.id, b.id);
        if (touches.Remove(key, out var touch))
            Recycle(touch);
    }

    // A spare record must not hold its colliders, or they outlive their scene while it waits.
    private void Recycle(Touch touch)
    {
        touch.A = null!;
        touch.B = null!;
        spare.Push(touch);
    }

    private static bool Sleeping(Collider c) => c.owner is { IsSolved: true } owner && !owner.jitter!.IsActive;

    private sealed class Touch
    {
        public Collider A = null!;
        public Collider B = null!;
        public int Seen;
        public bool Entered;
        public bool Candidate;
        public float Depth;
        public Vector3 Point;
        public Vector3 RelativeVelocity;

        public void Reset(Collider a, Collider b)
        {
            A = a.id < b.id ? a : b;
            B = a.id < b.id ? b : a;
            Entered = false;
            Candidate = false;
        }
    }

    private static long PairKey(in ContactEvent e) => PhysicsWorld.PairKey(e.A.id, e.B.id);
}
