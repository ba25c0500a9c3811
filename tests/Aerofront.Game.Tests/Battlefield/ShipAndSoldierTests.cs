/*
 * Steps whole missions through GameFixture and checks what damage does to a ship and to soldiers.
 * Each test starts a mission by number, finds its objects by name, hurts them through
 * DamageManager and then steps frames before it looks at the result. The step matters because
 * health bar, counter and animation are read after the game has had a frame to react.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Battlefield;

/// <summary>Harbour Raid's escorts and Hold the Airfield's ground crew.</summary>
public class ShipAndSoldierTests
{
    [Fact]
    public void EscortDriftsEastShowsItsHullOnTheBarSinksWhenTheHullDiesAndCountsOnce()
    {
        using var game = new GameFixture().StartFlying(2);
        var ship = game.Find("Escort_0");
        var hull = ship.transform.Find("Hull")!.GetComponent<DamageManager>()!;
        var bar = ship.transform.Find("HealthBar")!;
        var before = ship.transform.position;
        game.StepRealSeconds(1);
        // The ship makes 3 units along X in one second, while Z has to stay where it was.
        Assert.Equal(3f, ship.transform.position.X - before.X, 1);
        Assert.Equal(before.Z, ship.transform.position.Z, 3);

        var killer = new GameObject("Torpedo");
        // With 13 % gone, 0.87 * 1.15 is just over 1, so the bar still reads full. A further 37 %
        // leaves half the hull, and the bar reads 0.5 * 1.15 = 0.575.
        hull.ApplyDamage(hull.HPmax * 0.13f, killer);
        game.StepFrames(1);
        Assert.Equal(1f, bar.localScale.Z);
        hull.ApplyDamage(hull.HPmax * 0.37f, killer);
        game.StepFrames(1);
        Assert.Equal(0.5f * 1.15f, bar.localScale.Z, 3);
        Assert.Equal(0f, game.Controller.currentTarget);

        hull.ApplyDamage(hull.HPmax, killer);
        game.StepFrames(1);
        Assert.True(ship.GetComponent<BattleShip>()!.isDestroyed);
        Assert.NotNull(ship.GetComponent<Rigidbody>());
        float y = ship.transform.position.Y;
        // The extra three seconds let the wreck sink and also show that the count stays at 1 while
        // it does.
        game.StepRealSeconds(3);
        Assert.Equal(1f, game.Controller.currentTarget);
        Assert.True(ship.transform.position.Y < y - 5f, $"ship at {ship.transform.position}");
    }

    [Fact]
    public void TheCarrierCarriesThePlayer()
    {
        using var game = new GameFixture().StartFlying(2);
        Assert.Same(game.Find("Carrier").transform, game.Player.transform.parent);
    }

    [Fact]
    public void ASoldierPlaysItsDeathOnceAndAKilledOneFallsWhereItStood()
    {
        using var gun = new GameFixture().StartFlying(3);
        var soldier = gun.Find("Soldier_0");
        var anim = soldier.GetComponent<Animation>()!;
        Assert.True(anim.IsPlaying("Idle"));
        // Its hit points gone without the removal that death brings: the clip changes, once.
        soldier.GetComponent<DamageManager>()!.HP = 0f;
        gun.StepFrames(1);
        Assert.True(anim.IsPlaying(TroopSoldier.DeathClip));
        Assert.True(soldier.GetComponent<TroopSoldier>()!.IsDying);

        var other = gun.Find("Soldier_1");
        var at = other.transform.position;
        // Damage through ApplyDamage removes the soldier, so the falling figure is a separate
        // object, SoldierDown, which must appear at the position noted beforehand.
        other.GetComponent<DamageManager>()!.ApplyDamage(100f, new GameObject("Bomb"));
        gun.StepFrames(2);
        Assert.False(other.Alive());
        var fallen = gun.Find("SoldierDown");
        Assert.Equal(0f, Vector3.Distance(at, fallen.transform.position), 3);
        Assert.True(fallen.GetComponent<Animation>()!.IsPlaying(TroopSoldier.DeathClip));
    }
}
