/*
 * Builds the weapon and effect templates in code and holds them, with the HUD textures and sound
 * clips, in get-only properties. The constructor does all the work in one pass: effects come
 * first, because the projectile builders take them as arguments and store them in their Damage
 * component. Projectile gives shots their common root and EffectRoot does the same for effects,
 * while the Build methods add movement, meshes and particles. Shapes point along +z, so whatever
 * trails behind a shot sits at negative z.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The projectile and effect templates: <c>Bullet</c> (a tracer that lives 3 s), <c>Missile_rocket</c>
/// (a homing missile with a smoke trail; "rocket" in its name makes airbases score it as one),
/// <c>FlakShell</c> (timed air-burst), <c>ShellCase</c>, <c>MuzzleFlash</c>, <c>ImpactSparks</c>,
/// <c>Explosion</c> (fireball, push, scorched debris) and <c>Wreck</c> (a burning, tumbling hulk).
/// Projectiles are tagged "Bullet", so their target tags choose whom they hurt.
/// </summary>
public sealed class WeaponTemplates
{
    public const string BulletName = "Bullet";
    public const string MissileName = "Missile_rocket";
    public const string FlakShellName = "FlakShell";

    private static readonly Color Tracer = new(1f, 0.85f, 0.35f);

    public WeaponTemplates()
    {
        // ImpactSparks and Explosion must be assigned before the projectiles below are built. A
        // builder called earlier would be handed a property that is still null and would store
        // that as its Effect.
        ImpactSparks = BuildImpactSparks();
        Explosion = BuildExplosion();
        Wreck = BuildWreck();
        MuzzleFlash = BuildMuzzleFlash();
        ShellCase = BuildShellCase();
        Bullet = BuildBullet(ImpactSparks);
        // The missile and the flak shell hold the same Explosion object, so a change to that
        // template, such as the sound fitted to it at the end of this constructor, reaches both.
        Missile = BuildMissile(Explosion);
        FlakShell = BuildFlakShell(Explosion);
        Crosshair = HudTextures.Crosshair();
        LockOn = HudTextures.LockOn();
        Locked = HudTextures.Locked();
        GunSound = GameSounds.Get(GameSounds.GunShot);
        MissileSound = GameSounds.Get(GameSounds.MissileLaunch);
        // This takes the FlakShot clip; the Explosion clip is fitted to the explosion template
        // instead.
        BlastSound = GameSounds.Get(GameSounds.FlakShot);
        // Missiles, flak shells and crashes all end in this one explosion: heard far off.
        SoundFitting.Effect(Explosion, GameSounds.Explosion, minDistance: 80f);
    }

    public GameObject Bullet { get; }

    public GameObject Missile { get; }

    public GameObject FlakShell { get; }

    public GameObject ShellCase { get; }

    public GameObject MuzzleFlash { get; }

    public GameObject ImpactSparks { get; }

    public GameObject Explosion { get; }

    public GameObject Wreck { get; }

    public Texture2D Crosshair { get; }

    public Texture2D LockOn { get; }

    public Texture2D Locked { get; }

    public AudioClip GunSound { get; }

    public AudioClip MissileSound { get; }

    public AudioClip BlastSound { get; }

    /// <summary>The root every projectile shares: tagged "Bullet", a swept body without gravity and a sphere to sweep.</summary>
    internal static GameObject Projectile(string name, float radius)
    {
        var root = GameObject.CreateTemplate(name);
        root.tag = "Bullet";
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 0.2f;
        // Sweeping matters because shots cross more than their own size in a step: a missile at
        // 360 units/s covers 7.2 units in 0.02 s, while its sphere is 1 unit across. Tested only
        // at its end positions, it could skip a thin target.
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        root.AddComponent<SphereCollider>().radius = radius;
        return root;
    }

    private static GameObject BuildBullet(GameObject sparks)
    {
        var root = Projectile(BulletName, 0.35f);
        var damage = root.AddComponent<Damage>();
        damage.Damage = 20;
        damage.Effect = sparks;
        // One second is just enough for the longest-lived part of the sparks, the dust at 0.9 s.
        // Lengthen the dust and this must grow too.
        damage.LifeTimeEffect = 1f;
        var mover = root.AddComponent<MoverBullet>();
        mover.Lifetime = 3;
        mover.Speed = 650f;
        mover.SpeedMax = 650f;
        var streak = new MeshBuilder("Tracer") { color = Tracer };
        // The box is 8 long and centred at z = -4, so it spans -8 to 0: the streak trails behind
        // the root, and its front end lies at the centre of the collision sphere.
        streak.AddBox(new Vector3(0f, 0f, -4f), new Vector3(0.45f, 0.45f, 8f));
        ModelParts.Part(root.transform, "Tracer", streak.ToMesh(), new Material("Tracer", Color.white) { unlit = true }, Vector3.Zero);
        // A glowing wake, so that a burst reads as a stream a few hundred metres out.
        EffectParts.Stream(root.transform, "Glow", 60f,
            new ParticleLook(Lifetime: 0.15f, Speed: 0f, Spread: 0f, StartSize: 4.5f, EndSize: 1f, Start: new Color(1f, 0.8f, 0.35f, 0.9f), End: new Color(1f, 0.5f, 0.1f, 0f), Additive: true));
        return root;
    }

    private static GameObject BuildMissile(GameObject explosion)
    {
        var root = Projectile(MissileName, 0.5f);
        var damage = root.AddComponent<Damage>();
        damage.Damage = 60;
        damage.Explosive = true;
        damage.ExplosionRadius = 25f;
        damage.ExplosionForce = 1500f;
        damage.Effect = explosion;
        // Outlasts the 3.5 s smoke, the slowest part of the explosion to fade.
        damage.LifeTimeEffect = 4f;
        var mover = root.AddComponent<MoverMissile>();
        // Speed × the 0.02 s step: 160 units/s at launch, 360 at most.
        mover.Speed = 8000f;
        mover.SpeedMax = 18000f;
        mover.SpeedMult = 12000f;
        mover.Damping = 4f;
        mover.Noise = new Vector3(1.5f, 1.5f, 1.5f);
        mover.TargetLockDirection = 0.5f;
        mover.DistanceLock = 700;
        mover.DurationLock = 20;
        mover.Seeker = true;
        // At the 360 units/s ceiling, a life of 6 s bounds the flight at 2160 units, about three
        // times the lock distance of 700.
        mover.LifeTime = 6f;

        var b = new MeshBuilder("MissileBody") { color = new Color(0.85f, 0.86f, 0.84f) };
        // Tube and nose cone meet at z = 1.1 with the same 0.16 radius, so the body runs without a
        // step from -1.4 to the tip at 1.6. Move one end and the other part must follow.
        b.AddCylinder(new Vector3(0f, 0f, -1.4f), new Vector3(0f, 0f, 1.1f), 0.16f, 0.16f, sides: 8);
        b.color = new Color(0.75f, 0.2f, 0.15f);
        b.AddCone(new Vector3(0f, 0f, 1.1f), new Vector3(0f, 0f, 1.6f), 0.16f, sides: 8);
        b.color = new Color(0.4f, 0.42f, 0.45f);
        b.AddBox(new Vector3(0f, 0f, -1.2f), new Vector3(0.9f, 0.04f, 0.35f));
        b.AddBox(new Vector3(0f, 0f, -1.2f), new Vector3(0.04f, 0.9f, 0.35f));
        ModelParts.Part(root.transform, "Body", b.ToMesh(), ModelParts.Paint("Missile", Color.white), Vector3.Zero);

        var trail = EffectParts.Stream(root.transform, "SmokeTrail", 70f,
            new ParticleLook(Lifetime: 1.8f, Speed: 2f, Spread: 8f, StartSize: 0.6f, EndSize: 3.2f, Start: new Color(0.92f, 0.92f, 0.9f, 0.7f), End: new Color(0.7f, 0.7f, 0.7f, 0f), Additive: false));
        // Just behind the tail at z = -1.4, so the smoke does not start inside the body. Particles
        // leave along the emitter's own +z, hence the half turn that sends them backwards.
        trail.transform.localPosition = new Vector3(0f, 0f, -1.5f);
        trail.transform.localRotation = QuaternionMath.Euler(0f, 180f, 0f);
        damage.DestroyAfterObject = trail.gameObject;
        // Slightly longer than the 1.8 s a smoke particle lives, which lets the last of the trail
        // fade out after the missile has gone. Keep it above the trail's Lifetime.
        damage.DestryAfterDuration = 2f;
        var flame = EffectParts.Stream(root.transform, "Exhaust", 60f,
            new ParticleLook(Lifetime: 0.08f, Speed: 6f, Spread: 5f, StartSize: 0.5f, EndSize: 0.15f, Start: new Color(1f, 0.8f, 0.35f, 1f), End: new Color(1f, 0.3f, 0.05f, 0f), Additive: true));
        flame.transform.localPosition = new Vector3(0f, 0f, -1.45f);
        flame.transform.localRotation = QuaternionMath.Euler(0f, 180f, 0f);
        return root;
    }

    private static GameObject BuildFlakShell(GameObject explosion)
    {
        var root = Projectile(FlakShellName, 0.4f);
        var damage = root.AddComponent<Damage>();
        damage.Damage = 40;
        damage.Explosive = true;
        damage.ExplosionRadius = 30f;
        damage.ExplosionForce = 1200f;
        // The fuse is set below the mover's Lifetime of 4, leaving the shell time to burst in the
        // air before its flight runs out.
        damage.TimeActive = 2.4f;
        damage.RandomTimeActive = true;
        damage.Effect = explosion;
        damage.LifeTimeEffect = 3f;
        var mover = root.AddComponent<MoverBullet>();
        mover.Lifetime = 4;
        mover.Speed = 480f;
        mover.SpeedMax = 480f;
        var streak = new MeshBuilder("FlakTracer") { color = new Color(1f, 0.55f, 0.25f) };
        streak.AddBox(new Vector3(0f, 0f, -1.5f), new Vector3(0.4f, 0.4f, 3f));
        ModelParts.Part(root.transform, "Tracer", streak.ToMesh(), new Material("FlakTracer", Color.white) { unlit = true }, Vector3.Zero);
        return root;
    }

    // No collider: a case only falls and tumbles; it is a swept body, so it costs no solver time.
    private static GameObject BuildShellCase()
    {
        var root = EffectRoot("ShellCase");
        var body = root.AddComponent<Rigidbody>();
        // Gravity is not switched off here as it is in Projectile, and that is what makes the case
        // fall.
        body.mass = 0.5f;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        var b = new MeshBuilder("ShellCase") { color = new Color(0.85f, 0.65f, 0.25f) };
        b.AddCylinder(new Vector3(0f, 0f, -0.12f), new Vector3(0f, 0f, 0.12f), 0.05f, 0.04f, sides: 6);
        ModelParts.Part(root.transform, "Case", b.ToMesh(), ModelParts.Paint("Brass", Color.white), Vector3.Zero);
        return root;
    }

    private static GameObject BuildMuzzleFlash()
    {
        var root = EffectRoot("MuzzleFlash");
        // The whole flash is over in 0.07 s, about four frames at 60 frames a second.
        EffectParts.Burst(root.transform, "Flash", 8,
            new ParticleLook(Lifetime: 0.07f, Speed: 14f, Spread: 14f, StartSize: 1.1f, EndSize: 0.2f, Start: new Color(1f, 0.9f, 0.5f, 1f), End: new Color(1f, 0.5f, 0.1f, 0f), Additive: true));
        return root;
    }

    private static GameObject BuildImpactSparks()
    {
        var root = EffectRoot("ImpactSparks");
        // The shot's nose points into the surface: sparks fly back out.
        var sparks = EffectParts.Burst(root.transform, "Sparks", 16,
            new ParticleLook(Lifetime: 0.45f, Speed: 22f, Spread: 70f, StartSize: 0.7f, EndSize: 0.1f, Start: new Color(1f, 0.85f, 0.4f, 1f), End: new Color(1f, 0.35f, 0.05f, 0f), Additive: true), gravity: 12f);
        sparks.transform.localRotation = QuaternionMath.Euler(0f, 180f, 0f);
        // Burst returns the system it made, so the half turn is applied to the dust directly. No
        // gravity is passed, so it stays 0 and the dust drifts and swells from 1.2 to 3 while the
        // sparks drop.
        EffectParts.Burst(root.transform, "Dust", 6,
            new ParticleLook(Lifetime: 0.9f, Speed: 4f, Spread: 60f, StartSize: 1.2f, EndSize: 3f, Start: new Color(0.55f, 0.5f, 0.42f, 0.6f), End: new Color(0.5f, 0.48f, 0.45f, 0f), Additive: false)).transform.localRotation = QuaternionMath.Euler(0f, 180f, 0f);
        return root;
    }

    private static GameObject BuildExplosion()
    {
        var root = EffectRoot("Explosion");
        var blast = root.AddComponent<Explosion>();
        // The effect carries its own push, separate from the ExplosionForce and ExplosionRadius on
        // the missile and the flak shell. Tuning one leaves the other as it was.
        blast.Force = 800;
        blast.Radius = 25;
        // Must stay above the longest burst below, the smoke at 3.5 s, or the effect would be cut
        // off while still visible.
        root.AddComponent<DeadTime>().LifeTime = 5f;
        // Turns the emitters' +z to point straight up, so smoke and debris leave in a cone above
        // the blast. Gravity then parts them: -1.5 keeps the smoke rising, 25 pulls the debris
        // back down.
        var up = QuaternionMath.Euler(-90f, 0f, 0f);
        Fireball(root.transform).transform.localRotation = up;
        EffectParts.Burst(root.transform, "Smoke", 24,
            new ParticleLook(Lifetime: 3.5f, Speed: 6f, Spread: 60f, StartSize: 5f, EndSize: 14f, Start: new Color(0.2f, 0.19f, 0.18f, 0.8f), End: new Color(0.35f, 0.35f, 0.35f, 0f), Additive: false), gravity: -1.5f).transform.localRotation = up;
        EffectParts.Burst(root.transform, "Debris", 18,
            new ParticleLook(Lifetime: 1.6f, Speed: 26f, Spread: 70f, StartSize: 0.6f, EndSize: 0.4f, Start: new Color(0.25f, 0.2f, 0.15f, 1f), End: new Color(0.2f, 0.2f, 0.2f, 0f), Additive: false), gravity: 25f).transform.localRotation = up;
        return root;
    }

    // What is left of an aircraft: a burning hulk that tumbles on and falls.
    private static GameObject BuildWreck()
    {
        var root = EffectRoot("Wreck");
        var body = root.AddComponent<Rigidbody>();
        body.mass = 20f;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        // Unlike the shell case, the wreck has a collider, which gives the heavy hulk something to
        // strike the ground with.
        root.AddComponent<SphereCollider>().radius = 1.5f;
        root.AddComponent<DeadTime>().LifeTime = 10f;
        var b = new MeshBuilder("Wreck") { color = new Color(0.16f, 0.15f, 0.15f) };
        b.AddBox(new Vector3(0f, 0f, 0f), new Vector3(1.8f, 1.4f, 9f));
        b.AddBox(new Vector3(-2.5f, 0f, -0.5f), new Vector3(4f, 0.2f, 2.6f));
        b.color = new Color(0.3f, 0.28f, 0.26f);
        // The wings differ on purpose of looking torn: the left one spans x = -4.5 to -0.5, this
        // stub only 0.7 to 3.7, and it sits 0.2 higher and further back.
        b.AddBox(new Vector3(2.2f, 0.2f, -1f), new Vector3(3f, 0.2f, 2f));
        ModelParts.Part(root.transform, "Hulk", b.ToMesh(), ModelParts.Paint("Wreck", Color.white), Vector3.Zero);
        var fire = EffectParts.FireAndSmoke(root.transform, Vector3.Zero, 1.5f);
        // The wreck burns from the moment it appears, with no other component here to start the
        // fire.
        fire.playOnAwake = true;
        Fireball(root.transform);
        return root;
    }

    // Tagged "Particle", so a shot flies through effects and debris instead of bursting on them.
    private static GameObject EffectRoot(string name)
    {
        // Each call makes a new root, so a builder may add components freely without touching
        // another effect.
        var root = GameObject.CreateTemplate(name);
        root.tag = "Particle";
        return root;
    }

    // The explosion's and the wreck's flash are one and the same.
    private static ParticleSystem Fireball(Transform parent) =>
        EffectParts.Burst(parent, "Fireball", 40,
            new ParticleLook(Lifetime: 0.9f, Speed: 14f, Spread: 180f, StartSize: 5f, EndSize: 9f, Start: new Color(1f, 0.75f, 0.3f, 1f), End: new Color(0.9f, 0.25f, 0.05f, 0f), Additive: true));
}
