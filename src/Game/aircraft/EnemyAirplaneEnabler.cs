using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Switches on an enemy that was placed inactive in the scene.</summary>
public sealed class EnemyAirplaneEnabler : Behaviour
{
    public void InstantiateNewPlanes(GameObject plane) => plane.SetActive(true);
}
