/*
 * Plays the jet's engine start, speed booster and fuel tank through the gameplay scene and checks
 * speeds, fills and effects after exact numbers of frames. The tests share SlowJet, which brings
 * mission 1 to the point where the engine can be started, with a spawn speed of 30. From there
 * they click, press or hold a key, step the game, and read the state back from the controller, the
 * jet and the HUD. A frame lasts 1/60 s.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Mission;

public class EngineBoosterFuelTests
{
    // A jet made 30 units fast tells the booster's base (the speed at spawn) from cruising speed (50).
    private static GameFixture SlowJet()
    {
        var game = new GameFixture().StartMission(1);
        // The prefab is changed and the scene loaded again, because the present jet was made with
        // the old speed; a new spawn takes 30 as its base.
        game.Controller.PlayerPrefabs[0].GetComponent<FlightSystem>()!.Speed = 30f;
        game.Host.LoadSceneNow(2);
        game.StepUntil(() => game.IsActive("objectiveScreen"), 5);
        // The world freezes 1.15 s after the objective screen opens and runs again half a second
        // after OK. Waiting 1.2 s and then 0.6 s passes both changes.
        game.StepRealSeconds(1.2);
        game.Click("Ok_dailoug_pressed");
        game.StepRealSeconds(0.6);
        return game;
    }

    private static float Gauge(GameFixture game) => game.FillOf("SpeedBooster/Gauge");

    [Fact]
    public void StartEngineTurnsGravityOnAndWindsSpeedUpByHalfAFrameToFifty()
    {
        using var game = SlowJet();
        Assert.False(game.Player.GetComponent<Rigidbody>()!.useGravity);
        game.Click("startEngine");
        Assert.True(game.Player.GetComponent<Rigidbody>()!.useGravity);
        Assert.True(game.IsActive("FlightButtons"));
        Assert.False(game.IsActive("startEngine"));
        Assert.True(game.Controller.levels[1].Controls!.activeSelf);
        Assert.True(game.IsActive("Map"));
        // The speed waits 60 frames after the click, then rises 0.5 a frame. From 30 to 50 takes
        // 40 steps, so the last 100 frames also prove that the rise stops at 50.
        game.StepFrames(59);
        Assert.Equal(30f, game.Flight.Speed);
        game.StepFrames(1);
        Assert.Equal(30.5f, game.Flight.Speed);
        game.StepFrames(10);
        Assert.Equal(35.5f, game.Flight.Speed);
        game.StepFrames(100);
        Assert.Equal(50f, game.Flight.Speed);
    }

    [Fact]
    public void BoostTriplesTheSpawnSpeedAndReleaseRestoresItNotCruisingSpeed()
    {
        using var game = SlowJet();
        game.Click("startEngine");
        // One second of delay and 40 frames of rise end well inside 3 s, so the jet cruises at 50
        // before the press. 90 is then 3 × 30; tripling the current speed would give 150.
        game.StepRealSeconds(3);
        Assert.Equal(50f, game.Flight.Speed);
        game.Press("SpeedBooster");
        Assert.Equal(90f, game.Flight.Speed);
        Assert.True(game.Player.GetComponent<PlayerController>()!.boostEffect!.activeSelf);
        // The press drains once at once, then once a frame.
        game.StepFrames(10);
        Assert.Equal(1f - 11 * 0.003f, Gauge(game), 4);
        Assert.Equal(1f, game.Find("SpeedBoostEffect").GetComponent<Image>()!.color.a, 4);
        game.Release("SpeedBooster");
        Assert.Equal(30f, game.Flight.Speed);
        Assert.False(game.Player.GetComponent<PlayerController>()!.boostEffect!.activeSelf);
        // Speed and flame change on the release itself; the overlay is checked a frame later.
        game.StepFrames(1);
        Assert.False(game.IsActive("SpeedBoostEffect"));
    }

    [Fact]
    public void OverlayFadesInOverTenFrames()
    {
        using var game = SlowJet();
        game.Click("startEngine");
        game.Press("SpeedBooster");
        var overlay = game.Find("SpeedBoostEffect").GetComponent<Image>()!;
        Assert.True(overlay.gameObject.activeSelf);
        Assert.Equal(0.1f, overlay.color.a, 4);
        game.StepFrames(4);
        Assert.Equal(0.5f, overlay.color.a, 4);
        game.StepFrames(20);
        // Summed tenths may land just under or over 1, so one extra step is allowed; without a
        // stop, 25 steps would reach 2.5.
        Assert.InRange(overlay.color.a, 0.99f, 1.11f);
    }

    [Fact]
    public void PartlyUsedChargeIsNeverToppedUp()
    {
        using var game = SlowJet();
        game.Click("startEngine");
        game.Press("SpeedBooster");
        // 167 drains of 0.003 (the press and 166 frames) take 0.501, leaving about half. At the
        // refill rate of an emptied gauge, about 0.001 a frame, the 600 frames below would fill it
        // again.
        game.StepFrames(166);
        game.Release("SpeedBooster");
        float half = Gauge(game);
        Assert.InRange(half, 0.49f, 0.51f);
        game.StepFrames(600);
        Assert.Equal(half, Gauge(game));
        Assert.True(game.ButtonOf("SpeedBooster").interactable);
    }

    [Fact]
    public void EmptyGaugeLocksTheButtonAndRefillsInAThousandFrames()
    {
        using var game = SlowJet();
        game.Click("startEngine");
        game.StepRealSeconds(3);
        game.Keys.SetKey(KeyCode.LeftShift, true);
        // At 0.003 a frame a full gauge lasts 334 drains, about 5.6 s.
        game.StepUntil(() => !game.ButtonOf("SpeedBooster").interactable, 7);
        Assert.Equal(0f, Gauge(game));
        game.StepFrames(1);
        Assert.Equal(30f, game.Flight.Speed);
        Assert.False(game.IsActive("SpeedBoostEffect"));
        // The jet's own flame stays on until the button is let go.
        Assert.True(game.Player.GetComponent<PlayerController>()!.boostEffect!.activeSelf);
        game.Keys.SetKey(KeyCode.LeftShift, false);
        // A refill takes about 1000 frames: the button is still locked after 980, and the 4 s
        // limit allows 240 more.
        game.StepFrames(980);
        Assert.False(game.ButtonOf("SpeedBooster").interactable);
        game.StepUntil(() => game.ButtonOf("SpeedBooster").interactable, 4);
        Assert.Equal(1f, Gauge(game));
    }

    // The button drops a hold when it is locked (gauge empty) or hidden (pause); the boost must
    // still end when the player lets go, or the flame and the screen effect burn on.
    [Theory]
    [InlineData("emptied")]
    [InlineData("paused")]
    public void LettingGoOfAForgottenHoldEndsTheBoost(string dropped)
    {
        using var game = SlowJet();
        // The screen effect needs a high-end device; without one it would stay off and the checks
        // on it would prove nothing.
        var quality = new GameObject("Quality").AddComponent<QualityManagement>();
        quality.isHighEndDevice = true;
        var effect = game.Find("boostEffect").GetComponent<ScreenEffect>()!;
        Assert.False(effect.enabled);
        game.Click("startEngine");
        game.StepRealSeconds(3);
        var flame = game.Player.GetComponent<PlayerController>()!.boostEffect!;
        game.Keys.SetKey(KeyCode.LeftShift, true);
        game.StepFrames(1);
        Assert.Equal(90f, game.Flight.Speed);
        if (dropped == "emptied")
            game.StepUntil(() => !game.ButtonOf("SpeedBooster").interactable, 7);
        else
            game.Tap(KeyCode.Escape);
        game.StepFrames(30);
        // Still held: the flame and the effect stay on.
        Assert.True(flame.activeSelf);
        Assert.True(effect.enabled);

        game.Keys.SetKey(KeyCode.LeftShift, false);
        game.StepFrames(1);
        Assert.False(flame.activeSelf);
        Assert.False(effect.enabled);
        Assert.False(game.Controller.BoosterPressed);
        Assert.Equal(30f, game.Flight.Speed);
        float gauge = Gauge(game);
        // An emptied gauge may refill here, but a fall would mean that the boost is still draining
        // it.
        game.StepFrames(60);
        Assert.True(Gauge(game) >= gauge);
    }

    [Fact]
    public void PressOnAnEmptyGaugeBoostsForNoFrame()
    {
        using var game = SlowJet();
        game.Click("startEngine");
        // Speed is still 30, since the engine's rise has not begun; a boost let through would show
        // as 90.
        game.Find("SpeedBooster/Gauge").GetComponent<Image>()!.fillAmount = 0f;
        game.Controller.SpeedBooster(true);
        Assert.Equal(30f, game.Flight.Speed);
        Assert.False(game.Controller.BoosterPressed);
        Assert.False(game.ButtonOf("SpeedBooster").interactable);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ScreenEffectRunsOnHighEndMachinesOnly(bool highEnd, bool effectOn)
    {
        using var game = SlowJet();
        var quality = new GameObject("Quality").AddComponent<QualityManagement>();
        quality.isHighEndDevice = highEnd;
        var effect = game.Find("boostEffect").GetComponent<ScreenEffect>()!;
        Assert.False(effect.enabled);
        game.Click("startEngine");
        game.Press("SpeedBooster");
        Assert.Equal(effectOn, effect.enabled);
        Assert.True(game.IsActive("SpeedBoostEffect"));
    }

    [Fact]
    public void FuelBurnsOneUnitPerRealSecondThroughThePause()
    {
        using var game = SlowJet();
        float before = game.Flight.Fuel;
        game.Click("pause_game_play");
        // The pause freezes time after 1.25 s, so a loss of exactly 10 shows that fuel is counted
        // in real seconds, not scaled time.
        game.StepRealSeconds(10);
        Assert.Equal(before - 10f, game.Flight.Fuel);
        Assert.Equal(game.Flight.Fuel / game.Flight.MaxFuel, game.FillOf("fuelBar"), 5);
    }

    [Fact]
    public void EmptyTankFailsAtOnceWithoutSlowMotion()
    {
        using var game = SlowJet();
        game.Flight.Fuel = 2f;
        // Running dry opens the fail dialog at time scale 1, unlike lost health, which first runs
        // the world at 0.45 for two seconds.
        game.StepUntil(() => game.Flight.Fuel <= 0f, 3);
        Assert.True(game.IsActive("levelFail"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, game.Host.Capture.Count("Analytics: level_failed__1"));
    }

    [Fact]
    public void TankRunningDryWhilePausedFailsBesideThePauseDialog()
    {
        using var game = SlowJet();
        game.Flight.Fuel = 3f;
        game.Click("pause_game_play");
        // The pause has frozen time before the three units are gone, so a scale of 1 here was set
        // by the failure.
        game.StepRealSeconds(3.1);
        Assert.True(game.IsActive("levelFail"));
        Assert.True(game.IsActive("pauseDialog"));
        Assert.Equal(1f, Time.timeScale);
    }
}
