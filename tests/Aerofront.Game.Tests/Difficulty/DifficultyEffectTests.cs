/*
 * Starts missions at each difficulty and compares live objects with the expected figures: the
 * enemies' flight and weapon values, the hit points lost and the fuel burnt. The Mission helper
 * stores the difficulty before the mission starts, because a running mission keeps the level it
 * began with. The last test shows that rule by changing the level in flight and then loading the
 * scene again.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Difficulty;

/// <summary>What each difficulty does in a running mission: enemy pilots and gunners, the damage the player takes, the tank.</summary>
public class DifficultyEffectTests
{
    /// <summary>
    /// Returns after two frames, with the mission still loading and not yet in flight. The caller
    /// disposes the fixture.
    /// </summary>
    private static GameFixture Mission(int mission, int difficulty)
    {
        var game = new GameFixture();
        game.Host.Prefs.SetInt(DifficultySettings.Key, difficulty);
        game.StartMission(mission);
        game.StepFrames(2);
        return game;
    }

    /// <summary>
    /// EASY multiplies NORMAL's turn and fire rate by 0.6 and divides the spread by it: 160 becomes
    /// 96, 80 becomes 48, and 0.8 becomes about 1.33. A larger spread means poorer aim.
    /// </summary>
    [Theory]
    // Canyon Patrol's fighters: turn, speed, fire rate while aligned, gun spread (NORMAL is the template's).
    [InlineData(0, 96f, 46f, 48, 0.8f / 0.6f)]
    [InlineData(1, 160f, 46f, 80, 0.8f)]
    // HARD: the ace's speed, turn and finish, and the skill on top; still one hit point.
    [InlineData(2, 190f * 1.3f, 52f, 100, 0.8f / 1.3f)]
    public void EnemyPilotsFlyAndShootAsTheirDifficultySays(int difficulty, float turn, float speed, int attackRate, float spread)
    {
        using var game = Mission(4, difficulty);
        var pilots = EngineObject.FindObjectsOfType<AIController>().Where(p => p.name.StartsWith("EnemyFighter", StringComparison.Ordinal)).ToList();
        // The count also guards the checks below, since Assert.All passes on an empty list.
        Assert.Equal(6, pilots.Count);
        Assert.All(pilots, pilot =>
        {
            var flight = pilot.GetComponent<FlightSystem>()!;
            Assert.Equal(turn, flight.RotationSpeed, 3);
            Assert.Equal(speed, flight.Speed);
            Assert.Equal(attackRate, pilot.AttackRate);
            Assert.Equal(spread, pilot.GetComponent<WeaponController>()!.WeaponLists[0]!.Spread, 4);
            Assert.Equal(1f, pilot.GetComponent<DamageManager>()!.HP);
            // Only HARD paints the fighters as aces; hidden parts are included in the check.
            Assert.All(pilot.GetComponentsInChildren<MeshRenderer>(true), part => Assert.Equal(difficulty == 2, part.sharedMaterial?.name == "EnemyAce"));
        });
    }

    /// <summary>
    /// NORMAL is a turn rate of 10 and a spread of 4. EASY applies 0.5, giving 5 and 8; HARD
    /// applies 1.3, giving 13 and about 3.08.
    /// </summary>
    [Theory]
    [InlineData(0, 5f, 8f)]
    [InlineData(1, 10f, 4f)]
    [InlineData(2, 13f, 4f / 1.3f)]
    public void GunnersSwingAndSpreadAsTheirDifficultySays(int difficulty, float turnRate, float spread)
    {
        using var game = Mission(1, difficulty);
        var gunners = EngineObject.FindObjectsOfType<AILook>().Where(g => g.gameObject.activeInHierarchy).ToList();
        Assert.NotEmpty(gunners);
        Assert.All(gunners, gunner =>
        {
            Assert.Equal(turnRate, gunner.TurnRate, 4);
            Assert.Equal(spread, gunner.GetComponent<WeaponController>()!.WeaponLists[0]!.Spread, 4);
        });
    }

    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 20f)]
    [InlineData(2, 30f)]
    public void EnemyFireHurtsByTheDifficultyAndACrashAlwaysInFull(int difficulty, float lost)
    {
        using var game = Mission(1, difficulty);
        game.StepRealSeconds(1);
        var hitPoints = game.Player.GetComponent<DamageManager>()!;
        // The shot carries a Damage component and the rock does not. The same 20 points cost 10,
        // 20 or 30 from the shot, but 20 from the rock on every difficulty.
        var shot = new GameObject("Bullet") { tag = "Bullet" };
        shot.AddComponent<Damage>().TargetTag = ["Player"];
        var rock = new GameObject("Rock") { tag = "Scene" };
        float full = hitPoints.HP;

        hitPoints.ApplyDamage(20f, shot);
        Assert.Equal(full - lost, hitPoints.HP, 4);
        hitPoints.ApplyDamage(20f, rock);
        Assert.Equal(full - lost - 20f, hitPoints.HP, 4);
    }

    [Theory]
    // EASY: a tank past the longest clock (3:00), burning only in flight.
    [InlineData(0, 240f, false)]
    [InlineData(1, 160f, true)]
    [InlineData(2, 120f, true)]
    public void TheTankAndWhenItBurnsFollowTheDifficulty(int difficulty, float tank, bool burnsWhilePaused)
    {
        using var game = Mission(1, difficulty);
        Assert.Equal(tank, game.Flight.MaxFuel);
        game.StepUntil(() => game.IsActive("objectiveScreen"), 5);
        float onCards = game.Flight.Fuel;
        // The tank loses one unit a second, so the three seconds of loading take 160 down to 157
        // on NORMAL, while EASY still has its full 240.
        Assert.Equal(burnsWhilePaused ? tank - 3f : tank, onCards);
        game.StepRealSeconds(3);
        Assert.Equal(burnsWhilePaused ? onCards - 3f : tank, game.Flight.Fuel);

        game.Click("Ok_dailoug_pressed");
        game.StepRealSeconds(0.6);
        float flying = game.Flight.Fuel;
        game.StepRealSeconds(10);
        // In flight the tank burns at about the same rate on every difficulty, EASY included.
        Assert.InRange(flying - game.Flight.Fuel, 9f, 10f);

        game.Click("pause_game_play");
        float paused = game.Flight.Fuel;
        game.StepRealSeconds(10);
        Assert.Equal(burnsWhilePaused ? paused - 10f : paused, game.Flight.Fuel);
        // The bar shows the share of this difficulty's own tank: 120 units fill half of it on EASY
        // and all of it on HARD.
        Assert.Equal(game.Flight.Fuel / tank, game.FillOf("fuelBar"), 4);
    }

    [Fact]
    public void ADifficultyChosenInFlightCountsFromTheNextMission()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("pause_game_play");
        game.StepRealSeconds(1.5);
        game.Click("openSettings");
        game.Click("showDifficulty");
        game.StepFrames(1);
        game.Click("choosePreset_0");
        // The choice is stored at once, but the running mission keeps NORMAL and its tank of 160.
        Assert.Equal(0, game.Host.Prefs.GetInt(DifficultySettings.Key));
        Assert.Equal(DifficultyLevel.Normal, game.Controller.Difficulty);
        Assert.Equal(160f, game.Flight.MaxFuel);

        // Loading the scene afresh makes the mission read the stored level, which brings in EASY
        // and its tank of 240.
        game.Host.LoadSceneNow(2);
        game.StepFrames(1);
        Assert.Equal(DifficultyLevel.Easy, game.Controller.Difficulty);
        Assert.Equal(240f, game.Flight.MaxFuel);
        Assert.Equal(1, game.Host.Capture.Count("Mission difficulty: easy (enemy pilots 60 %, gunners 50 %, damage taken 50 %)"));
    }
}
