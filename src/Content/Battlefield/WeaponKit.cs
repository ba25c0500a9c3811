using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The enemy's launchers, firing the shared projectile templates. They are tuned to be beaten:
/// slow to fire and wide of the mark, so a player who keeps moving survives a long fight, and a
/// hit costs the player only a few points.
/// </summary>
internal sealed class WeaponKit
{
    /// <summary>
    /// An enemy round hits what it passes within this distance of: enemy pilots aim with a nose
    /// that wobbles a few degrees, and an arcade dogfight needs their fire to tell.
    /// </summary>
    public const float HitRadius = 6f;

    private readonly WeaponTemplates w;

    public WeaponKit(WeaponTemplates weapons)
    {
        w = weapons;
        EnemyBullet = EnemyRound("EnemyBullet", damage: 3, speed: 500f, lifetime: 3f, flak: false, effect: weapons.ImpactSparks);
        EnemyFlakShell = EnemyRound("EnemyFlakShell", damage: 5, speed: 420f, lifetime: 4f, flak: true, effect: weapons.Explosion);
        EnemyBomb = EnemyRound("EnemyBomb", damage: 10, speed: 260f, lifetime: 6f, flak: true, effect: weapons.Explosion);
        // A bomb bursts where it lands, not in the air.
        var bomb = EnemyBomb.GetComponent<Damage>()!;
        bomb.TimeActive = 0f;
        bomb.RandomTimeActive = false;
        bomb.ExplosionRadius = 25f;
    }

    public GameObject EnemyBullet { get; }

    public GameObject EnemyFlakShell { get; }

    public GameObject EnemyBomb { get; }

    public WeaponLauncher EnemyGun(Transform parent, string name, Vector3 localPosition)
    {
        var gun = Launcher(parent, name, localPosition, EnemyBullet);
        gun.FireRate = 0.35f;
        gun.Spread = 0.8f;
        gun.InfinityAmmo = true;
        // Slower and deeper than the player's rotary gun, so the two are told apart by ear.
        gun.SoundGun.Add(GameSounds.Get(GameSounds.HeavyGunShot));
        gun.Muzzle = w.MuzzleFlash;
        gun.MuzzleLifeTime = 0.08f;
        return gun;
    }

    /// <summary>A bomber's load, released in its dive: bursts on the ground near what it aimed at.</summary>
    public WeaponLauncher EnemyBombs(Transform parent, string name, Vector3 localPosition)
    {
        var bombs = Launcher(parent, name, localPosition, EnemyBomb);
        bombs.FireRate = 1f;
        bombs.Spread = 2f;
        bombs.InfinityAmmo = true;
        bombs.SoundGun.Add(w.MissileSound);
        return bombs;
    }

    public WeaponLauncher EnemyMissile(Transform parent, string name, Vector3 localPosition)
    {
        var rack = Launcher(parent, name, localPosition, w.Missile);
        rack.FireRate = 3f;
        rack.Spread = 0f;
        rack.Ammo = 2;
        rack.AmmoMax = 2;
        rack.ReloadTime = 20f;
        rack.Seeker = true;
        rack.DistanceLock = 700f;
        rack.TimeToLock = 3f;
        rack.AimDirection = 0.9f;
        rack.SoundGun.Add(w.MissileSound);
        return rack;
    }

    public WeaponLauncher EnemyFlak(Transform parent, string name, Vector3 localPosition)
    {
        var flak = Launcher(parent, name, localPosition, EnemyFlakShell);
        flak.FireRate = 0.9f;
        flak.Spread = 4f;
        flak.InfinityAmmo = true;
        flak.SoundGun.Add(w.BlastSound);
        flak.Muzzle = w.MuzzleFlash;
        flak.MuzzleLifeTime = 0.12f;
        return flak;
    }

    private static WeaponLauncher Launcher(Transform parent, string name, Vector3 localPosition, GameObject projectile)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var launcher = go.AddComponent<WeaponLauncher>();
        launcher.Missile = projectile;
        launcher.ShowHUD = false;
        launcher.MaxAimRange = 3000;
        return launcher;
    }

    // Red tracers, so the player tells incoming fire from their own; light hits.
    private static GameObject EnemyRound(string name, int damage, float speed, float lifetime, bool flak, GameObject effect)
    {
        var root = WeaponTemplates.Projectile(name, flak ? 0.4f : HitRadius);
        var hit = root.AddComponent<Damage>();
        hit.Damage = damage;
        hit.Effect = effect;
        hit.LifeTimeEffect = 1.5f;
        if (flak)
        {
            hit.Explosive = true;
            hit.ExplosionRadius = 18f;
            hit.ExplosionForce = 300f;
            hit.TimeActive = 2.6f;
            hit.RandomTimeActive = true;
        }
        var mover = root.AddComponent<MoverBullet>();
        mover.Lifetime = (int)lifetime;
        mover.Speed = speed;
        mover.SpeedMax = speed;
        var streak = new MeshBuilder(name + "Tracer") { color = flak ? new Color(1f, 0.4f, 0.2f) : new Color(1f, 0.25f, 0.2f) };
        streak.AddBox(new Vector3(0f, 0f, -2f), new Vector3(0.3f, 0.3f, 4f));
        ModelParts.Part(root.transform, "Tracer", streak.ToMesh(), new Material(name + "Tracer", Color.white) { unlit = true }, Vector3.Zero);
        return root;
    }
}
