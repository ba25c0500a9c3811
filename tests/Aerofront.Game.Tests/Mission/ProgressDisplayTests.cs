using Aerofront.Engine;

namespace Aerofront.Game.Tests.Mission;

// What the HUD shows of a running mission, from the per-frame check.
public class ProgressDisplayTests
{
    private const int EnemyBarMission = 2;

    // The enemy bar empties linearly with the score and stays empty past the goal.
    [Theory]
    [InlineData(0.0, 1f)]
    [InlineData(0.25, 0.75f)]
    [InlineData(0.5, 0.5f)]
    [InlineData(1.0, 0f)]
    [InlineData(1.5, 0f)]
    public void EnemyBarShowsWhatIsLeftOfTheTargets(double shareDestroyed, float fill)
    {
        using var game = new GameFixture().StartMission(EnemyBarMission);
        var controller = game.Controller;
        int goal = controller.levels[EnemyBarMission].targetCounts;
        Assert.Equal(goal, controller.TotalTargets);
        controller.currentTarget = (float)(goal * shareDestroyed);
        game.StepFrames(1);
        Assert.Equal(fill, game.FillOf("EnemyHealthBar/Fill"), 5);
    }

    // The score may be fractional (airbases count rocket hits in parts).
    [Fact]
    public void EnemyBarFollowsAFractionalScore()
    {
        using var game = new GameFixture().StartMission(EnemyBarMission);
        int goal = game.Controller.levels[EnemyBarMission].targetCounts;
        game.Controller.currentTarget = 1.5f;
        game.StepFrames(1);
        Assert.Equal(1f - 1.5f / goal, game.FillOf("EnemyHealthBar/Fill"), 5);
    }

    [Theory]
    [InlineData(1, 100f, 1f)]
    [InlineData(1, 25f, 0.25f)]
    [InlineData(2, 150f, 1f)]
    [InlineData(2, 75f, 0.5f)]
    [InlineData(2, 30f, 0.2f)]
    public void HealthBarShowsTheShareOfHitPointsLeft(int mission, float hp, float fill)
    {
        using var game = new GameFixture().StartMission(mission);
        Assert.Equal(game.Controller.levels[mission].playerHealth, game.Controller.totalHealth);
        game.Player.GetComponent<DamageManager>()!.HP = hp;
        game.StepFrames(1);
        Assert.Equal(hp, game.Controller.currentHealth);
        Assert.Equal(fill, game.FillOf("healthBars_0/Fill"), 5);
        Assert.False(game.Controller.should);
    }

    // A damaged vehicle that the engine destroys (a crash, a wreck cleared away) fails the
    // mission even though its last hit points were above 0.
    [Fact]
    public void DamagedVehicleDestroyedFailsTheMission()
    {
        using var game = new GameFixture().StartFlying();
        game.Player.GetComponent<DamageManager>()!.HP = 60f;
        game.StepFrames(1);
        Assert.Equal(0.6f, game.FillOf("healthBars_0/Fill"), 5);
        EngineObject.Destroy(game.Player);
        game.StepFrames(2);
        Assert.Equal(0f, game.Controller.currentHealth);
        Assert.Equal(0f, game.FillOf("healthBars_0/Fill"));
        Assert.True(game.Controller.should);
        Assert.Equal(0.45f, Time.timeScale);
        game.StepUntil(() => game.IsActive("levelFail"), 2.1);
        Assert.Equal(1, game.Host.Capture.Count("Analytics: level_failed__1"));
    }
}
