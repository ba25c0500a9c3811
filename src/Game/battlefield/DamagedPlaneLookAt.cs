using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Keeps its object facing <see cref="lookAtDestination"/> (world up), e.g. the downed aircraft's camera facing the wreck.</summary>
public sealed class DamagedPlaneLookAt : Behaviour
{
    public Transform? lookAtDestination;

    protected override void Update()
    {
        if (lookAtDestination is not null)
            transform.LookAt(lookAtDestination.position, Vector3.UnitY);
    }
}
