/*
 * Answers ray casts and sphere overlaps from Jitter's dynamic tree, calling EnsureSynced before
 * each search. A ray cast leaves the search to the tree and steers it through two delegates made
 * once in the constructor. A sphere overlap first gathers candidates by bounding box, then tests
 * each shape. The delegates, lists and stamp are shared by successive calls, so queries must not
 * run concurrently on one instance.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>Ray casts and sphere overlaps against the world as it stands (colliders enabled since the last step included).</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld physics;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<Collider> found = new();
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    /// <summary>
    /// Set before each cast, because the stored rayPre delegate can read the caller's choice only
    /// through a field.
    /// </summary>
    private bool rayHitsTriggers;
    private int stamp;

    public PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        rayPre = proxy => ShapeBuilder.ColliderOf(proxy) is { } c && (rayHitsTriggers || !c.isTrigger);
        // A ray that starts inside a collider does not hit it (the aim ray starts inside its own aircraft).
        rayPost = result => result.Lambda > 0f || result.Normal != JVector.Zero;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparisons also reject NaN, which a plain "length <= 1e-12f" would let
        // through.
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !IsFinite(origin))
            return false;
        physics.EnsureSynced();
        // With a unit direction lambda is a distance: for direction (0, 0, 10) and lambda 5, the
        // hit lies 5 units away, not 50.
        var unit = direction / length;
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        rayHitsTriggers = hitTriggers;
        bool any = physics.World.DynamicTree.RayCast(origin, unit, max, rayPre, rayPost, out var proxy, out var normal, out float lambda);
        var collider = ShapeBuilder.ColliderOf(proxy);
        if (!any || collider is null)
            return false;
        hit.collider = collider;
        hit.point = origin + unit * lambda;
        hit.normal = normal;
        hit.distance = lambda;
        return true;
    }

    /// <summary>Each collider whose shapes overlap the sphere, once, into <paramref name="into"/>.</summary>
    public void OverlapSphere(Vector3 center, float radius, bool hitTriggers, List<Collider> into)
    {
        // Cleared before the checks, so a rejected query leaves an empty list rather than earlier
        // results.
        into.Clear();
        if (!(radius >= 0f) || !IsFinite(center))
            return;
        physics.EnsureSynced();
        stamp++;
        var r = new Vector3(radius);
        var box = new JBoundingBox(center - r, center + r);
        candidates.Clear();
        physics.World.DynamicTree.Query(candidates, in box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        var identity = JQuaternion.Identity;
        JVector c = center;
        for (int i = 0; i < candidates.Count; i++)
        {
            var proxy = candidates[i];
            var collider = ShapeBuilder.ColliderOf(proxy);
            if (collider is null || collider.queryStamp == stamp || (!hitTriggers && collider.isTrigger))
                continue;
            var shape = (Jitter2.Collision.Shapes.RigidBodyShape)proxy;
            var body = shape.RigidBody;
            var q = body.Orientation;
            var p = body.Position;
            // The box also admits shapes near its corners: for radius 1, a point at (0.9, 0.9,
            // 0.9) from the centre is inside the box but about 1.56 away.
            if (!NarrowPhase.Overlap(in sphere, in shape, in identity, in q, in c, in p))
                continue;
            // Stamped only on a confirmed overlap, so a mesh collider whose first triangle misses
            // still has its others tested.
            collider.queryStamp = stamp;
            into.Add(collider);
        }
        // Scratch lists keep nothing between queries: a shape found here must not outlive its scene.
        candidates.Clear();
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, bool hitTriggers)
    {
        OverlapSphere(center, radius, hitTriggers, found);
        var result = found.Count == 0 ? Array.Empty<Collider>() : found.ToArray();
        found.Clear();
        return result;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
