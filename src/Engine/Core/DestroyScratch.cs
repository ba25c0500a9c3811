namespace Aerofront.Engine;

/// <summary>
/// The lists one object's destruction works in, kept between destructions so that a wreck or a
/// spent shot leaving the scene allocates nothing. An OnDestroy may destroy another object at
/// once, so each nesting level rents a set of its own.
/// </summary>
internal sealed class DestroyScratch
{
    public readonly List<GameObject> Subtree = new();
    public readonly HashSet<GameObject> Retired = new(ReferenceEqualityComparer.Instance);
    public readonly List<Component> Components = new();

    public void Clear()
    {
        Subtree.Clear();
        Retired.Clear();
        Components.Clear();
    }
}
