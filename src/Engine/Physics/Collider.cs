using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Aerofront.Engine;

/// <summary>
/// Base of every collider shape. A collider belongs to the nearest enabled <see cref="Rigidbody"/>
/// on its object or an ancestor (one compound body per rigid body); without one it is static
/// geometry that follows its transform. It enters the simulation when enabled on an active object
/// and leaves it at once when disabled, deactivated or destroyed. Shape values (centre, size,
/// radius, mesh) may be changed at run time; the shape is rebuilt before the next step. So may
/// the collider's pose relative to its body and its object's scale: a turret turning on its ship
/// or a rescaled object is placed anew at the next step (convex shapes are moved in place; a mesh
/// collider is re-triangulated, which is costly, so keep turning parts convex).
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>
    /// Overlaps raise <c>OnTriggerEnter</c> and nothing is pushed; ray casts skip it unless asked.
    /// A collider that starts to overlap a trigger enters it once, whatever moves it: its body,
    /// or game code moving a bodiless collider (or a bodiless trigger) by its transform. Two
    /// bodiless colliders are tested against each other only in a step in which one of them was
    /// moved that way, so scenery built overlapping a trigger raises nothing until it moves, and
    /// a bodiless pair that is inside stays inside while neither moves.
    /// </summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value)
                return;
            trigger = value;
            world?.TriggerChanged(this);
        }
    }

    private bool trigger;

    [NonSerialized]
    internal PhysicsWorld? world;

    /// <summary>The body whose compound holds this collider's shapes; null for static geometry.</summary>
    [NonSerialized]
    internal Rigidbody? owner;

    /// <summary>The collider's own static Jitter body while it has no owner.</summary>
    [NonSerialized]
    internal RigidBody? staticBody;

    [NonSerialized]
    // Room for the usual one shape from the start: a pooled copy made ahead then builds its
    // shape in flight without growing the list.
    internal readonly List<RigidBodyShape> shapes = new(1);

    [NonSerialized]
    internal int id;

    [NonSerialized]
    internal bool built;

    [NonSerialized]
    internal int shapeSignature;

    /// <summary>The trigger flag the solver last knew, so that a change mid-contact drops held contacts.</summary>
    [NonSerialized]
    internal bool triggerSeen;

    [NonSerialized]
    internal int listIndex = -1;

    /// <summary>Place in the world's list of triggers, or −1.</summary>
    [NonSerialized]
    internal int triggerIndex = -1;

    /// <summary>Place in the world's list of mesh colliders, or −1.</summary>
    [NonSerialized]
    internal int meshIndex = -1;

    /// <summary>The world's round of changes in which this collider was last noted.</summary>
    [NonSerialized]
    internal int dirtyRound;

    [NonSerialized]
    internal int queryStamp;

    /// <summary>World bounds of a swept body's collider after its last move (its shapes are in no tree).</summary>
    [NonSerialized]
    internal JBoundingBox sweptBounds;

    /// <summary>Pose of the static body last pushed to Jitter, to notice transforms moved by game code.</summary>
    [NonSerialized]
    internal Vector3 staticPosition;

    [NonSerialized]
    internal Quaternion staticRotation;

    /// <summary>The moment (<see cref="Transform.Now"/>) the static pose was last found unchanged or pushed.</summary>
    [NonSerialized]
    internal long staticSeen;

    /// <summary>The moment the placement was last found unchanged or applied.</summary>
    [NonSerialized]
    internal long placedSeen;

    [NonSerialized]
    internal List<Collider>? ignored;

    /// <summary>Placement in the body's frame (see ShapeBuilder.Placement) the shapes were built for; a change moves them.</summary>
    [NonSerialized]
    internal Vector3 placedPosition;

    [NonSerialized]
    internal Quaternion placedRotation;

    [NonSerialized]
    internal Vector3 placedScale;

    /// <summary>The last step in which game code moved this bodiless collider through its transform.</summary>
    [NonSerialized]
    internal int movedStep = -1;

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? attachedRigidbody => owner ?? FindOwnerBody();

    /// <summary>
    /// The shapes of a shot's collider, kept while it is out of the world: a pooled shot that
    /// comes back unchanged on a swept body takes them again instead of building new ones.
    /// </summary>
    [NonSerialized]
    internal readonly List<RigidBodyShape> spareShapes = new(1);

    [NonSerialized]
    private int spareSignature;
    [NonSerialized]
    private Vector3 sparePosition;
    [NonSerialized]
    private Quaternion spareRotation;
    [NonSerialized]
    private Vector3 spareScale;
    [NonSerialized]
    private Rigidbody? spareOwner;

    /// <summary>Moves the shapes of a swept owner aside (others are dropped); a spare set stays until it is taken.</summary>
    internal void KeepSpareShapes(Rigidbody? former)
    {
        if (shapes.Count > 0 && former is { jitter: null } swept && swept.IsSwept)
        {
            spareShapes.Clear();
            spareShapes.AddRange(shapes);
            spareSignature = shapeSignature;
            sparePosition = placedPosition;
            spareRotation = placedRotation;
            spareScale = placedScale;
            spareOwner = swept;
        }
        shapes.Clear();
    }

    /// <summary>
    /// Takes the kept shapes back when the collider is placed as it was on the same swept body.
    /// A build in between (static, while its body was still out) leaves them kept.
    /// </summary>
    internal bool TakeSpareShapes(Rigidbody? newOwner)
    {
        if (spareShapes.Count == 0 || newOwner is null || newOwner != spareOwner || !newOwner.IsSwept || newOwner.jitter is not null)
            return false;
        if (spareSignature != shapeSignature || sparePosition != placedPosition || spareRotation != placedRotation || spareScale != placedScale)
        {
            spareShapes.Clear();
            spareOwner = null;
            return false;
        }
        shapes.AddRange(spareShapes);
        spareShapes.Clear();
        spareOwner = null;
        return true;
    }

    /// <summary>Adds this collider's shapes, in the space of the frame <paramref name="toFrame"/> maps into.</summary>
    internal abstract void BuildShapes(PhysicsWorld physics, in Matrix4x4 toFrame, List<RigidBodyShape> into);

    /// <summary>Sets a shape value; the world looks at this collider again before the next step.</summary>
    private protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        world?.NoteChanged(this);
    }

    /// <summary>A value that changes whenever a designer value of the shape changes.</summary>
    internal abstract int ComputeShapeSignature();

    internal Rigidbody? FindOwnerBody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var body = t.gameObject.GetComponent<Rigidbody>();
            if (body is not null && body.world is not null)
                return body;
        }
        return null;
    }

    protected internal override void OnEnable() => PhysicsWorld.For(EngineHost.Current).AddCollider(this);

    protected internal override void OnDisable() => world?.RemoveCollider(this);

    protected internal override void OnDestroy() => PhysicsWorld.Existing(EngineHost.Current)?.Forget(this);
}
