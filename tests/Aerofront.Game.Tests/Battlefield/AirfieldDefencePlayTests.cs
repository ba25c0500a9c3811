/*
 * Plays the level in which the player is a fixed gun, checking its controls, a win by aimed fire
 * and a loss when nobody shoots. The tests drive it through keys and stick axes and read the
 * turret, the score and the end screens. Aiming uses Steering from the barrel pivot, so the stick
 * follows where the gun points.
 */
using Aerofront.Engine;
using Aerofront.Game.Tests.AI;

namespace Aerofront.Game.Tests.Battlefield;

/// <summary>Hold the Airfield played headless: the gun's own HUD, the stick on the gun, held fire.</summary>
public class AirfieldDefencePlayTests
{
    private const int HoldTheAirfield = 3;

    [Fact]
    public void TheGunShowsOnlyItsControlsAndTheStickTraversesAndElevatesIt()
    {
        using var game = new GameFixture().StartFlying(HoldTheAirfield);
        Assert.False(game.IsActive("startEngine"));
        Assert.False(game.IsActive("SpeedBooster"));
        Assert.False(game.IsActive("FuelGauge"));
        Assert.True(game.IsActive("fireMinigun"));
        Assert.True(game.IsActive("fireFlakGun"));
        Assert.StartsWith("FLAK", game.TextOf("fireFlakGun/Caption"));
        Assert.True(game.IsActive("gun/Controls/Joystick"));
        Assert.False(game.Find("WaveSpawn").GetComponent<MeshRenderer>()!.enabled);

        var turret = game.Player.transform.Find("Turret")!;
        var pivot = turret.Find("Pivot")!;
        float heading = turret.eulerAngles.Y, elevation = pivot.forward.Y;
        game.Keys.SetKey(KeyCode.D, true);
        game.StepRealSeconds(1);
        game.Keys.SetKey(KeyCode.D, false);
        // DeltaAngle takes the shorter way round, so a turn from 350 to 30 degrees counts as 40
        // and a start near north cannot break the check.
        Assert.InRange(Mathf.DeltaAngle(heading, turret.eulerAngles.Y), 35f, 45f);
        game.Keys.SetKey(KeyCode.W, true);
        game.StepRealSeconds(1);
        game.Keys.SetKey(KeyCode.W, false);
        // The height of the forward vector is the sine of the elevation; from level, a gain of 0.3
        // is about 17 degrees.
        Assert.True(pivot.forward.Y > elevation + 0.3f, $"barrels at {pivot.forward}");

        // The first wave is in the air a few seconds into play, the second not yet.
        Assert.True(game.IsActive("Wave_0/EnemyBomber_0_0"));
        Assert.False(game.IsActive("Wave_1/EnemyFighter_1_0"));
    }

    [Fact]
    public void HeldFireAimedWithTheStickBringsDownTheAttackersAndWins()
    {
        using var game = new GameFixture().StartFlying(HoldTheAirfield);
        // Later waves start inactive and would be missed without this flag. Steering.Nearest
        // ignores them until they become active, so one list serves the whole fight.
        var attackers = game.Controller.levels[HoldTheAirfield].LevelGameobject!.GetComponentsInChildren<AIController>(includeInactive: true);
        var pivot = game.Player.transform.Find("Turret/Pivot")!;
        game.Keys.SetKey(KeyCode.Space, true);
        for (int frame = 0; frame < 300 * GameFixture.Fps && game.Controller.currentTarget < 10f && game.Player.Alive(); frame++)
        {
            var target = Steering.Nearest(pivot.position, attackers);
            // A gain of 8 gives full stick once the target is 0.125 off the axis, against a third
            // at the default gain of 3, so the gun follows small errors more sharply.
            game.Keys.Axes = target is null ? Vector2.Zero : Steering.Toward(pivot, target.transform.position, gain: 8f);
            game.StepFrames(1);
        }
        game.Keys.SetKey(KeyCode.Space, false);
        Assert.True(game.Controller.currentTarget >= 10f, $"{game.Controller.currentTarget} attackers down");
        Assert.True(game.Player.Alive());
        game.StepUntil(() => game.IsActive("levelComplete"), 4);
    }

    [Fact]
    public void LeftAloneTheAttackersBombTheGunAndTheMissionIsLost()
    {
        using var game = new GameFixture().StartFlying(HoldTheAirfield);
        var hp = game.Player.GetComponent<DamageManager>()!;
        float full = hp.HP;
        // Waiting for the first damage separately shows whether a failure means that no attacker
        // hit or that the gun outlasted them.
        game.StepUntil(() => hp.HP < full, 60);
        game.StepUntil(() => game.IsActive("levelFail"), 300);
        Assert.Equal(0f, game.Controller.currentHealth);
    }
}
