using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The damage of a projectile: on its first accepted collision (or when its timer runs out) it
/// hurts what it hit, or everything around it when <see cref="Explosive"/>, leaves its impact
/// effect and trail, and goes. It detonates once per flight; pooled copies start over when
/// they are fired again.
/// </summary>
public sealed class Damage : DamageBase
{
    public bool Explosive;

    public float ExplosionRadius = 20f;

    public float ExplosionForce = 1000f;

    /// <summary>Collisions set it off.</summary>
    public bool HitedActive = true;

    /// <summary>Seconds after launch at which it goes off by itself; 0 never.</summary>
    public float TimeActive;

    public bool RandomTimeActive;

    [NonSerialized]
    private float timetemp;

    // A surface code nothing sets yet; the impact effect shows only while it is 0.
    [NonSerialized]
    private int detectedSurface = 0;

    /// <summary>A trailing part (a smoke trail) that is left behind to fade when the projectile goes.</summary>
    public GameObject? DestroyAfterObject;

    public float DestryAfterDuration = 10f;

    [NonSerialized]
    private bool collided;

    [NonSerialized]
    private bool activated;

    [NonSerialized]
    private float designedTimeActive;

    [NonSerialized]
    private GameObject? ignoredOwner;

    [NonSerialized]
    private readonly List<Collider> found = new();

    [NonSerialized]
    private readonly List<Collider> ownerColliders = new();

    /// <summary>Whether it went off after a collision (the impact effect shows only then).</summary>
    public bool Collided => collided;

    protected override void Awake() => designedTimeActive = TimeActive;

    protected override void OnEnable()
    {
        timetemp = Time.time;
        collided = false;
        activated = false;
        TimeActive = RandomTimeActive ? GameRandom.Range(designedTimeActive / 2f, designedTimeActive) : designedTimeActive;
    }

    // Whoever sets the owner after the copy is made without calling IgnoreOwner: the owner's
    // colliders are left out here, before the projectile's first step of its own.
    protected override void FixedUpdate() => IgnoreOwner();

    /// <summary>Stops collisions between this projectile and every collider of its <see cref="DamageBase.Owner"/> (the launcher calls it on each shot).</summary>
    public void IgnoreOwner()
    {
        if (Owner == ignoredOwner)
            return;
        ignoredOwner = Owner;
        if (!Owner.Alive())
            return;
        var own = GetComponent<Collider>();
        if (own is null)
            return;
        Owner!.GetComponentsInChildren(true, ownerColliders);
        foreach (var c in ownerColliders)
            Physics.IgnoreCollision(own, c);
        ownerColliders.Clear();
    }

    protected override void Update()
    {
        if (TimeActive > 0f && Time.time >= timetemp + TimeActive)
            Active();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!HitedActive || activated)
            return;
        var other = collision.gameObject;
        if (other.CompareTag("Particle") || other.CompareTag(gameObject.tag))
        {
            PassThrough(collision);
            return;
        }
        collided = true;
        if (!Explosive)
            DirectDamage(collision);
        Active();
    }

    // A swept shot stops at whatever it touches: it is let through an effect or a wreck from now
    // on, at the speed it came with, instead of hanging against it until its lifetime ends.
    private void PassThrough(Collision collision)
    {
        var own = GetComponent<Collider>();
        if (own is not null)
            Physics.IgnoreCollision(own, collision.collider);
        var body = GetComponent<Rigidbody>();
        if (body is not null)
            body.velocity = collision.relativeVelocity + (collision.rigidbody?.velocity ?? Vector3.Zero);
    }

    private void DirectDamage(Collision collision)
    {
        var victim = collision.gameObject.GetComponent<DamageManager>() ?? collision.rigidbody?.GetComponent<DamageManager>();
        victim?.ApplyDamage(base.Damage, gameObject);
    }

    /// <summary>Goes off now: impact effect (after a collision), area damage if explosive, trail left to fade, removed.</summary>
    public void Active()
    {
        if (activated)
            return;
        activated = true;
        var t = transform;
        if (Effect is not null && collided && detectedSurface == 0)
        {
            var effect = ObjectPool.Spawn(Effect, t.position, t.rotation);
            ObjectPool.Remove(effect, LifeTimeEffect);
        }
        if (Explosive)
            AreaDamage(t.position);
        if (DestroyAfterObject.Alive())
        {
            DestroyAfterObject!.transform.SetParent(null, true);
            var trail = DestroyAfterObject.GetComponent<ParticleSystem>();
            if (trail is not null)
                trail.emissionRate = 0f;
            Destroy(DestroyAfterObject, DestryAfterDuration);
        }
        ObjectPool.Remove(gameObject);
    }

    // An object with several colliders is hurt once per collider; anti-aircraft guns take half.
    private void AreaDamage(Vector3 position)
    {
        Physics.OverlapSphere(position, ExplosionRadius, found);
        foreach (var collider in found)
        {
            var victim = collider.GetComponent<DamageManager>();
            if (victim is not null)
            {
                int amount = victim.GetComponent<AntiAircraft>() is not null ? base.Damage / 2 : base.Damage;
                victim.ApplyDamage(amount, gameObject);
            }
            collider.attachedRigidbody?.AddExplosionForce(ExplosionForce, position, ExplosionRadius, 3f);
        }
        found.Clear();
    }
}
