using Aerofront.Engine;

namespace Aerofront.Game.Tests.Weapons;

/// <summary>When a seeker locks, what makes it let go, and how a missile seeks and turns.</summary>
public class LockRuleTests
{
    /// <summary>A current seeking launcher at the origin facing +z, with a full magazine unless told otherwise; its aiming ray names what is on the nose.</summary>
    private static WeaponLauncher Seeker(WeaponRig rig, float timeToLock = 1f, int ammo = 1000)
    {
        var controller = rig.Shooter(l =>
        {
            l.Missile = rig.Templates.Bullet;
            l.Seeker = true;
            l.TimeToLock = timeToLock;
            l.DistanceLock = 500f;
            l.AimDirection = 0.8f;
            l.Ammo = ammo;
            l.AmmoMax = 1000;
            l.FireRate = 0f;
        });
        return controller.WeaponLists[0]!;
    }

    private static float Degrees(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(AimMath.Cosine(a, b), -1f, 1f)) * 180f / MathF.PI;

    // On the nose the aiming ray finds it; off the nose the scan does. Both wait TimeToLock of game time.
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(30f, 95f)]
    public void ALockWaitsTimeToLockFromTheStart(float x, float z)
    {
        using var rig = new WeaponRig();
        var gun = Seeker(rig);
        var target = rig.Target("Target", new Vector3(x, 0f, z));
        rig.StepSeconds(0.95);
        Assert.Null(gun.LockedTarget);
        rig.StepSeconds(0.1);
        Assert.Same(target, gun.LockedTarget);
    }

    // A trigger volume (the sea, a ring) on the line is not something to aim at.
    [Fact]
    public void TheAimingRayLooksThroughTriggerVolumes()
    {
        using var rig = new WeaponRig();
        var gun = Seeker(rig);
        var volume = new GameObject("Volume").AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(50f, 50f, 10f);
        volume.transform.position = new Vector3(0f, 0f, 40f);
        var target = rig.Target("Target", new Vector3(0f, 0f, 100f));
        rig.StepFrames(2);
        Assert.Same(target, gun.AimObject);
    }

    [Fact]
    public void StartingAReloadLetsGoOfTheLockAndTheWaitBeginsAgain()
    {
        using var rig = new WeaponRig();
        var gun = Seeker(rig, timeToLock: 0.5f, ammo: 1);
        var target = rig.Target("Target", new Vector3(30f, 0f, 95f));
        rig.StepSeconds(0.6);
        Assert.Same(target, gun.LockedTarget);

        gun.GetComponentInParent<WeaponController>()!.LaunchWeapon(0);
        rig.StepFrames(1);
        Assert.True(gun.Reloading);
        Assert.Null(gun.LockedTarget);
        rig.StepSeconds(0.45);
        Assert.Null(gun.LockedTarget);
        rig.StepSeconds(0.1);
        Assert.Same(target, gun.LockedTarget);
    }

    // Were an object outside the cone or past the lock distance taken, the lock check would drop
    // it at once and restart the wait, every frame: a target that comes into the cone later
    // would have to wait TimeToLock instead of being locked at once.
    [Theory]
    [InlineData(50f, 10f)]
    [InlineData(0f, -40f)]
    [InlineData(100f, 600f)]
    public void TheScanLooksOnlyInsideItsConeAndRange(float x, float z)
    {
        using var rig = new WeaponRig();
        var gun = Seeker(rig);
        rig.Target("Stray", new Vector3(x, 0f, z));
        rig.StepSeconds(1.2);
        Assert.Null(gun.LockedTarget);
        var inside = rig.Target("Inside", new Vector3(30f, 0f, 95f));
        rig.StepFrames(2);
        Assert.Same(inside, gun.LockedTarget);
    }

    [Theory]
    [InlineData(60f, -20f)]
    [InlineData(0f, 900f)]
    public void ASeekingMissileSearchesOnlyInsideItsConeAndRange(float x, float z)
    {
        using var rig = new WeaponRig();
        rig.Target("Stray", new Vector3(x, 0f, z), hp: null);
        rig.StepFrames(1);
        var missile = ObjectPool.Spawn(rig.Templates.Missile, Vector3.Zero, Quaternion.Identity).GetComponent<MoverMissile>()!;
        missile.DistanceLock = 800;
        rig.StepFrames(missile.DurationLock + 1);
        for (int i = 0; i < 6; i++)
        {
            rig.StepFrames(1);
            Assert.Null(missile.Target);
        }
        var inside = rig.Target("Inside", missile.transform.position + new Vector3(40f, 0f, 300f), hp: null);
        rig.StepFrames(1);
        Assert.Same(inside, missile.Target);
    }

    // Each frame the nose turns the share Damping × frame time of the way toward the target.
    [Fact]
    public void AMissileTurnsTowardItsTargetAtItsDampingRate()
    {
        using var rig = new WeaponRig();
        var far = rig.Target("Far", new Vector3(MathF.Sin(50f * MathF.PI / 180f), 0f, MathF.Cos(50f * MathF.PI / 180f)) * 100000f, hp: null);
        rig.StepFrames(1);
        var missile = ObjectPool.Spawn(rig.Templates.Missile, Vector3.Zero, Quaternion.Identity).GetComponent<MoverMissile>()!;
        missile.Seeker = false;
        missile.Target = far;
        const int frames = 10;
        rig.StepFrames(frames);
        float share = missile.Damping / 60f;
        float expected = 50f * MathF.Pow(1f - share, frames);
        Assert.Equal(expected, Degrees(missile.transform.forward, far.transform.position - missile.transform.position), 0.5f);
    }
}
