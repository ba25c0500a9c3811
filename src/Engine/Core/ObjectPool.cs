namespace Aerofront.Engine;

/// <summary>
/// Reuses copies of templates that come and go many times a second (shots, muzzle flashes,
/// impacts): a released copy is deactivated and handed out again by the next
/// <see cref="Spawn"/> of its template, so a steady firefight makes no new objects. A copy is
/// reactivated at its new pose (OnEnable runs again, Awake and Start do not), so pooled
/// components reset their run-time state in OnEnable. Copies live in the scene that made them
/// and go with it; <see cref="Remove(GameObject?, float)"/> destroys anything the pool did not make.
/// </summary>
public static class ObjectPool
{
    private static PoolSystem System => PerHostSystem<PoolSystem>.Get(EngineHost.Current, static h => new PoolSystem(h));

    /// <summary>A live copy of <paramref name="template"/> at the pose: a released one if there is one, else a new one.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation) =>
        System.Spawn(template, position, rotation);

    /// <summary>Releases a pooled copy (or destroys any other object) at the end of this frame.</summary>
    public static void Remove(GameObject? obj) => Remove(obj, 0f);

    /// <summary>
    /// Releases a pooled copy (or destroys any other object) after <paramref name="seconds"/> of
    /// scaled time, at the end of the frame that reaches it. A copy released and spawned again
    /// meanwhile is not touched by the earlier request.
    /// </summary>
    public static void Remove(GameObject? obj, float seconds)
    {
        if (!obj.Alive())
            return;
        if (!System.Release(obj!, seconds))
            EngineObject.Destroy(obj, seconds);
    }

    /// <summary>Whether the pool made this copy and has not taken it back.</summary>
    public static bool IsPooled(GameObject? obj) => obj.Alive() && System.IsInUse(obj!);

    /// <summary>
    /// Makes the objects and components of copies of <paramref name="template"/> ahead, a few
    /// at the end of each frame from now on (behind a loading screen), up to
    /// <paramref name="copies"/> waiting, so that a spawn finding no released copy allocates little. They stay outside every scene and host list until such a
    /// spawn, and then join exactly as a new copy would (same order, fields copied then, woken
    /// then), so a run is the same with or without them. A template that gains or loses a part
    /// afterwards gets new copies as before.
    /// </summary>
    public static void Reserve(GameObject template, int copies) => System.Reserve(template, copies);

    /// <summary>Copies of <paramref name="template"/> made ahead and not spawned yet.</summary>
    public static int Reserved(GameObject template) => System.ReservedCount(template);

    /// <summary>Released copies of <paramref name="template"/> waiting to be reused.</summary>
    public static int Idle(GameObject template) => System.IdleCount(template);
}
