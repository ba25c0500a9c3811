using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// A warship: drifts along world +x at <see cref="speed"/> and shows the hit points of its first
/// damageable part on a bar. When a part of it dies the damage component sets
/// <see cref="isDestroyed"/>; the ship then gets a rigid body, sinks under gravity and counts as
/// one target, once. The main ship carries the player's aircraft on deck.
/// </summary>
public sealed class BattleShip : Behaviour
{
    public bool isMainShip;

    /// <summary>Set by the damage component when a part whose direct parent is this ship dies.</summary>
    public bool isDestroyed;

    public float speed = 3f;

    public Transform? healthBar;

    private bool isOnce;

    /// <summary>Nothing reads it.</summary>
    public int deathCount;

    protected override void OnEnable()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        if (isMainShip && gsh is not null && gsh.player.Alive())
            gsh.player!.transform.SetParent(transform, true);
        if (healthBar is not null)
            StartRoutine(DeathManager());
    }

    protected override void Update()
    {
        if (!isDestroyed)
        {
            transform.position += Vector3.UnitX * speed * Time.deltaTime;
            return;
        }
        if (isOnce)
            return;
        isOnce = true;
        if (GetComponent<Rigidbody>() is null)
            gameObject.AddComponent<Rigidbody>();
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is not null)
            gsh.currentTarget += 1f;
    }

    // The bar reads full until the hit points fall below 1/1.15 (about 87 %) of the maximum.
    private IEnumerator DeathManager()
    {
        var damageManager = GetComponentInChildren<DamageManager>(true);
        while (true)
        {
            if (damageManager is not null && healthBar is not null && damageManager.HPmax > 0f)
            {
                var s = healthBar.localScale;
                healthBar.localScale = new Vector3(s.X, s.Y, Mathf.Clamp(damageManager.HP / damageManager.HPmax * 1.15f, 0f, 1f));
            }
            yield return null;
        }
    }
}
