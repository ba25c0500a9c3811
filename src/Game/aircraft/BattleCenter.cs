using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Marks the centre of the battle area that enemy pilots stay around.</summary>
public sealed class BattleCenter : Behaviour
{
    /// <summary>Enemy pilots never steer toward a point below the centre's height.</summary>
    public bool FixedFloor = true;
}
