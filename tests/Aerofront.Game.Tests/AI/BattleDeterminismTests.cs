/*
 * Checks that a battle is repeatable: Fight plays the same scripted half minute in a fresh fixture
 * and returns a text trace, and the test compares two such traces line by line. The stick depends
 * on the frame number alone, so no input differs between the runs.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.AI;

public class BattleDeterminismTests
{
    /// <summary>Harbour Raid with fire held and a fixed stick: every pilot's state, pose and the score, every second.</summary>
    private static List<string> Fight()
    {
        using var game = new GameFixture().StartFlying(2);
        game.Tap(KeyCode.E);
        game.Keys.SetKey(KeyCode.Space, true);
        var pilots = game.Controller.levels[2].LevelGameobject!.GetComponentsInChildren<AIController>();
        var trace = new List<string>();
        for (int frame = 0; frame < 30 * GameFixture.Fps; frame++)
        {
            float t = frame / (float)GameFixture.Fps;
            game.Keys.Axes = new Vector2(MathF.Sin(t * 0.5f) * 0.6f, 0.3f + MathF.Cos(t * 0.3f) * 0.3f);
            game.Host.Frame();
            if (frame % 60 != 0)
                continue;
            // The R format writes floats so that they read back exactly, so even a tiny drift
            // makes the lines differ.
            var line = FormattableString.Invariant($"{frame}: score={game.Controller.currentTarget:R} hp={game.Controller.currentHealth:R}");
            foreach (var p in pilots)
                line += p.Alive() ? FormattableString.Invariant($" {p.AIstate}@{p.transform.position.X:R},{p.transform.position.Y:R},{p.transform.position.Z:R}") : " down";
            trace.Add(line);
        }
        return trace;
    }

    [Fact]
    public void TheSameFightTwiceGoesTheSameWay()
    {
        var first = Fight();
        Assert.Equal(first, Fight());
        // Guards against two equal but empty fights: some pilot must still be attacking in the
        // last sample.
        Assert.Contains("Attacking", first[^1]);
    }
}
