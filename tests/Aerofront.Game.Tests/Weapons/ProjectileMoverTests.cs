/*
 * Checks how bullets and missiles fly, hit, lock on and expire, in a WeaponRig whose launcher is
 * loaded from its templates. Tests change a template before the shot, since projectiles are
 * launched from it. Missile tests go through Fire, which launches one missile and returns it so
 * that its target and seeker can be altered in flight. LateProbe looks at the scene within a
 * frame, where a check made between frames would come too late.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Weapons;

public class ProjectileMoverTests
{
    [Fact]
    public void ABulletWithLifetimeZeroIsGoneAtTheEndOfTheFrameItWasFiredIn()
    {
        using var rig = new WeaponRig();
        rig.Templates.Bullet.GetComponent<MoverBullet>()!.Lifetime = 0;
        var controller = rig.Shooter(l =>
        {
            l.Missile = rig.Templates.Bullet;
            l.Ammo = 10;
        });
        // One second passes before the trigger is pulled; the trigger is then held for a single
        // frame.
        rig.StepSeconds(1);
        var seen = new List<bool>();
        var probe = new GameObject("Probe").AddComponent<LateProbe>();
        // LateUpdate comes before the end of the frame, so the probe still sees the bullet that
        // the count after the frame no longer finds.
        probe.check = () => seen.Add(rig.Count("Bullet") == 1);
        controller.shootAA = true;
        rig.StepFrames(1);
        controller.shootAA = false;
        Assert.Equal(new[] { true }, seen);
        Assert.Equal(0, rig.Count("Bullet"));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void ABulletAtTwoThousandUnitsASecondHitsAOneUnitBoxAtAnyFrameRate(int fps)
    {
        using var rig = new WeaponRig(fps);
        var box = rig.Target("Box", new Vector3(0f, 0f, 517f), hp: 100f, size: 1f);
        var bullet = rig.Templates.Bullet.GetComponent<MoverBullet>()!;
        // At 30 fps a bullet moves about 67 units a frame and at 240 fps about 8, both far more
        // than the 1 unit box. Checking just the position at each frame would let it jump over the
        // target.
        bullet.Speed = bullet.SpeedMax = 2000f;
        var controller = rig.Shooter(l =>
        {
            l.Missile = rig.Templates.Bullet;
            l.Spread = 0f;
            l.Ammo = 10;
        });
        rig.Host.RunFrames(fps);
        controller.LaunchWeapon(0);
        // Half a second is enough at each rate: 517 units at 2000 a second take about 0.26 s.
        rig.Host.RunFrames(fps / 2);
        Assert.Equal(80f, box.GetComponent<DamageManager>()!.HP);
        Assert.Equal(0, rig.Count("Bullet"));
        // Exactly one impact effect, together with 20 points of damage, shows that the bullet
        // struck once.
        Assert.Equal(1, rig.Count("ImpactSparks"));
    }

    [Fact]
    public void AMissileHomesOnItsTargetAndLetsGoOnceItLeavesTheCone()
    {
        using var rig = new WeaponRig();
        // The target is 60 units to the side, so a missile that merely flew straight would keep
        // its heading's X near zero.
        var target = rig.Target("Target", new Vector3(60f, 0f, 300f), hp: null);
        var missile = Fire(rig, target);
        var body = missile.GetComponent<Rigidbody>()!;
        rig.StepFrames(20);
        var heading = missile.transform.forward;
        Assert.True(heading.X > 0.05f, $"turned toward the target: {heading}");
        Assert.Same(target, missile.Target);

        // Jump the target behind the missile: the cone test drops it for good.
        target.transform.position = missile.transform.position - heading * 100f;
        rig.StepFrames(1);
        Assert.Null(missile.Target);
        target.transform.position = missile.transform.position + heading * 100f;
        // The target is ahead again, but with the seeker off the missile must not pick it up anew;
        // the lost lock is final.
        missile.Seeker = false;
        rig.StepFrames(5);
        Assert.Null(missile.Target);
        Assert.NotEqual(Vector3.Zero, body.velocity);
    }

    [Fact]
    public void AMissileThatReachesNothingDetonatesHalfASecondBeforeItsLifetimeWithoutAnImpactEffect()
    {
        using var rig = new WeaponRig();
        var missile = Fire(rig, null);
        // With no target and no seeker, nothing but the lifetime can end this flight.
        missile.Seeker = false;
        float launched = Time.time;
        float gone = -1f;
        var probe = new GameObject("Probe").AddComponent<LateProbe>();
        probe.check = () =>
        {
            // Only the first frame in which the missile is inactive is recorded; the negative
            // start value marks that none has been seen.
            if (gone < 0f && !missile.gameObject.activeInHierarchy)
                gone = Time.time;
        };
        // Eight seconds outlast the lifetime of 6, so a missile that never goes off leaves gone at
        // -1 and fails the range check.
        for (int i = 0; i < 8 * 60 && gone < 0f; i++)
            rig.StepFrames(1);
        // LifeTime 6: detonated at 5.5 s, in the frame that reached it.
        Assert.InRange(gone - launched, 5.5f - 1e-3f, 5.5f + 1f / 60f + 1e-3f);
        Assert.Equal(0, rig.Count("Explosion"));
    }

    [Fact]
    public void ASeekingMissileTakesTheNearerOfTwoCandidatesAcrossTags()
    {
        using var rig = new WeaponRig();
        rig.Target("Far", new Vector3(0f, 0f, 300f), tag: "Enemy", hp: null);
        // About 200 units away against 300, yet under the second tag, so taking the first match of
        // the first tag would pick the wrong target.
        var near = rig.Target("Near", new Vector3(10f, 0f, 200f), tag: "Ship", hp: null);
        var missile = Fire(rig, null);
        missile.TargetTag = new List<string> { "Enemy", "Ship" };
        missile.DistanceLock = 1000;
        missile.Seeker = true;
        // The lock delay is counted in frames: after DurationLock + 1 there is still no target,
        // and two frames later there must be one.
        rig.StepFrames(missile.DurationLock + 1);
        Assert.Null(missile.Target);
        rig.StepFrames(2);
        Assert.Same(near, missile.Target);
    }

    private static MoverMissile Fire(WeaponRig rig, GameObject? target)
    {
        var controller = rig.Shooter(l =>
        {
            l.Missile = rig.Templates.Missile;
            l.Ammo = 4;
        });
        rig.StepSeconds(1);
        controller.LaunchWeapon(0);
        // Single also guards the setup: the test stops here if the launch made no missile or more
        // than one.
        var missile = Assert.Single(EngineObject.FindObjectsOfType<MoverMissile>());
        // Assigned after the launch, so the test decides the target, and null clears it.
        missile.Target = target;
        return missile;
    }

    /// <summary>Runs a check in LateUpdate, after the frame's updates and before its end.</summary>
    private sealed class LateProbe : Behaviour
    {
        public Action? check;

        protected override void LateUpdate() => check?.Invoke();
    }
}
