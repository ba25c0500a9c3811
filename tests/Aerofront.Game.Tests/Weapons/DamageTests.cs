/*
 * Checks who can be hurt by what, how much damage arrives, and what death leaves behind. Tests
 * about mission counters and dialogs run in GameFixture, while the rest use the smaller WeaponRig
 * with targets made on the spot. Damage reaches a DamageManager by a flying bullet, an explosion,
 * a collision or a direct ApplyDamage call with a killer object. That killer matters: its
 * components and first target tag decide whether the hit counts.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Weapons;

public class DamageTests
{
    /// <summary>A player's bullet as the launcher arms it: tagged "Bullet", target tags ["Enemy"].</summary>
    private static GameObject PlayerBullet(GameFixture game, Vector3 at, Vector3 toward)
    {
        // The bullet comes from the player's own launcher, so the test uses the same projectile
        // that the jet fires.
        var gun = game.Player.GetComponentInChildren<WeaponLauncher>()!;
        var shot = ObjectPool.Spawn(gun.Missile!, at, QuaternionMath.LookRotation(toward - at));
        // Set by hand, because spawning directly from the pool bypasses the launcher that would
        // otherwise fill in the tags.
        shot.GetComponent<Damage>()!.TargetTag = new List<string> { "Enemy" };
        return shot;
    }

    [Fact]
    public void APlayerBulletSparesThePlayerAndCountsAndKillsAOneHitEnemy()
    {
        using var game = new GameFixture().StartFlying(1);
        var jet = game.Player;
        var player = jet.GetComponent<DamageManager>()!;
        // Placed 40 units behind the jet and aimed at it, so the bullet strikes the aircraft that
        // owns the gun.
        var shot = PlayerBullet(game, jet.transform.position + new Vector3(0f, 0f, -40f), jet.transform.position);
        game.StepFrames(10);
        Assert.Equal(100f, player.HP);
        Assert.False(shot.activeInHierarchy, "the bullet still goes off on the player");

        var post = game.Find("RadarPost_2");
        // Start and aim are both raised by 7, so the bullet flies level into the post from 60
        // units away.
        var shot2 = PlayerBullet(game, post.transform.position + new Vector3(0f, 7f, 60f), post.transform.position + new Vector3(0f, 7f, 0f));
        game.StepFrames(10);
        Assert.Equal(1f, game.Controller.currentTarget);
        Assert.True(post.IsDestroyed);
        Assert.False(shot2.activeInHierarchy);
        // The counter value has already changed, but its text is checked only after one more
        // frame.
        game.StepFrames(1);
        Assert.Equal("1/5", game.TextOf("targetCounters_0"));
    }

    [Fact]
    public void ThePlayersDeathZeroesTheMissionHealthAndFailsIt()
    {
        using var game = new GameFixture().StartFlying(1);
        var jet = game.Player;
        // A plain object without a Damage component has no target tags, so the victim filter does
        // not hold back this hit.
        var wall = new GameObject("Cliff") { tag = "Airport" };
        jet.GetComponent<DamageManager>()!.ApplyDamage(1000f, wall);
        // Checked before any frame runs: the mission health drops within the ApplyDamage call,
        // while the object's removal is checked a frame later.
        Assert.Equal(0f, game.Controller.currentHealth);
        game.StepFrames(1);
        Assert.True(jet.IsDestroyed);
        game.StepUntil(() => game.IsActive("levelFail"), 5);
    }

    /// <summary>
    /// The rows are a victim whose tag differs from the first target tag, one that matches, an
    /// empty tag list, and a killer with no Damage component. A mismatch or an empty list blocks
    /// the hit; a match or no component lets all 20 points through, leaving 80.
    /// </summary>
    [Theory]
    [InlineData("Player", "Enemy", 100f)]
    [InlineData("Enemy", "Enemy", 80f)]
    [InlineData("Enemy", "", 100f)]
    [InlineData("Untagged", null, 80f)]
    public void TheVictimFilterFollowsTheKillersFirstTargetTag(string victimTag, string? firstTag, float hpAfter)
    {
        using var rig = new WeaponRig();
        var victim = rig.Target("Victim", Vector3.Zero, tag: victimTag).GetComponent<DamageManager>()!;
        rig.StepFrames(1);
        var killer = new GameObject("Shot");
        if (firstTag is not null)
        {
            killer.tag = "Bullet";
            var damage = killer.AddComponent<Damage>();
            // An empty string in the test data stands for an empty list, not for a list holding an
            // empty tag.
            damage.TargetTag = firstTag.Length == 0 ? new List<string>() : new List<string> { firstTag };
        }
        victim.ApplyDamage(20f, killer);
        Assert.Equal(hpAfter, victim.HP);
    }

    [Fact]
    public void NoKillerOrAGunTurretAsKillerDoesNoDamage()
    {
        using var rig = new WeaponRig();
        var victim = rig.Target("Victim", Vector3.Zero).GetComponent<DamageManager>()!;
        rig.StepFrames(1);
        // The amount is far above the 100 hit points, so if either call got through, the victim
        // could not still be at 100.
        victim.ApplyDamage(1e6f, null);
        var turret = new GameObject("Turret");
        turret.AddComponent<AntiAircraft>();
        victim.ApplyDamage(1e6f, turret);
        Assert.Equal(100f, victim.HP);
    }

    [Fact]
    public void AreaDamageOnAnAntiAircraftGunIsHalvedInWholeNumbers()
    {
        using var rig = new WeaponRig();
        // Both targets are 5 units from the shell and well inside its radius of 20, so the gun
        // component is what makes their damage differ.
        var gun = rig.Target("Gun", new Vector3(0f, 0f, 5f));
        gun.AddComponent<AntiAircraft>();
        var plain = rig.Target("Plain", new Vector3(0f, 0f, -5f));
        rig.StepFrames(1);
        var shell = new GameObject("Shell");
        shell.transform.position = Vector3.Zero;
        var damage = shell.AddComponent<Damage>();
        damage.Explosive = true;
        // An odd number shows the rounding: 25 / 2 gives 12, not 12.5.
        damage.Damage = 25;
        damage.ExplosionRadius = 20f;
        damage.TargetTag = new List<string> { "Enemy" };
        damage.Active();
        Assert.Equal(100f - 12f, gun.GetComponent<DamageManager>()!.HP);
        Assert.Equal(100f - 25f, plain.GetComponent<DamageManager>()!.HP);
    }

    /// <summary>
    /// The threshold is cut to a whole number and must be undercut, not just reached. For 100 it is
    /// 50, so 49.5 burns; for 5 it is 2, not 2.5, so 2 does not burn and 1.9 does.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, false)]
    [InlineData(100f, 49.5f, true)]
    [InlineData(5f, 2f, false)]
    [InlineData(5f, 1.9f, true)]
    public void TheFireEffectStartsBelowTheWholePartOfHalfTheHitPoints(float hpMax, float hpLeft, bool burning)
    {
        using var rig = new WeaponRig();
        var victim = rig.Target("Victim", Vector3.Zero, hp: hpMax);
        var fire = new GameObject("Fire", victim.transform).AddComponent<ParticleSystem>();
        var hitPoints = victim.GetComponent<DamageManager>()!;
        hitPoints.OnFireParticle = fire;
        rig.StepFrames(1);
        Assert.False(fire.isPlaying);
        // The damage is worked out from the hit points that should remain, and a killer without a
        // Damage component delivers it unfiltered.
        hitPoints.ApplyDamage(hpMax - hpLeft, new GameObject("Rock"));
        Assert.Equal(burning, fire.isPlaying);
    }

    [Theory]
    [InlineData("Airport", 1000f)]
    [InlineData("Scene", 100f)]
    [InlineData("Untagged", 0f)]
    public void FlyingIntoAnObstacleHurtsByItsTag(string obstacleTag, float damage)
    {
        using var rig = new WeaponRig();
        var plane = new GameObject("Plane");
        plane.transform.position = new Vector3(0f, 0f, -30f);
        plane.AddComponent<BoxCollider>().size = new Vector3(2f);
        var body = plane.AddComponent<Rigidbody>();
        // Without gravity the plane keeps to the straight line toward the obstacle.
        body.useGravity = false;
        // More than the largest expected damage, so the plane survives and its remaining hit
        // points can be read.
        plane.AddComponent<DamageManager>().HP = 5000f;
        plane.AddComponent<FlightOnHit>();
        rig.Target("Obstacle", Vector3.Zero, tag: obstacleTag, hp: null, size: 10f);
        rig.StepFrames(1);
        body.velocity = new Vector3(0f, 0f, 40f);
        // The plane covers its 30 units at 40 a second in under 0.75 s, so contact falls well
        // within this time.
        rig.StepSeconds(1.5);
        Assert.Equal(5000f - damage, plane.GetComponent<DamageManager>()!.HP);
    }

    [Fact]
    public void ADeadObjectLeavesItsWreckTumblingOnWithItsVelocityAndDiesOnce()
    {
        using var rig = new WeaponRig();
        var plane = new GameObject("Plane");
        plane.AddComponent<BoxCollider>();
        var body = plane.AddComponent<Rigidbody>();
        body.useGravity = false;
        var hitPoints = plane.AddComponent<DamageManager>();
        hitPoints.HP = 10f;
        hitPoints.Effect = rig.Templates.Wreck;
        var hook = plane.AddComponent<CountingDeath>();
        rig.StepFrames(1);
        body.velocity = new Vector3(30f, 0f, 0f);
        rig.StepFrames(1);
        var rock = new GameObject("Rock");
        hitPoints.ApplyDamage(20f, rock);
        // The second lethal hit lands in the same frame, before the object is removed, and must
        // not trigger another death.
        hitPoints.ApplyDamage(20f, rock);
        Assert.Equal(1, hook.deaths);
        Assert.Same(rock, hook.killer);
        rig.StepFrames(2);
        Assert.True(plane.IsDestroyed);
        var wreck = EngineObject.FindObjectsOfType<Rigidbody>().Single(b => b.gameObject.name.StartsWith("Wreck", StringComparison.Ordinal));
        // The wreck should carry on at nearly the plane's 30 units a second; the margin down to 25
        // allows for some slowing.
        Assert.True(wreck.velocity.X > 25f, $"wreck velocity {wreck.velocity}");
        Assert.NotEqual(Vector3.Zero, wreck.angularVelocity);
    }

    [Fact]
    public void ADyingGunPositionLetsGoOfTheMainCamera()
    {
        using var rig = new WeaponRig();
        var gun = rig.Target("Gun", Vector3.Zero);
        gun.AddComponent<AntiAircraft>();
        // The main camera sits below the gun, so it would be destroyed along with its parent
        // unless it were detached first.
        var eye = new GameObject("Eye", gun.transform) { tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        rig.StepFrames(1);
        gun.GetComponent<DamageManager>()!.ApplyDamage(500f, new GameObject("Bomb"));
        rig.StepFrames(1);
        Assert.True(gun.IsDestroyed);
        Assert.False(eye.IsDestroyed);
        Assert.Null(eye.transform.parent);
    }

    /// <summary>
    /// Replaces the death hook with one that only records its calls, so a test can check both the
    /// number of deaths and the killer passed along.
    /// </summary>
    private sealed class CountingDeath : FlightOnDead
    {
        public int deaths;
        public GameObject? killer;

        public override void OnDead(GameObject? by)
        {
            deaths++;
            killer = by;
        }
    }
}
