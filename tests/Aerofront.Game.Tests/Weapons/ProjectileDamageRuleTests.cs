/*
 * Fires copies of the projectile templates at simple targets and checks the hit points, remaining
 * objects and target count that result. Tests change a template before Fire spawns from it, so the
 * copy carries the change. Most use the light WeaponRig; the counting test needs a real mission,
 * whose controller holds the count.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Weapons;

/// <summary>How a projectile goes off and whom its hit counts for, with the shipped templates.</summary>
public class ProjectileDamageRuleTests
{
    /// <summary>A copy of a template flying along +z from the origin.</summary>
    private static GameObject Fire(GameObject template) => ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// The 80 left here equals what one direct hit leaves in the tests below, so a blast and a
    /// direct hit together would take more.
    /// </summary>
    [Fact]
    public void AnExplosiveShotHurtsOnlyThroughItsBlast()
    {
        using var rig = new WeaponRig();
        var damage = rig.Templates.Bullet.GetComponent<Damage>()!;
        damage.Explosive = true;
        damage.ExplosionRadius = 6f;
        var target = rig.Target("Target", new Vector3(0f, 0f, 60f)).GetComponent<DamageManager>()!;
        rig.StepFrames(1);
        Fire(rig.Templates.Bullet);
        rig.StepSeconds(0.5);
        Assert.Equal(0, rig.Count("Bullet"));
        // One collider in the blast: one share of the damage, and none for the direct hit.
        Assert.Equal(80f, target.HP);
    }

    // Flown by its mover, or by physics alone once pushed (the launcher's RigidbodyProjectile).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShotFliesThroughWhatIsTaggedParticle(bool physicsDriven)
    {
        using var rig = new WeaponRig();
        // With this set, only the velocity given below carries the shot; otherwise its mover flies
        // it.
        rig.Templates.Bullet.GetComponent<MoverBullet>()!.RigidbodyProjectile = physicsDriven;
        rig.Target("Smoke", new Vector3(0f, 0f, 30f), tag: "Particle", hp: null, size: 8f);
        var target = rig.Target("Target", new Vector3(0f, 0f, 90f)).GetComponent<DamageManager>()!;
        rig.StepFrames(1);
        Fire(rig.Templates.Bullet).GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 400f);
        rig.StepSeconds(0.5);
        Assert.Equal(80f, target.HP);
        // A single burst of sparks shows that the shot did not also go off at the smoke on its
        // way.
        Assert.Equal(1, rig.Count("ImpactSparks"));
    }

    // The jet's hit points sit on its root; a shot that strikes a wing hurts the jet all the same.
    [Fact]
    public void AShotOnAChildColliderHurtsTheBodyItBelongsTo()
    {
        using var rig = new WeaponRig();
        var jet = rig.Target("Jet", Vector3.Zero, size: 2f);
        // The body on the root makes the wing's collider part of the jet, which is how the hit can
        // find the root's hit points.
        jet.AddComponent<Rigidbody>().isKinematic = true;
        var wing = new GameObject("Wing", jet.transform);
        // The wing spans x from 8 to 16 and the root is only 2 across, so a shot along x = 12 can
        // touch nothing but the wing.
        wing.transform.localPosition = new Vector3(12f, 0f, 0f);
        wing.AddComponent<BoxCollider>().size = new Vector3(8f, 1f, 3f);
        rig.StepFrames(1);
        ObjectPool.Spawn(rig.Templates.Bullet, new Vector3(12f, 0f, -60f), Quaternion.Identity);
        rig.StepSeconds(0.5);
        Assert.Equal(80f, jet.GetComponent<DamageManager>()!.HP);
    }

    [Fact]
    public void ATimedShotGoesOffByItselfWhenItsTimeComes()
    {
        using var rig = new WeaponRig();
        // The checks at 0.45 and 0.55 seconds sit on either side of this time.
        rig.Templates.Bullet.GetComponent<Damage>()!.TimeActive = 0.5f;
        rig.StepFrames(1);
        Fire(rig.Templates.Bullet);
        rig.StepSeconds(0.45);
        Assert.Equal(1, rig.Count("Bullet"));
        rig.StepSeconds(0.1);
        Assert.Equal(0, rig.Count("Bullet"));
        // With nothing in its way, the shot must vanish without sparks, which belong to an impact.
        Assert.Equal(0, rig.Count("ImpactSparks"));
    }

    [Fact]
    public void TheFlakFuseIsDrawnBetweenHalfAndAllOfItsTime()
    {
        using var rig = new WeaponRig();
        float full = rig.Templates.FlakShell.GetComponent<Damage>()!.TimeActive;
        var fuses = new List<float>();
        // If draws are even, each has a one in five chance of falling below 0.6 of the full time
        // and the same of passing 0.9, so 200 all but surely give both.
        for (int i = 0; i < 200; i++)
        {
            var shell = Fire(rig.Templates.FlakShell);
            fuses.Add(shell.GetComponent<Damage>()!.TimeActive);
            // The pool may hand the same shell out again, so each spawn has to draw from the full
            // time. Drawing from the last fuse would shrink it below half within a few rounds.
            ObjectPool.Remove(shell);
        }
        Assert.All(fuses, f => Assert.InRange(f, full / 2f, full));
        Assert.True(fuses.Min() < full * 0.6f && fuses.Max() > full * 0.9f, $"fuses from {fuses.Min()} to {fuses.Max()}");
    }

    [Fact]
    public void AVictimLeftAtExactlyZeroDiesAndDiesOnce()
    {
        using var rig = new WeaponRig();
        var victim = rig.Target("Victim", Vector3.Zero, hp: 20f);
        var hitPoints = victim.GetComponent<DamageManager>()!;
        hitPoints.Effect = rig.Templates.Wreck;
        rig.StepFrames(1);
        var rock = new GameObject("Rock");
        hitPoints.ApplyDamage(20f, rock);
        Assert.Equal(0f, hitPoints.HP);
        // A second hit in the same frame, before the victim is destroyed, must not leave a second
        // wreck.
        hitPoints.ApplyDamage(20f, rock);
        rig.StepFrames(1);
        Assert.True(victim.IsDestroyed);
        Assert.Equal(1, rig.Count("Wreck"));
    }

    // Only a one-hit "Enemy" counts when hit, and only by a shot that may hurt it; bigger
    // targets are counted by their own components.
    [Theory]
    [InlineData("Enemy", 1f, "Enemy", 1f)]
    [InlineData("Enemy", 100f, "Enemy", 0f)]
    [InlineData("Enemy", 2f, "Enemy", 0f)]
    [InlineData("Player", 1f, "Player", 0f)]
    [InlineData("Enemy", 1f, null, 0f)]
    public void OnlyAOneHitPointEnemyHitAddsToTheTargetCount(string victimTag, float hp, string? shotAimedAt, float counted)
    {
        // Mission 1 supplies the controller whose target count is read below.
        using var game = new GameFixture().StartMission(1);
        game.StepFrames(1);
        var victim = new GameObject("Victim") { tag = victimTag };
        var hitPoints = victim.AddComponent<DamageManager>();
        hitPoints.HP = hp;
        game.StepFrames(1);
        // In the row without an aim, the killer stays a bare object with no Damage, and its hit
        // must not count.
        var killer = new GameObject("Shot");
        if (shotAimedAt is not null)
        {
            killer.tag = "Bullet";
            killer.AddComponent<Damage>().TargetTag = new List<string> { shotAimedAt };
        }
        float before = game.Controller.currentTarget;
        // Half a point leaves a one-point enemy alive at 0.5, so the count comes from the hit and
        // not from a death.
        hitPoints.ApplyDamage(0.5f, killer);
        // The damage lands in all rows, even where nothing is counted: hurting and counting are
        // decided separately.
        Assert.Equal(hp - 0.5f, hitPoints.HP);
        Assert.Equal(counted, game.Controller.currentTarget - before);
    }
}
