using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Keeps its object facing <see cref="target"/>, world up kept up.</summary>
public sealed class SimpleCameraLookAt : Behaviour
{
    public Transform? target;

    protected override void Update()
    {
        if (target is not null && target.gameObject.Alive())
            transform.LookAt(target.position, Vector3.UnitY);
    }
}
