using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Hit points of anything that can be destroyed. The mission controller writes the player's
/// <see cref="HP"/> at set-up and reads it every frame; <see cref="ApplyDamage"/> lowers it, and
/// the death of a ship's part sinks the ship.
/// </summary>
public sealed class DamageManager : Behaviour
{
    public float HP = 100f;

    /// <summary>Full hit points; taken from <see cref="HP"/> when the component starts.</summary>
    [NonSerialized]
    public float HPmax;

    protected override void Start() => HPmax = HP;

    public void ApplyDamage(float damage, GameObject? killer)
    {
        if (killer is null || killer.GetComponent<AntiAircraft>() is not null || HP <= 0f)
            return;
        HP -= damage;
        if (HP > 0f)
            return;
        if (GetComponent<PlayerController>() is not null)
        {
            if (Gameplay_Script_Handler.gsh is { } gsh)
                gsh.currentHealth = 0f;
        }
        else if (transform.parent?.GetComponent<BattleShip>() is { } ship)
        {
            ship.isDestroyed = true;
        }
        Destroy(gameObject);
    }
}
