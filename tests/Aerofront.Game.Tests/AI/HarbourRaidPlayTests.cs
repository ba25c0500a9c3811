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
                if (states.Count == 0 || states[^1] != f.AIstate)
                    states.Add(f.AIstate);
            }
            if (firstHit < 0 && damage.HP < start)
                firstHit = frame / (double)GameFixture.Fps;
        }
        Assert.True(game.Player.activeSelf);
        Assert.InRange(firstHit, 0, 60);
        Assert.True(damage.HP > 0f, "a minute of the escort's fire must not be fatal");
        Assert.Contains(seen.Values, s => s.Contains(AIState.Attacking) && s.IndexOf(AIState.Attacking, s.IndexOf(AIState.TurnPosition) + 1) > 0);
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    /// <summary>Level flight at a height, as a player keeps it: stick up below it, down above it.</summary>
    internal static void HoldAltitude(GameFixture game, float height)
    {
        var body = game.Player.GetComponent<Rigidbody>()!;
        float error = height - game.Player.transform.position.Y;
        game.Keys.Axes = new Vector2(0f, Math.Clamp(error * 0.02f - body.velocity.Y * 0.05f, -1f, 1f));
    }
}
