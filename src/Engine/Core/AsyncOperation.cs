namespace Aerofront.Engine;

/// <summary>
/// A background scene load. With activation held back it reports progress up to 0.9 and is
/// never done; once activation is allowed the switch happens at the end of that frame.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex) => BuildIndex = buildIndex;

    internal int BuildIndex { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;
}
