using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Makes its object an enemy plane: adding it brings the pilot and the whole flight-model chain.</summary>
[RequireComponent(typeof(AIController))]
public sealed class Plane_AI : Behaviour
{
}
