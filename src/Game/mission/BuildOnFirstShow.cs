using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Adds a part of a dialog the first time the dialog shows, so a mission that never opens it has
/// just the objects it always had (its state hash stays as it was).
/// </summary>
public sealed class BuildOnFirstShow : Behaviour
{
    [NonSerialized]
    public Action<GameObject>? build;

    protected override void OnEnable()
    {
        if (build is not { } b)
            return;
        build = null;
        b(gameObject);
    }
}
