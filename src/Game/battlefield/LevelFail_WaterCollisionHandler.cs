using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Carried by older water content; does nothing (the water's trigger handles a dive into the sea).</summary>
public sealed class LevelFail_WaterCollisionHandler : Behaviour
{
}
