using System.Runtime.InteropServices;

namespace Aerofront.Engine;

/// <summary>
/// What changed since the last step, so that a step looks at nothing else: transforms that
/// report a move (those with colliders on or below them, see <see cref="Transform.physicsBelow"/>),
/// colliders whose shape values or trigger flag were set, and mesh colliders, whose mesh may be
/// edited in place without a word. A collider that did not move costs a step nothing.
/// </summary>
internal sealed partial class PhysicsWorld
{
    // Rounds count on across worlds, so a transform noted by an earlier world never looks noted here.
    private static int rounds;

    /// <summary>Entries held before a list grows: more than a 16-fold battle changes in a step, so steady flight allocates nothing.</summary>
    private const int ChangeCapacity = 1024;

    private int round = ++rounds;
    private List<Transform> moved = new(ChangeCapacity);
    private List<Transform> movedTaken = new(ChangeCapacity);
    private List<Transform> reshaped = new(64);
    private List<Transform> reshapedTaken = new(64);
    private readonly List<Collider> noted = new(ChangeCapacity);

    /// <summary>This step's changed colliders, in the order of <see cref="colliders"/>.</summary>
    private readonly List<Collider> changed = new(ChangeCapacity);

    private readonly List<Collider> triggers = new(64);
    private readonly List<Collider> meshColliders = new(64);

    /// <summary>Bodiless colliders that game code moved (or rescaled) in this step.</summary>
    private readonly List<Collider> movedStatics = new(ChangeCapacity);

    private static readonly Comparison<Collider> ByListIndex = static (a, b) => a.listIndex.CompareTo(b.listIndex);

    public IReadOnlyList<Collider> TriggerColliders => triggers;

    public IReadOnlyList<Collider> MovedStatics => movedStatics;

    /// <summary>
    /// While set, the step itself is writing the poses of its bodies (pulled from Jitter, shots
    /// moved): a body's own pose leaves its colliders' placements as they were (see
    /// <see cref="NoteBelow"/>), so those moves are not noted.
    /// </summary>
    private bool writingBodyPoses;

    /// <summary>A transform with colliders on or below it changed its pose, or (not <paramref name="poseOnly"/>) its scale or parent.</summary>
    internal static void Moved(Transform t, bool poseOnly)
    {
        var world = EngineHost.HasCurrent ? Existing(EngineHost.Current) : null;
        if (world is null)
            return;
        if (poseOnly)
        {
            if (world.writingBodyPoses)
                return;
            if (t.physicsNoted == world.round)
                return;
            t.physicsNoted = world.round;
            world.moved.Add(t);
        }
        else if (t.physicsNotedWhole != world.round)
        {
            t.physicsNotedWhole = world.round;
            world.reshaped.Add(t);
        }
    }

    public void NoteChanged(Collider c)
    {
        if (c.world != this || c.dirtyRound == round)
            return;
        c.dirtyRound = round;
        noted.Add(c);
    }

    public void TriggerChanged(Collider c)
    {
        if (c.world != this)
            return;
        if (c.isTrigger)
            Join(triggers, c, ref c.triggerIndex);
        else
            Leave(triggers, ref c.triggerIndex, static (x, i) => x.triggerIndex = i);
        NoteChanged(c);
    }

    private void Watch(Collider c)
    {
        Transform.CountPhysics(c.transform, 1);
        if (c.isTrigger)
            Join(triggers, c, ref c.triggerIndex);
        if (c is MeshCollider)
            Join(meshColliders, c, ref c.meshIndex);
    }

    private void Unwatch(Collider c)
    {
        Transform.CountPhysics(c.transform, -1);
        Leave(triggers, ref c.triggerIndex, static (x, i) => x.triggerIndex = i);
        Leave(meshColliders, ref c.meshIndex, static (x, i) => x.meshIndex = i);
    }

    /// <summary>
    /// Gathers this step's changed colliders: those below the transforms that moved, those whose
    /// values were set, and mesh colliders whose mesh changed. A new round begins, so what moves
    /// from here on is noted for the next step.
    /// </summary>
    private void TakeChanges()
    {
        (moved, movedTaken) = (movedTaken, moved);
        (reshaped, reshapedTaken) = (reshapedTaken, reshaped);
        for (int i = 0; i < movedTaken.Count; i++)
            NoteBelow(movedTaken[i], poseOnly: true);
        for (int i = 0; i < reshapedTaken.Count; i++)
            NoteBelow(reshapedTaken[i], poseOnly: false);
        movedTaken.Clear();
        reshapedTaken.Clear();
        for (int i = 0; i < meshColliders.Count; i++)
        {
            var m = meshColliders[i];
            if (m.built && m.shapeSignature != m.ComputeShapeSignature())
                NoteChanged(m);
        }
        round = ++rounds;
        changed.Clear();
        for (int i = 0; i < noted.Count; i++)
        {
            if (noted[i].world == this)
                changed.Add(noted[i]);
        }
        noted.Clear();
        // The order every collider was once visited in, so builds and refits happen in the same order.
        CollectionsMarshal.AsSpan(changed).Sort(ByListIndex);
        movedStatics.Clear();
    }

    /// <summary>
    /// Notes the colliders on and below a changed transform. A collider's placement on its body
    /// is made of the poses between the two and of scales alone, so a pose change at or above a
    /// body (the body flying, the ship it rides) leaves that body's colliders as they were: only
    /// bodiless colliders, which follow their world pose, are noted there.
    /// </summary>
    /// <summary>
    /// A world with nothing left to step takes no changes, so what an unloaded scene left noted is
    /// let go here: the lists must not keep its objects alive.
    /// </summary>
    private void DropUnloadedChanges()
    {
        noted.RemoveAll(static c => c.world is null);
        moved.RemoveAll(static t => t.physicsBelow == 0);
        reshaped.RemoveAll(static t => t.physicsBelow == 0);
        movedStatics.Clear();
    }

    private void NoteBelow(Transform t, bool poseOnly)
    {
        if (t.physicsBelow == 0)
            return;
        var components = t.gameObject.components;
        if (poseOnly)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { world: not null } rb && rb.world == this)
                    return;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c)
                NoteChanged(c);
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            NoteBelow(children[i], poseOnly);
    }

    private void StaticMoved(Collider c)
    {
        if (c.movedStep == StepIndex)
            return;
        c.movedStep = StepIndex;
        movedStatics.Add(c);
    }

    private static void Join(List<Collider> list, Collider c, ref int index)
    {
        if (index >= 0)
            return;
        index = list.Count;
        list.Add(c);
    }

    private static void Leave(List<Collider> list, ref int index, Action<Collider, int> setIndex)
    {
        int at = index;
        if (at < 0)
            return;
        index = -1;
        SwapRemove(list, at, setIndex);
    }
}
