using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Marks the centre of the battle area that enemy pilots stay around. The mission controller
/// puts one on the player's aircraft in missions where the player is the main target, so the
/// fight follows the player.
/// </summary>
public sealed class BattleCenter : Behaviour
{
    /// <summary>Enemy pilots never steer toward a point below the centre's height.</summary>
    public bool FixedFloor = true;
}
