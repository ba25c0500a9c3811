using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Flies a bullet along its nose at a speed that grows toward <see cref="SpeedMax"/>, or, when
/// the launcher pushed it (<see cref="WeaponBase.RigidbodyProjectile"/>), lets physics fly it and
/// only turns it to face its velocity. It goes after <see cref="Lifetime"/> seconds (0: at the
/// end of the frame it was fired in).
/// </summary>
public sealed class MoverBullet : WeaponBase
{
    public int Lifetime;

    public float Speed = 80f;

    public float SpeedMax = 80f;

    /// <summary>Speed gained per second while below <see cref="SpeedMax"/>.</summary>
    public float SpeedMult = 1f;

    [NonSerialized]
    private Rigidbody? rigidBody;

    [NonSerialized]
    private float launchSpeed;

    protected override void Awake()
    {
        rigidBody = GetComponent<Rigidbody>();
        launchSpeed = Speed;
    }

    protected override void OnEnable()
    {
        Speed = launchSpeed;
        ObjectPool.Remove(gameObject, Lifetime);
    }

    protected override void FixedUpdate()
    {
        if (rigidBody is null)
            return;
        if (RigidbodyProjectile)
        {
            var v = rigidBody.velocity;
            if (v != Vector3.Zero)
                transform.rotation = QuaternionMath.LookRotation(v);
        }
        else
        {
            rigidBody.velocity = transform.forward * Speed;
        }
        if (Speed < SpeedMax)
            Speed += SpeedMult * Time.fixedDeltaTime;
    }
}
