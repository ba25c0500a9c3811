using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Removes its object <see cref="LifeTime"/> seconds after it appears (a pooled copy goes back to its pool).</summary>
public sealed class DeadTime : Behaviour
{
    public float LifeTime = 3f;

    protected override void OnEnable() => ObjectPool.Remove(gameObject, LifeTime);
}
