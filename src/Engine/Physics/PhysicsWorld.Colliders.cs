namespace Aerofront.Engine;

/// <summary>
/// Colliders joining and leaving the world, their ids, and the pairs told to ignore each other.
/// </summary>
internal sealed partial class PhysicsWorld
{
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


    public void AddCollider(Collider c)
    {
        if (c.world == this)
            return;
        c.world = this;
        IdOf(c);
        c.listIndex = colliders.Count;
        colliders.Add(c);
        Watch(c);
        c.built = false;
        pending.Add(c);
        if (c is MeshCollider mesh)
            PrepareMesh(mesh);
    }

    public void RemoveCollider(Collider c)
    {
        if (c.world != this)
            return;
        Detach(c);
        pending.Remove(c);
        SwapRemove(colliders, c.listIndex, static (x, i) => x.listIndex = i);
        c.listIndex = -1;
        Unwatch(c);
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
}
