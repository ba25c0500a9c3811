namespace Aerofront.Engine;

/// <summary>A loaded scene: its build index, its name and its root objects in creation order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    /// <summary>Index the scene was registered under; -1 for the persistent and the start-up scene.</summary>
    public int buildIndex { get; }

    public string name { get; }

    public bool isLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots.FindAll(static r => !r.destroyed);

    public override string ToString() => $"{name} ({buildIndex})";
}
