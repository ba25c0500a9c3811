using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Flies a missile with random jitter, turns it toward its <see cref="WeaponBase.Target"/> and lets
/// go of a target that leaves its cone; a <see cref="Seeker"/> looks for the nearest target itself
/// after a short wait. It detonates half a second before its <see cref="LifeTime"/> ends.
/// Its step velocity is forward × <see cref="Speed"/> × the step length, so at the 0.02 s step a
/// Speed of 10,000 flies 200 units per second.
/// </summary>
public sealed class MoverMissile : WeaponBase
{
    private const float FarAway = 2147483648f;

    /// <summary>Turn rate toward the target.</summary>
    public float Damping = 3f;

    public float Speed = 80f;

    public float SpeedMax = 80f;

    public float SpeedMult = 1f;

    /// <summary>Random velocity jitter per axis, added every physics step.</summary>
    public Vector3 Noise = new(20f, 20f, 20f);

    /// <summary>Minimum cosine between the nose and a target, to acquire or hold it.</summary>
    public float TargetLockDirection = 0.5f;

    public int DistanceLock = 70;

    /// <summary>Frames a seeking missile waits before it searches.</summary>
    public int DurationLock = 40;

    public bool Seeker;

    public float LifeTime = 5f;

    [NonSerialized]
    private bool locked;

    [NonSerialized]
    private int timetorock;

    [NonSerialized]
    private float timeCount;

    [NonSerialized]
    private Rigidbody? rigidBody;

    [NonSerialized]
    private Damage? damage;

    [NonSerialized]
    private float launchSpeed;

    [NonSerialized]
    private readonly List<GameObject> tagged = new();

    protected override void Awake()
    {
        rigidBody = GetComponent<Rigidbody>();
        damage = GetComponent<Damage>();
        launchSpeed = Speed;
    }

    protected override void OnEnable()
    {
        timeCount = Time.time;
        Speed = launchSpeed;
        locked = false;
        timetorock = 0;
        ObjectPool.Remove(gameObject, LifeTime);
    }

    protected override void FixedUpdate()
    {
        if (rigidBody is null)
            return;
        float dt = Time.fixedDeltaTime;
        var v = transform.forward * Speed * dt;
        float x = GameRandom.Range(-Noise.X, Noise.X);
        float y = GameRandom.Range(-Noise.Y, Noise.Y);
        float z = GameRandom.Range(-Noise.Z, Noise.Z);
        rigidBody.velocity = v + new Vector3(x, y, z);
        if (Speed < SpeedMax)
            Speed += SpeedMult * dt;
    }

    protected override void Update()
    {
        float t = Time.time;
        if (t >= timeCount + LifeTime - 0.5f && damage is not null)
            damage.Active();
        Home();
        if (Seeker)
            Search();
    }

    private void Home()
    {
        if (!Target.Alive())
        {
            Target = null;
            return;
        }
        var to = Target!.transform.position - transform.position;
        if (to != Vector3.Zero)
        {
            var look = QuaternionMath.LookRotation(to, Vector3.UnitY);
            transform.rotation = QuaternionMath.Slerp(transform.rotation, look, Time.deltaTime * Damping);
        }
        if (AimMath.Cosine(transform.forward, to) < TargetLockDirection)
            Target = null;
    }

    private void Search()
    {
        if (timetorock <= DurationLock)
        {
            timetorock += 1;
            return;
        }
        if (!locked && !Target.Alive())
        {
            float nearest = FarAway;
            var position = transform.position;
            var forward = transform.forward;
            for (int k = 0; k < TargetTag.Count; k++)
            {
                GameObject.FindGameObjectsWithTag(TargetTag[k], tagged);
                for (int i = 0; i < tagged.Count; i++)
                {
                    var to = tagged[i].transform.position - position;
                    float d = to.Length();
                    if (AimMath.Cosine(forward, to) >= TargetLockDirection && d < DistanceLock)
                    {
                        locked = true;
                        if (d < nearest)
                        {
                            nearest = d;
                            Target = tagged[i];
                        }
                    }
                }
            }
            tagged.Clear();
        }
        if (!Target.Alive())
            locked = false;
    }
}
