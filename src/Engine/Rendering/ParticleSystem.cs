namespace Aerofront.Engine;

/// <summary>
/// Billboarded particles emitted from the object along its forward axis within a cone, living
/// <see cref="lifetime"/> seconds while size and colour move from start to end values. Stopping
/// (or an emission rate of 0) ends emission and lets the live particles fade: a smoke trail left
/// behind by a missile. Particles move in world space on scaled time.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Particles per second while playing.</summary>
    public float emissionRate = 10f;

    /// <summary>Particles emitted at once by every <see cref="Play"/> (explosions).</summary>
    public int burstCount;

    public float lifetime = 1f;
    public float startSpeed = 1f;

    /// <summary>Half-angle in degrees of the emission cone around the forward axis (180 emits in every direction).</summary>
    public float spreadAngle = 25f;

    /// <summary>Downward acceleration in units/s².</summary>
    public float gravity;

    public float startSize = 1f;
    public float endSize = 1f;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);
    public int maxParticles = 500;
    public bool playOnAwake = true;

    /// <summary>False: emits for <see cref="duration"/> seconds after <see cref="Play"/>, then stops.</summary>
    public bool looping = true;

    public float duration = 5f;

    /// <summary>Null draws a soft round dot.</summary>
    public Texture2D? texture;

    /// <summary>Adds light (fire, tracers) instead of covering (smoke).</summary>
    public bool additive;

    [NonSerialized]
    private Vector3[]? velocities;

    [NonSerialized]
    private float[]? ages;

    [NonSerialized]
    private float[]? lifetimes;

    [NonSerialized]
    private Billboard[]? billboards;

    [NonSerialized]
    private int count;

    /// <summary>Place in the render world's list while enabled.</summary>
    [NonSerialized]
    internal int worldSlot = -1;

    [NonSerialized]
    private bool emitting;

    [NonSerialized]
    private double emitDebt;

    [NonSerialized]
    private double playedFor;

    [NonSerialized]
    private uint seed;

    public bool isPlaying => emitting;

    /// <summary>Emitting, or particles still in the air.</summary>
    public bool isAlive => emitting || count > 0;

    public int particleCount => count;

    internal ReadOnlySpan<Billboard> Billboards => billboards is null ? default : billboards.AsSpan(0, count);

    /// <summary>Restarts emission (and the burst) from now; live particles carry on.</summary>
    public void Play()
    {
        Allocate();
        emitting = true;
        playedFor = 0;
        emitDebt = 0;
        if (burstCount > 0)
            Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => emitting = false;

    public void Clear() => count = 0;

    public void Emit(int particles)
    {
        Allocate();
        for (int i = 0; i < particles && count < billboards!.Length; i++)
            Spawn(0f);
    }

    protected internal override void Awake() => seed = RenderWorld.Current.NextSeed();

    protected internal override void OnEnable()
    {
        RenderWorld.Current.AddParticles(this);
        if (playOnAwake)
        {
            Clear();
            Play();
        }
    }

    protected internal override void OnDisable() => RenderWorld.Current.RemoveParticles(this);

    protected internal override void Update() => Step(Time.deltaTime);

    /// <summary>Ages, moves and emits for dt seconds (called once a frame with the scaled frame time).</summary>
    internal void Step(float dt)
    {
        if (billboards is null || dt <= 0f)
            return;
        var fall = new Vector3(0f, -gravity * dt, 0f);
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            float age = ages![i] + dt;
            if (age >= lifetimes![i])
                continue;
            ages[w] = age;
            lifetimes[w] = lifetimes[i];
            velocities![w] = velocities[i] + fall;
            var b = billboards[i];
            b.position += velocities[w] * dt;
            float t = age / lifetimes[w];
            b.size = startSize + (endSize - startSize) * t;
            b.color = Color.Lerp(startColor, endColor, t);
            billboards[w++] = b;
        }
        count = w;
        if (!emitting)
            return;
        playedFor += dt;
        if (!looping && playedFor >= duration)
        {
            emitting = false;
            return;
        }
        emitDebt += Math.Max(0f, emissionRate) * RenderWorld.Current.Quality.ParticleScale * dt;
        while (emitDebt >= 1.0 && count < billboards.Length)
        {
            emitDebt -= 1.0;
            // Spread the frame's particles over the frame instead of bunching them at the emitter.
            Spawn((float)(emitDebt / Math.Max(emissionRate, 1e-6f)));
        }
        if (count >= billboards.Length)
            emitDebt = 0;
    }

    private void Spawn(float age)
    {
        var t = transform;
        var dir = RandomDirection(t.forward, spreadAngle);
        var velocity = dir * startSpeed;
        int i = count++;
        velocities![i] = velocity;
        ages![i] = age;
        lifetimes![i] = Math.Max(lifetime, 1e-3f);
        billboards![i] = new Billboard { position = t.position + velocity * age, size = startSize, color = startColor };
    }

    private Vector3 RandomDirection(Vector3 forward, float spread)
    {
        float cosMax = MathF.Cos(Math.Clamp(spread, 0f, 180f) * MathF.PI / 180f);
        float cos = 1f - Next() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Next() * MathF.Tau;
        var helper = MathF.Abs(forward.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, forward));
        var v = Vector3.Cross(forward, u);
        return forward * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    /// <summary>A uniform float in [0, 1) from the system's own xorshift, so effects never disturb the game's seeded randomness.</summary>
    private float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) * (1f / 16777216f);
    }

    private void Allocate()
    {
        int capacity = Math.Max(1, maxParticles);
        bool fresh = madeAhead;
        madeAhead = false;
        if (billboards is not null && billboards.Length == capacity && !fresh)
            return;
        if (billboards is null || billboards.Length != capacity)
            Size(capacity);
        count = 0;
        if (seed == 0)
            seed = 0x9E3779B9u;
    }

    private void Size(int capacity)
    {
        velocities = new Vector3[capacity];
        ages = new float[capacity];
        lifetimes = new float[capacity];
        billboards = new Billboard[capacity];
    }

    // Buffers sized ahead and not used yet: the first Allocate takes them as if it had made them.
    [NonSerialized]
    private bool madeAhead;

    // A copy made ahead holds its buffers already, so its first Play allocates nothing.
    internal override void MadeAhead(Component template)
    {
        Size(Math.Max(1, ((ParticleSystem)template).maxParticles));
        madeAhead = true;
    }
}
