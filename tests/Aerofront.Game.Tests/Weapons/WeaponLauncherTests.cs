/*
 * Drives weapon launchers through a WeaponRig, a bare headless host with a shooter at the origin
 * facing +z. Each test sets launcher fields in the callback given to Shooter, steps simulated
 * frames, then reads the launcher, the controller, the missiles or the recorded UI draws. Fire is
 * either held, through shootAA, or single, through LaunchWeapon, and both are refused or dropped
 * when Time.timeScale falls. Time passes only while the rig steps, at 60 frames a second, so the
 * expected delays can be worked out in frames.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Weapons;

public class WeaponLauncherTests
{
    /// <summary>
    /// Fills the magazine far beyond what a test spends, so no reload disturbs the timing: 240
    /// frames at one shot per 12 frames use only about 20 of the 1000 rounds.
    /// </summary>
    private static void Plain(WeaponLauncher l)
    {
        l.Ammo = 1000;
        l.AmmoMax = 1000;
    }

    [Fact]
    public void HeldFireAtFireRateOneTenthShootsEveryTwoTenthsOrSlightlyMore()
    {
        using var rig = new WeaponRig();
        var controller = rig.Shooter(Plain);
        var gun = controller.WeaponLists[0]!;
        rig.StepFrames(2);
        controller.shootAA = true;
        // A shot is seen only as a change of Ammo between two frames. A refill would count as a
        // shot too, which the large magazine rules out.
        var shotFrames = new List<int>();
        int ammo = gun.Ammo;
        for (int frame = 0; frame < 240; frame++)
        {
            rig.StepFrames(1);
            if (gun.Ammo != ammo)
                shotFrames.Add(frame);
            ammo = gun.Ammo;
        }
        var gaps = shotFrames.Zip(shotFrames.Skip(1), (a, b) => b - a).ToList();
        // At the widest allowed gap of 13 frames, 240 frames still hold 18 shots (240 / 13 is
        // about 18.5).
        Assert.True(shotFrames.Count >= 18, $"{shotFrames.Count} shots in 4 s");
        // 0.2 s is 12 frames at 60 fps; the strict comparison makes it 13.
        Assert.All(gaps, gap => Assert.InRange(gap, 12, 13));
    }

    [Fact]
    public void AnEmptyMagazineReloadsForReloadTimeThenRefills()
    {
        using var rig = new WeaponRig();
        var controller = rig.Shooter(l =>
        {
            l.Ammo = 10;
            l.AmmoMax = 10;
            l.ReloadTime = 1f;
        });
        var gun = controller.WeaponLists[0]!;
        rig.StepFrames(2);
        controller.shootAA = true;
        rig.Host.Capture.Clear();
        // -1 means not seen yet. If the eleventh shot never comes, the loop ends after 400 frames
        // and the difference checked below is negative, so the test fails instead of hanging.
        float emptyAt = -1f, eleventhAt = -1f;
        for (int frame = 0; frame < 400 && eleventhAt < 0f; frame++)
        {
            int before = gun.Ammo;
            rig.StepFrames(1);
            if (gun.Reloading && emptyAt < 0f)
                emptyAt = Time.time;
            // The first shot from the refilled magazine leaves 9 of 10. The very first shot of the
            // test leaves 9 as well, so emptyAt must already be set for the match to count.
            if (emptyAt >= 0f && gun.Ammo == gun.AmmoMax - 1 && before != gun.Ammo)
                eleventhAt = Time.time;
        }
        Assert.True(emptyAt > 0f, "the empty magazine starts a reload");
        // The 1e-4 allows for float rounding in the difference of two times.
        Assert.True(eleventhAt - emptyAt >= 1f - 1e-4f, $"the eleventh shot came {eleventhAt - emptyAt} s after the reload began");
        Assert.False(gun.Reloading);
    }

    [Fact]
    public void InfinityAmmoReloadsAfterEveryShotButNeverStopsFiring()
    {
        using var rig = new WeaponRig();
        var controller = rig.Shooter(l =>
        {
            l.InfinityAmmo = true;
            l.Ammo = 5;
            l.AmmoMax = 5;
            l.ReloadTime = 1f;
            l.Missile = null;
        });
        var gun = controller.WeaponLists[0]!;
        rig.StepSeconds(1);
        controller.LaunchWeapon();
        // With InfinityAmmo a single shot takes the count from 5 straight to 0, not to 4, and that
        // is why every shot leads to a reload.
        Assert.Equal(0, gun.Ammo);
        rig.StepFrames(1);
        Assert.True(gun.Reloading, "a shot that leaves 0 starts a reload the next frame");
        controller.shootAA = true;
        int shots = 0;
        // 50 frames are about 0.83 s, less than the 1 s reload. A shot is counted when Ammo falls
        // from a nonzero value to 0, so Ammo has to rise again between shots while Reloading is
        // still on.
        for (int i = 0; i < 50; i++)
        {
            int before = gun.Ammo;
            rig.StepFrames(1);
            if (gun.Ammo == 0 && before != 0)
                shots++;
        }
        Assert.True(shots >= 3, $"held fire goes on during the reload ({shots} shots in 50 frames)");
        controller.shootAA = false;
        // 1.1 s is 66 frames, enough for a reload begun by the last held shot to run out and
        // refill to AmmoMax.
        rig.StepSeconds(1.1);
        Assert.False(gun.Reloading);
        Assert.Equal(5, gun.Ammo);
    }

    [Fact]
    public void LaunchWeaponFiveOnTwoLaunchersFiresNothingAndLeavesNoWeaponActive()
    {
        using var rig = new WeaponRig();
        var controller = rig.Shooter(Plain, Plain);
        rig.StepFrames(2);
        // The index is stored as given although only 0 and 1 exist. The next frame then leaves
        // both launchers inactive, and GetCurrentWeapon answers null instead of throwing.
        controller.LaunchWeapon(5);
        Assert.Equal(5, controller.CurrentWeapon);
        Assert.All(controller.WeaponLists, l => Assert.Equal(1000, l!.Ammo));
        rig.StepFrames(1);
        Assert.All(controller.WeaponLists, l => Assert.False(l!.OnActive));
        Assert.Null(controller.GetCurrentWeapon());
    }

    [Fact]
    public void NoLaunchWhileTheGameRunsSlowAndHeldFireLetsGoBelowHalfSpeed()
    {
        using var rig = new WeaponRig();
        var controller = rig.Shooter(Plain);
        var gun = controller.WeaponLists[0]!;
        rig.StepFrames(2);
        Time.timeScale = 0.7f;
        controller.LaunchWeapon(0);
        Assert.Equal(1000, gun.Ammo);
        controller.shootAA = true;
        rig.StepFrames(1);
        Assert.True(controller.shootAA, "0.7 refuses launches but keeps the trigger held");
        // Two limits are at work: 0.7 is already too slow for a launch, while the held trigger is
        // dropped only further down. The drop is checked after a frame has run.
        Time.timeScale = 0.45f;
        rig.StepFrames(1);
        Assert.False(controller.shootAA);
    }

    [Fact]
    public void ATargetExactlyOnTheConeEdgeIsLockedByTheScanAndUnlockedInTheSameFrame()
    {
        using var rig = new WeaponRig();
        var controller = rig.Shooter(l =>
        {
            Plain(l);
            l.Seeker = true;
            // This is compared with the cosine of the angle between the nose and the target, so
            // 0.8 is a half angle of about 37 degrees.
            l.AimDirection = 0.8f;
            l.TimeToLock = 0.5f;
            l.DistanceLock = 500f;
        });
        var gun = controller.WeaponLists[0]!;
        // Lets the 0.5 s lock wait pass with no target about, so the scan may lock Edge as soon as
        // it appears.
        rig.StepSeconds(1);
        // cos = 0.8 exactly: (0.6, 0, 0.8) × 100.
        rig.Target("Edge", new Vector3(60f, 0f, 80f));
        rig.StepFrames(1);
        Assert.Null(gun.LockedTarget);
        // That frame locked and unlocked it, which restarts the lock wait: a target well inside
        // the cone, which would be locked at once otherwise, waits TimeToLock for it.
        var inside = rig.Target("Inside", new Vector3(30f, 0f, 95f));
        // Inside has a cosine of about 0.95 (95 / 99.6). After 0.4 s the restarted 0.5 s wait
        // still runs, and the next 0.2 s ends it.
        rig.StepSeconds(0.4);
        Assert.Null(gun.LockedTarget);
        rig.StepSeconds(0.2);
        Assert.Same(inside, gun.LockedTarget);
    }

    [Fact]
    public void ALockedSeekerPassesItsTargetToEveryMissileAndNoneWithoutALock()
    {
        using var rig = new WeaponRig();
        var controller = rig.Shooter(l =>
        {
            Plain(l);
            l.Missile = rig.Templates.Missile;
            l.Seeker = true;
            l.TimeToLock = 0f;
            l.DistanceLock = 800f;
            // Without a fire delay the two later launches can be one frame apart.
            l.FireRate = 0f;
        });
        rig.StepFrames(2);
        controller.LaunchWeapon(0);
        var unlocked = EngineObject.FindObjectsOfType<MoverMissile>();
        Assert.Single(unlocked);
        Assert.Null(unlocked[0].Target);

        var enemy = rig.Target("Enemy", new Vector3(0f, 0f, 400f));
        rig.StepFrames(2);
        Assert.Same(enemy, controller.WeaponLists[0]!.LockedTarget);
        controller.LaunchWeapon(0);
        rig.StepFrames(1);
        controller.LaunchWeapon(0);
        // Three missiles were launched in all. The first left before the enemy existed and must
        // keep its null target, hence exactly two here.
        var fired = EngineObject.FindObjectsOfType<MoverMissile>().Where(m => m.Target is not null).ToList();
        Assert.Equal(2, fired.Count);
        Assert.All(fired, m => Assert.Same(enemy, m.Target));
        Assert.All(fired, m => Assert.Equal(controller.TargetTag, m.TargetTag));
    }

    [Fact]
    public void HudDrawsTheCrosshairAndTheLockedMarkerWithItsDistance()
    {
        using var rig = new WeaponRig();
        var eye = new GameObject("Eye") { tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        var controller = rig.Shooter(l =>
        {
            Plain(l);
            l.Seeker = true;
            l.TimeToLock = 0f;
            l.DistanceLock = 800f;
            l.CrosshairTexture = rig.Templates.Crosshair;
            l.TargetLockedTexture = rig.Templates.Locked;
            l.TargetLockOnTexture = rig.Templates.LockOn;
        });
        controller.ShowCrosshair = true;
        // The expected text is 300m, so the distance is cut to whole metres and not rounded to
        // 301.
        rig.Target("Enemy", new Vector3(0f, 0f, 300.7f));
        rig.StepFrames(30);
        var drawn = UiSystem.For(rig.Host).Recorded;
        Assert.Contains(drawn, c => c.text == "WWS 300m.");
        var locked = Assert.Single(drawn, c => c.texture == rig.Templates.Locked);
        var centre = Screen.height / 2f;
        // The target lies straight ahead of the camera, so the marker's corner is the screen
        // centre less half the texture. x must agree to three decimals, y only to the whole pixel.
        Assert.Equal(Screen.width / 2 - rig.Templates.Locked.width / 2, locked.rect.x, 3);
        Assert.Equal(centre - rig.Templates.Locked.height / 2, locked.rect.y, 0);
        Assert.Contains(drawn, c => c.texture == rig.Templates.Crosshair);
        Time.timeScale = 0.9f;
        rig.StepFrames(1);
        // This can hold only if Recorded drops the draws of earlier frames, which did contain
        // textures.
        Assert.DoesNotContain(UiSystem.For(rig.Host).Recorded, c => c.texture is not null);
    }
}
