/*
 * Assembles weapons as child objects carrying a WeaponLauncher. Launcher creates the object with
 * its HUD textures, then each public method fills in projectile, ammunition, timing and sounds
 * from the WeaponTemplates it is given. MachineGun and MissileRack also build visible parts and
 * register child transforms in MissileOuter, while FlakGun only sets values. A vehicle's weapon
 * index follows the order in which its launchers are created, so callers must keep that order.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Launchers for the content's vehicles: a rotary machine gun with spinning <c>Barrels</c>
/// (tagged "Barrels", a disabled <see cref="Spin"/> and a recoil animation on the gun), a
/// missile rack and a flak gun. Every launcher draws the HUD marks of <see cref="HudTextures"/>.
/// </summary>
internal static class GunParts
{
    private static readonly Color GunMetal = new(0.2f, 0.2f, 0.22f);

    /// <summary>A six-barrel rotary gun firing tracers, its muzzle at +z; the gun also locks on (aim assist).</summary>
    public static WeaponLauncher MachineGun(Transform parent, Vector3 localPosition, WeaponTemplates w, float barrelLength)
    {
        var launcher = Launcher(parent, "MachineGun", localPosition, w);
        var gun = launcher.gameObject;
        launcher.Missile = w.Bullet;
        launcher.FireRate = 0.04f;
        launcher.Spread = 0.5f;
        // Ammo equals AmmoMax, so the gun starts full; change both together.
        launcher.Ammo = 300;
        launcher.AmmoMax = 300;
        launcher.ReloadTime = 2f;
        launcher.MaxAimRange = 4000;
        launcher.Seeker = true;
        launcher.DistanceLock = 700f;
        launcher.TimeToLock = 0.4f;
        launcher.AimDirection = 0.94f;
        launcher.Muzzle = w.MuzzleFlash;
        launcher.MuzzleLifeTime = 0.08f;
        launcher.Shell = w.ShellCase;
        launcher.ShellLifeTime = 1.5f;
        launcher.ShellOutForce = 300;
        launcher.SoundGun.Add(w.GunSound);

        // White vertices: the material alone colours the barrels, so the chosen aircraft's gun finish shows.
        var b = new MeshBuilder("RotaryBarrels") { color = Color.white };
        for (int i = 0; i < 6; i++)
        {
            // Six barrels 60° apart on a circle of radius 0.14 have neighbouring centres 0.14
            // apart, which leaves a gap of 0.05 between barrels of radius 0.045.
            float a = MathF.Tau * i / 6f;
            var offset = new Vector3(MathF.Cos(a) * 0.14f, MathF.Sin(a) * 0.14f, 0f);
            b.AddCylinder(offset, offset + new Vector3(0f, 0f, barrelLength), 0.045f, 0.045f, sides: 5);
        }
        // A band that holds the barrels together: its radius of 0.22 exceeds their outer reach of
        // 0.14 + 0.045 = 0.185. At length 1.3 it runs from z 0.26 to 0.39.
        b.AddCylinder(new Vector3(0f, 0f, barrelLength * 0.2f), new Vector3(0f, 0f, barrelLength * 0.3f), 0.22f, 0.22f, sides: 8);
        // The part sits at the gun's origin under the name "Barrels"; the recoil clip below
        // depends on both.
        var barrels = ModelParts.Part(gun.transform, "Barrels", b.ToMesh(), ModelParts.Paint("GunMetal", GunMetal), Vector3.Zero);
        barrels.tag = "Barrels";
        barrels.AddComponent<SetMachineGunMaterial>();
        var spin = barrels.AddComponent<Spin>();
        spin.degreesPerSecond = new Vector3(0f, 0f, 1440f);
        // Starts disabled, so the barrels do not turn by this component until something enables
        // it.
        spin.enabled = false;
        launcher.TorqueObject = barrels;
        launcher.TorqueSpeedAxis = new Vector3(0f, 0f, 900f);

        var muzzle = new GameObject("Muzzle", gun.transform);
        // Lies 0.1 past the barrel tips, at z 1.4 for length 1.3. It hangs from the gun and not
        // from the barrels, so neither spin nor recoil moves the firing point.
        muzzle.transform.localPosition = new Vector3(0f, 0f, barrelLength + 0.1f);
        launcher.MissileOuter.Add(muzzle.transform);
        var ejector = new GameObject("Ejector", gun.transform);
        // At x 0.25 the ejector is just outside the band's radius of 0.22, and at a quarter of the
        // barrel length it is level with the band. The 90° turn about y points its +z out to the
        // side.
        ejector.transform.localPosition = new Vector3(0.25f, -0.1f, barrelLength * 0.25f);
        ejector.transform.localRotation = QuaternionMath.Euler(40f, 90f, 0f);
        launcher.ShellOuter.Add(ejector.transform);

        var recoil = new AnimationClip("Recoil");
        // The path names the child to move, so renaming "Barrels" would break the kick. The keys
        // are local positions: back 0.12 by 0.05 s, then home to 0 at 0.14 s, which matches the
        // part's rest position only while that is zero.
        recoil.SetCurve("Barrels", AnimatedProperty.LocalPositionZ, new Keyframe(0f, 0f), new Keyframe(0.05f, -0.12f), new Keyframe(0.14f, 0f));
        var animation = gun.AddComponent<Animation>();
        animation.clip = recoil;
        animation.clips.Add(recoil);
        // Keeps the kick from playing when the gun first appears; it has to be started explicitly.
        animation.playAutomatically = false;
        return launcher;
    }

    /// <summary>Seeker missiles fired in turn from the given pylons.</summary>
    public static WeaponLauncher MissileRack(Transform parent, Vector3 localPosition, WeaponTemplates w, params Vector3[] pylons)
    {
        var launcher = Launcher(parent, "MissileRack", localPosition, w);
        launcher.Missile = w.Missile;
        launcher.FireRate = 0.2f;
        launcher.Spread = 0f;
        launcher.Ammo = 4;
        launcher.AmmoMax = 4;
        launcher.ReloadTime = 4f;
        launcher.MaxAimRange = 4000;
        launcher.Seeker = true;
        launcher.DistanceLock = 1400f;
        launcher.TimeToLock = 1f;
        launcher.AimDirection = 0.85f;
        launcher.SoundGun.Add(w.MissileSound);
        // Here the vertices carry the metal colour and the paint is white, the reverse of the gun
        // barrels. One mesh and one paint serve all the pylons.
        var pylonMesh = new MeshBuilder("Pylon") { color = GunMetal };
        // A box 0.24 high centred at y 0.12 puts the part's origin on its underside, so the
        // transform registered below is at the pylon's bottom face.
        pylonMesh.AddBox(new Vector3(0f, 0.12f, 0f), new Vector3(0.12f, 0.24f, 1.4f));
        var mesh = pylonMesh.ToMesh();
        var paint = ModelParts.Paint("Pylon", Color.white);
        for (int i = 0; i < pylons.Length; i++)
        {
            var pylon = ModelParts.Part(launcher.transform, "Pylon_" + i, mesh, paint, pylons[i]);
            // The array order becomes the order of launch points, and an empty array adds none.
            launcher.MissileOuter.Add(pylon.transform);
        }
        return launcher;
    }

    /// <summary>A flak gun: one timed air-burst shell per shot.</summary>
    public static WeaponLauncher FlakGun(Transform parent, Vector3 localPosition, WeaponTemplates w)
    {
        // Sets no Seeker or lock values, leaving those at the launcher's defaults, and adds no
        // model, muzzle or shell ejector of its own.
        var launcher = Launcher(parent, "FlakGun", localPosition, w);
        launcher.Missile = w.FlakShell;
        launcher.FireRate = 0.15f;
        launcher.Spread = 0.8f;
        launcher.Ammo = 8;
        launcher.AmmoMax = 8;
        launcher.ReloadTime = 3f;
        launcher.MaxAimRange = 5000;
        launcher.Muzzle = w.MuzzleFlash;
        launcher.MuzzleLifeTime = 0.12f;
        launcher.SoundGun.Add(w.BlastSound);
        return launcher;
    }

    /// <summary>
    /// Sets only what all the launchers share; the caller must still assign Missile and the
    /// ammunition. Rotation is untouched, so the launcher faces the way its parent does.
    /// </summary>
    private static WeaponLauncher Launcher(Transform parent, string name, Vector3 localPosition, WeaponTemplates w)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var launcher = go.AddComponent<WeaponLauncher>();
        launcher.CrosshairTexture = w.Crosshair;
        launcher.TargetLockOnTexture = w.LockOn;
        launcher.TargetLockedTexture = w.Locked;
        return launcher;
    }
}
