using Aerofront.Engine;

namespace Aerofront.Game.Tests.Weapons;

/// <summary>Coastal Strike played to the end through the real buttons and keys, as a player flies it.</summary>
public class CoastalStrikePlayTests
{
    [Fact]
    public void FlyingAtTheRadarPostsWithFireHeldWinsTheMission()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt("totalCoins_Earned", 300);
        game.StartFlying(1);
        game.Click("startEngine");
        game.StepRealSeconds(0.5);
        Assert.Equal("0/5", game.TextOf("targetCounters_0"));
        game.Keys.SetKey(KeyCode.Space, true);

        var seen = new List<string> { "0/5" };
        for (int frame = 0; frame < 150 * GameFixture.Fps && !game.IsActive("levelComplete"); frame++)
        {
            Steer(game);
            game.StepFrames(1);
            string shown = game.TextOf("targetCounters_0");
            if (shown != seen[^1])
                seen.Add(shown);
        }
        game.Keys.SetKey(KeyCode.Space, false);

        Assert.Equal(new[] { "0/5", "1/5", "2/5", "3/5", "4/5", "5/5" }, seen);
        Assert.True(game.IsActive("levelComplete"), "the complete dialog is up");
        Assert.False(game.IsActive("levelFail"));
        Assert.Equal(2300, game.Host.Prefs.GetInt("totalCoins_Earned"));
    }

    // The stick toward a point above the nearest radar post still standing; the gun's lock does the aiming.
    private static void Steer(GameFixture game)
    {
        if (!game.Controller.player.Alive())
            return;
        var jet = game.Player.transform;
        GameObject? nearest = null;
        float best = float.MaxValue;
        foreach (var post in GameObject.FindGameObjectsWithTag("Enemy"))
        {
            float d = Vector3.Distance(post.transform.position, jet.position);
            if (d < best)
            {
                best = d;
                nearest = post;
            }
        }
        if (nearest is null)
        {
            game.Keys.Axes = Vector2.Zero;
            return;
        }
        // Pass 90 units over the post: the gun's lock reaches down to it.
        var aim = nearest.transform.position + new Vector3(0f, 90f, 0f);
        var local = Vector3.Normalize(jet.InverseTransformDirection(aim - jet.position));
        float turn = local.Z < 0f ? Math.Sign(local.X + 1e-3f) : Math.Clamp(local.X * 4f, -1f, 1f);
        float climb = jet.position.Y < nearest.transform.position.Y + 60f ? 1f : Math.Clamp(local.Y * 4f, -1f, 1f);
        game.Keys.Axes = new Vector2(turn, climb);
    }
}
