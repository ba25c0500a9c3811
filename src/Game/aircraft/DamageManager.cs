using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Hit points of anything that can be destroyed. <see cref="ApplyDamage"/> is the only way they go
/// down: it filters victims by the shooter's target tags, counts one-hit "Enemy" targets for the
/// mission, plays a hit sound, lights the fire effect below half health and, at 0, calls the
/// death hook, leaves the wreck and removes the object. Death happens once.
/// </summary>
public sealed class DamageManager : Behaviour
{
    public List<AudioClip> HitSound = new();

    /// <summary>Left at the object's pose on death (an explosion, a wreck).</summary>
    public GameObject? Effect;

    public float HP = 100f;

    /// <summary>Full hit points; taken from <see cref="HP"/> when the component starts.</summary>
    [NonSerialized]
    public float HPmax;

    /// <summary>Fire or smoke shown below half health.</summary>
    public ParticleSystem? OnFireParticle;

    protected override void Start()
    {
        HPmax = HP;
        OnFireParticle?.Stop();
    }

    /// <summary>
    /// Takes <paramref name="damage"/> dealt by <paramref name="killer"/> (a projectile, an
    /// obstacle). Ignored without a killer, from an anti-aircraft turret, once dead, and when the
    /// killer's target tags do not name this object's tag. A killer with an empty target-tag list
    /// names nobody, so it hurts nothing.
    /// </summary>
    public void ApplyDamage(float damage, GameObject? killer)
    {
        if (!killer.Alive())
            return;
        if (killer!.GetComponent<AntiAircraft>() is not null)
            return;
        if (HP <= 0f)
            return;
        var filter = VictimFilter(killer);
        if (filter is not null)
        {
            if (filter.Count == 0 || !CompareTag(filter[0]))
                return;
            RunFigures.Hit(killer);
            if (CompareTag("Enemy") && HPmax == 1f && Gameplay_Script_Handler.gsh.Alive())
                Gameplay_Script_Handler.gsh!.currentTarget += 1f;
        }
        // The difficulty's share of enemy fire; crashes and the mission's own kills stay whole.
        if (IsPlayersVehicle && killer.GetComponent<DamageBase>() is not null)
            damage = DifficultyLevel.OfMission.DamageToPlayer(damage);
        HP -= damage;
        if (HitSound.Count > 0)
            AudioSource.PlayClipAtPoint(HitSound[GameRandom.Range(0, HitSound.Count)], transform.position);
        if (OnFireParticle is not null && HP < MathF.Truncate(HPmax * 0.5f))
            OnFireParticle.Play();
        if (HP > 0f)
            return;
        RunFigures.Died(gameObject, killer);
        GetComponent<FlightOnDead>()?.OnDead(killer);
        Die();
    }

    private bool IsPlayersVehicle => Gameplay_Script_Handler.gsh is { } gsh && ReferenceEquals(gsh.player, gameObject);

    private static readonly List<Collider> WreckColliders = new();

    private static readonly List<Collider> OwnColliders = new();

    private static void IgnoreEachOther(GameObject a, GameObject b)
    {
        a.GetComponentsInChildren(true, WreckColliders);
        b.GetComponentsInChildren(true, OwnColliders);
        foreach (var x in WreckColliders)
        {
            foreach (var y in OwnColliders)
                Physics.IgnoreCollision(x, y);
        }
        WreckColliders.Clear();
        OwnColliders.Clear();
    }

    private static List<string>? VictimFilter(GameObject killer)
    {
        if (killer.CompareTag("Bullet"))
            return killer.GetComponent<Damage>()?.TargetTag;
        return killer.GetComponent<WeaponController>()?.TargetTag;
    }

    private void Die()
    {
        if (GetComponent<PlayerController>() is not null)
        {
            if (Gameplay_Script_Handler.gsh.Alive())
                Gameplay_Script_Handler.gsh!.currentHealth = 0f;
        }
        else if (transform.parent?.GetComponent<BattleShip>() is { } ship)
        {
            // A part of a ship (its hull, a deck gun with hit points) takes the ship down with it.
            ship.isDestroyed = true;
        }
        var t = transform;
        if (Effect is not null)
        {
            var wreck = ObjectPool.Spawn(Effect, t.position, t.rotation);
            var body = GetComponent<Rigidbody>();
            var wreckBody = wreck.GetComponent<Rigidbody>();
            if (body is not null && wreckBody is not null)
            {
                // The hulk starts inside the dying object, which stays until the frame ends.
                IgnoreEachOther(wreck, gameObject);
                wreckBody.velocity = body.velocity;
                var spin = QuaternionMath.ToEuler(GameRandom.rotation);
                wreckBody.AddTorque(spin * GameRandom.Range(100, 2000));
            }
        }
        if (GetComponent<AntiAircraft>() is not null)
        {
            var camera = Camera.main;
            if (camera is not null && camera.transform.IsChildOf(t))
                camera.transform.SetParent(null, true);
        }
        // A pooled copy (a shot-down enemy from a spawner's pool) goes back to its pool.
        ObjectPool.Remove(gameObject);
    }
}
