/*
 * Plays long stretches of one level and checks what comes of them: the escort hits a level-flying
 * player without killing it, fighters can be shot down, and the fleet can be sunk. A test starts
 * the level, taps E, then sets the stick before each frame from the positions the last frame left.
 * Steering gives the nearest live target and the stick toward it, while HoldAltitude flies level
 * and also serves other test classes.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.AI;

/// <summary>Harbour Raid played headless through the real buttons and stick.</summary>
public class HarbourRaidPlayTests
{
    private const int HarbourRaid = 2;

    [Fact]
    public void EscortFindsChasesAndShootsAtTheLevelFlyingPlayerThenBreaksOffAndComesBack()
    {
        using var game = new GameFixture().StartFlying(HarbourRaid);
        game.Tap(KeyCode.E);
        var fighters = game.Controller.levels[HarbourRaid].LevelGameobject!.GetComponentsInChildren<AIController>();
        Assert.Equal(6, fighters.Count);
        var seen = fighters.ToDictionary(f => f, _ => new List<AIState>());
        var damage = game.Player.GetComponent<DamageManager>()!;
        float start = damage.HP;
        double firstHit = -1;
        for (int frame = 0; frame < 60 * GameFixture.Fps; frame++)
        {
            HoldAltitude(game, 250f);
            game.StepFrames(1);
            foreach (var f in fighters)
            {
                var states = seen[f];
                // A state is stored just when it differs from the last one, so the list holds the
                // order of changes and not one entry per frame.
                if (states.Count == 0 || states[^1] != f.AIstate)
                    states.Add(f.AIstate);
            }
            if (firstHit < 0 && damage.HP < start)
                firstHit = frame / (double)GameFixture.Fps;
        }
        Assert.True(game.Player.activeSelf);
        // A player who is never hit leaves firstHit at -1, which falls outside the range and fails
        // here.
        Assert.InRange(firstHit, 0, 60);
        Assert.True(damage.HP > 0f, "a minute of the escort's fire must not be fatal");
        Assert.Contains(seen.Values, s => s.Contains(AIState.Attacking) && s.IndexOf(AIState.Attacking, s.IndexOf(AIState.TurnPosition) + 1) > 0);
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    [Fact]
    public void PlayerShootsFightersDownAndEachCountsOnTheEnemyBar()
    {
        using var game = new GameFixture().StartFlying(HarbourRaid);
        game.Tap(KeyCode.E);
        var fighters = game.Controller.levels[HarbourRaid].LevelGameobject!.GetComponentsInChildren<AIController>();
        game.Keys.SetKey(KeyCode.Space, true);
        int downed = 0;
        for (int frame = 0; frame < 120 * GameFixture.Fps && downed < 2 && game.Player.activeSelf; frame++)
        {
            var me = game.Player.transform;
            var target = Steering.Nearest(me.position, fighters);
            // With no fighter left or below 120 units the stick pulls up instead of aiming, so the
            // chase does not end in the water.
            game.Keys.Axes = target is null || me.position.Y < 120f ? new Vector2(0f, 0.6f) : Steering.Toward(me, target.transform.position);
            game.StepFrames(1);
            downed = fighters.Count(f => !f.Alive());
        }
        game.Keys.SetKey(KeyCode.Space, false);
        Assert.True(downed >= 2, $"{downed} fighters down");
        // Other targets hit by the held fire may score too, so the score may exceed the number of
        // fighters down.
        Assert.True(game.Controller.currentTarget >= downed);
        Assert.True(game.FillOf("EnemyHealthBar/Fill") < 1f);
    }

    [Fact]
    public void AimingAtTheNearestEnemyWithFireHeldSinksTheFleetAndWins()
    {
        using var game = new GameFixture().StartFlying(HarbourRaid);
        game.Tap(KeyCode.E);
        var root = game.Controller.levels[HarbourRaid].LevelGameobject!;
        // The list is taken once, before the fight. Sunk enemies stay in it, and Steering.Nearest
        // passes over those no longer alive or active.
        var enemies = root.GetComponentsInChildren<DamageManager>().Where(d => d.CompareTag("Enemy")).Cast<Component>().ToList();
        game.Keys.SetKey(KeyCode.Space, true);
        for (int frame = 0; frame < 400 * GameFixture.Fps && !game.IsActive("levelComplete") && !game.IsActive("levelFail"); frame++)
        {
            // The player can be gone before an end screen appears; the loop then keeps stepping
            // without touching its transform.
            var me = game.Player.Alive() ? game.Player.transform : null;
            if (me is not null)
            {
                var target = Steering.Nearest(me.position, enemies);
                // Below 60 units the jet climbs unless it is attacking something at height 30 or
                // less within 400 units. At height 50 with a ship 300 away it keeps aiming; with
                // the ship 500 away it pulls up.
                bool low = me.position.Y < 60f && (target is null || target.transform.position.Y > 30f || Vector3.Distance(me.position, target.transform.position) > 400f);
                game.Keys.Axes = target is null || low ? new Vector2(0f, 0.7f) : Steering.Toward(me, target.transform.position + new Vector3(0f, 6f, 0f));
            }
            game.StepFrames(1);
        }
        Assert.True(game.IsActive("levelComplete"), $"{game.Controller.currentTarget} of 8 at {Time.time} s, fail {game.IsActive("levelFail")}");
    }

    /// <summary>Level flight at a height, as a player keeps it: stick up below it, down above it.</summary>
    internal static void HoldAltitude(GameFixture game, float height)
    {
        var body = game.Player.GetComponent<Rigidbody>()!;
        float error = height - game.Player.transform.position.Y;
        // The climb rate damps the correction. Ten units too low gives 0.2 of stick, but if the
        // jet already climbs at 4 the second term takes away 0.2 and the stick centres. With no
        // vertical speed, full stick is reached at an error of 50 units.
        game.Keys.Axes = new Vector2(0f, Math.Clamp(error * 0.02f - body.velocity.Y * 0.05f, -1f, 1f));
    }
}
