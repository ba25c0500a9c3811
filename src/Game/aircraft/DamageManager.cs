using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Hit points of anything that can be destroyed. For now it only holds them: the mission
/// controller writes the player's <see cref="HP"/> at set-up and reads it every frame. Hits,
/// fire effects and death arrive with the damage system.
/// </summary>
public sealed class DamageManager : Behaviour
{
    public float HP = 100f;

    /// <summary>Full hit points; taken from <see cref="HP"/> when the component starts.</summary>
    [NonSerialized]
    public float HPmax;

    protected override void Start() => HPmax = HP;
}
