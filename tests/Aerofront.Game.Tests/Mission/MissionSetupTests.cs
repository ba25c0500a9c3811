/*
 * Checks how the gameplay scene sets up a mission: which one is played, what vehicle, HUD and
 * music it gets, and how loading screen, objective screen, freeze and OK follow one another.
 * StartMission picks the mission, the tests step real seconds or frames of 1/60 s, and the result
 * is read from the controller, the HUD, the preferences and the captured log. A normal mission
 * loads for 3 s, freezes 1.15 s after the objective screen opens, and runs again half a second
 * after OK. The tutorial, mission 0, skips this sequence and waits for its own objective screen.
 */
using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Mission;

public class MissionSetupTests
{
    /// <summary>
    /// The time scale of a stopped world: tiny but not zero, so tests compare with this and not
    /// with 0.
    /// </summary>
    private const float Frozen = 0.0001f;

    [Fact]
    public void LoadingScreenLastsThreeRealSecondsThenObjectiveThenFreeze()
    {
        using var game = new GameFixture().StartMission(1);
        Assert.True(game.IsActive("loadingScreen"));
        Assert.False(game.IsActive("objectiveScreen"));
        Assert.False(game.IsActive("GameplayButtons"));
        Assert.False(game.IsActive("pause_game_play"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, game.Host.Prefs.GetInt("ChartBoastPart"));
        var log = game.Host.Capture;
        Assert.True(log.Contains("Hide Banner and Log Screen Event Call Sent"));
        Assert.True(log.Contains("ZorvexUtilities : Analytics: level_started__1"));
        Assert.True(log.Contains("Hiding Banner in Utils."));

        game.StepRealSeconds(1.5);
        Assert.InRange(game.FillOf("loadingScreen/LoadingBar/Fill"), 0.45f, 0.55f);
        // 1.5 s are 90 frames; 89 more make 179, and the 180th ends the 3 s.
        game.StepFrames(89);
        Assert.True(game.IsActive("loadingScreen"));
        game.StepFrames(1);
        Assert.False(game.IsActive("loadingScreen"));
        Assert.True(game.IsActive("objectiveScreen"));
        Assert.Equal(GameFixture.Data.Missions[1].objectiveText, game.TextOf("objectiveScreen"));

        // 1.15 s are 69 frames: time still runs after 68 and is frozen by the next.
        game.StepRealSeconds(1.15 - 1.0 / 60);
        Assert.Equal(1f, Time.timeScale);
        game.StepFrames(1);
        Assert.Equal(Frozen, Time.timeScale);
    }

    [Fact]
    public void OkShowsButtonsAtOnceAndRestoresTimeAndPhysicsStepHalfASecondLater()
    {
        using var game = new GameFixture().StartMission(1);
        game.StepRealSeconds(5);
        // As after a slow-motion ending: OK must put the physics step back.
        Time.fixedDeltaTime = 0.009f;
        game.Click("Ok_dailoug_pressed");
        Assert.False(game.IsActive("objectiveScreen"));
        game.StepFrames(1);
        Assert.True(game.IsActive("startEngine"));
        Assert.True(game.IsActive("pause_game_play"));
        // With the frame above these make 29; the 30th thaws the world. The wait runs in real
        // time: at a scale of 0.0001 a scaled half second would hardly advance.
        game.StepFrames(28);
        Assert.Equal(Frozen, Time.timeScale);
        game.StepFrames(1);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
    }

    // The loading routine freezes the world 1.15 s after the objective screen opens; an OK that
    // comes before that must still win: the world runs half a second after OK, whenever it came.
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.2)]
    [InlineData(0.6)]
    [InlineData(0.7)]
    [InlineData(1.1)]
    [InlineData(2.0)]
    public void OkAtAnyMomentLetsTheWorldRunHalfASecondLater(double okAfter)
    {
        using var game = new GameFixture().StartMission(1);
        game.StepUntil(() => game.IsActive("objectiveScreen"), 4);
        game.StepRealSeconds(okAfter);
        // 0.009 is the step that slow motion uses (0.02 × 0.45), so finding 0.02 later shows that
        // it was put back.
        Time.fixedDeltaTime = 0.009f;
        float before = Time.timeScale;
        game.Click("Ok_dailoug_pressed");
        // The scale is 1 or frozen here, depending on okAfter, and must not change for 29 frames.
        // With OK at 0.7 s the freeze falls due at 1.15 s and the thaw at 1.2 s, so a freeze that
        // still struck would show up inside these frames.
        game.StepFrames(29);
        Assert.Equal(before, Time.timeScale);
        game.StepFrames(1);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        // Two more seconds pass the 1.15 s mark even for an OK at 0 s, so a late freeze would be
        // seen.
        game.StepRealSeconds(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Assert.False(game.IsActive("objectiveScreen"));
        Assert.True(game.IsActive("pause_game_play"));
    }

    [Fact]
    public void FlyingMissionMakesJetZeroAtTheSpawnPointWithChaseCamera()
    {
        // Plane 3 is asked for, yet the jet is number 0; the choice shows in the gun material,
        // GunsMat[3].
        using var game = new GameFixture().StartMission(2, plane: 3);
        var controller = game.Controller;
        var spawn = controller.levels[2].LevelGameobject!.transform.GetChild(0);
        Assert.Equal("PlayerJet", game.Player.name);
        // On the carrier's deck: riding the ship, within a rounding of the spawn point.
        Assert.True(Vector3.Distance(spawn.position, game.Player.transform.position) < 1e-3f);
        Assert.Same(game.Find("Carrier").transform, game.Player.transform.parent);
        Assert.Equal(0, controller.selectedPlane_Prefs);
        Assert.Same(controller.GunsMat[3], controller.getGunMaterial());
        Assert.True(game.IsActive("fighterCamera"));
        Assert.Same(game.Player, game.Find("fighterCamera").GetComponent<FlightView>()!.Target);
        Assert.Equal(150f, controller.totalHealth);
        Assert.Equal(150f, game.Player.GetComponent<DamageManager>()!.HP);
        // The speed at spawn is kept as the base that the booster triples and returns to.
        Assert.Equal(game.Flight.Speed, controller.StartingSpeed);
        Assert.NotNull(controller.PlayerWeapons);
        Assert.True(controller.levels[2].LevelGameobject!.activeSelf);
        Assert.False(controller.levels[1].LevelGameobject!.activeSelf);
        Assert.Same(controller.levels[2].skybox, RenderSettings.skybox);
    }

    [Theory]
    [InlineData(1, false, true, false)]
    [InlineData(2, true, true, true)]
    [InlineData(3, false, false, false)]
    public void MissionRecordConfiguresTheHud(int mission, bool enemyBar, bool ocean, bool battleCenter)
    {
        using var game = new GameFixture().StartMission(mission);
        var level = game.Controller.levels[mission];
        Assert.Equal(enemyBar, game.IsActive("EnemyHealthBar"));
        // The enemy health bar and the target counter replace each other: mission 2 shows the bar,
        // missions 1 and 3 the counter.
        Assert.Equal(!enemyBar, game.Find("targetCounters_0").activeSelf);
        Assert.Equal(ocean, game.IsActive("Ocean"));
        Assert.Equal(level.isMissile, game.Find("fireFlakGun").activeSelf);
        Assert.Equal(level.isMap, game.Find("Map").activeSelf);
        Assert.Equal(battleCenter, game.Player.GetComponent<BattleCenter>() is not null);
        Assert.True(level.Controls!.activeSelf);
        game.StepFrames(1);
        if (!enemyBar)
            Assert.Equal($"0/{level.targetCounts}", game.TextOf("targetCounters_0"));
    }

    [Fact]
    public void GunPositionMissionHasNoChaseCameraFuelOrBaseSpeed()
    {
        using var game = new GameFixture().StartMission(3);
        Assert.Equal("AntiAircraft", game.Player.name);
        Assert.False(game.IsActive("fighterCamera"));
        Assert.Equal(0f, game.Controller.StartingSpeed);
        Assert.NotNull(game.Controller.PlayerWeapons);
        // Time enough for a jet to burn fuel; with a gun position the bar stays full, so no empty
        // tank can fail the mission.
        game.StepRealSeconds(10);
        Assert.Equal(1f, game.FillOf("fuelBar"));
        Assert.False(game.IsActive("levelFail"));
    }

    [Fact]
    public void TutorialMakesNoVehicleUntilOkAndLeavesTimeAlone()
    {
        using var game = new GameFixture();
        // An unusual scale set beforehand acts as a marker: normal set-up ends in 1 or the frozen
        // value, so finding 0.5 after 5 s shows that the tutorial did not touch time.
        Time.timeScale = 0.5f;
        game.StartMission(0);
        var controller = game.Controller;
        Assert.Null(controller.player);
        Assert.False(game.IsActive("loadingScreen"));
        Assert.False(controller.levels[0].Controls!.activeSelf);
        Assert.Equal(100f, controller.totalHealth);
        Assert.Equal(100f, controller.currentHealth);
        Assert.Equal(0, controller.TotalTargets);
        game.StepRealSeconds(5);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Null(controller.player);
        Assert.Equal(1f, game.FillOf("fuelBar"));

        // The tutorial raises its own objective screen; OK then makes the jet and starts its engine.
        controller.initializeObjective_Text();
        game.Click("Ok_dailoug_pressed");
        var spawn = controller.levels[0].LevelGameobject!.transform.GetChild(0);
        // The tutorial jet starts 60 up and 280 along z from the spawn point, which is the first
        // child of the level's object.
        Assert.Equal(spawn.position + new Vector3(0f, 60f, 280f), game.Player.transform.position);
        Assert.True(game.IsActive("fighterCamera"));
        Assert.True(game.Player.GetComponent<Rigidbody>()!.useGravity);
        // OK has already started the engine, so the flight buttons come up without a click on
        // startEngine.
        game.StepFrames(1);
        Assert.True(game.IsActive("FlightButtons"));
        Assert.False(game.IsActive("startEngine"));
        game.StepRealSeconds(2);
        Assert.True(game.FillOf("fuelBar") < 1f);
    }

    // Past the end plays the last mission (one past it, or far past it), below 0 the first.
    [Theory]
    [InlineData(99, true)]
    [InlineData(0, true)]
    [InlineData(-5, false)]
    public void StoredMissionOutsideTheTablePlaysTheNearestOne(int pastTheEnd, bool late)
    {
        int count = GameFixture.Data.Missions.Count;
        // With N missions, 99 stores N + 99 and 0 stores N, and both play N - 1; with late false,
        // -5 is stored as it is and plays 0.
        int stored = late ? count + pastTheEnd : pastTheEnd, played = late ? count - 1 : 0;
        using var game = new GameFixture().StartMission(stored);
        Assert.Equal(played, game.Controller.selectedLevel_Prefs);
        // The corrected index is written back to the store, and the start report uses it as well.
        Assert.Equal(played, game.Host.Prefs.GetInt("Selected_level"));
        Assert.Equal(1, game.Host.Capture.Count("is outside the mission table"));
        Assert.True(game.Host.Capture.Contains($"Analytics: level_started__{played}"));
        // Four seconds run past the loading screen, so an exception in the later steps would be
        // caught too.
        game.StepRealSeconds(4);
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    // The menu's music is switched for the gameplay's at half volume; the manager's own ears
    // go off for the mission.
    [Fact]
    public void SetUpPlaysTheGameplayMusicAtHalfVolumeWithTheManagersListenerOff()
    {
        using var game = new GameFixture();
        // Scene 1 is loaded first because the sound manager is needed before the mission; the same
        // instance lives on into the gameplay scene.
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        var sound = SoundManager_Script._instance!;
        var listener = sound.GetComponent<AudioListener>()!;
        // Volume and listener are set to something other than the expected result, so the checks
        // fail if set-up leaves them alone.
        sound.MusicSource!.volume = 1f;
        listener.enabled = true;
        game.StartMission(1);
        Assert.Same(sound, SoundManager_Script._instance);
        Assert.Equal(0.5f, sound.MusicSource.volume);
        Assert.False(listener.enabled);
        Assert.Same(sound.gpSound, sound.MusicSource.clip);
        Assert.True(sound.MusicSource.isPlaying);
    }

    // A first launch straight into the gameplay scene (no menu has stored anything) plays
    // mission 1, not the tutorial, with one mission unlocked.
    [Fact]
    public void MissingStoredMissionAndUnlockCountReadAsOne()
    {
        using var game = new GameFixture();
        game.Host.LoadSceneNow(2);
        Assert.Equal(1, game.Controller.selectedLevel_Prefs);
        Assert.Equal(1, game.Controller.unlockedLevel_Prefs);
        Assert.True(game.Host.Capture.Contains("Analytics: level_started__1"));
        Assert.Equal("PlayerJet", game.Player.name);
    }

    // Only mission index 9 gives flak shots back, one every 3 s of real time.
    [Theory]
    [InlineData(9, 1, 0)]
    [InlineData(7, 2, 2)]
    [InlineData(8, 2, 2)]
    [InlineData(1, 2, 2)]
    public void OnlyMissionNineGivesShotsBack(int mission, int afterThree, int afterSix)
    {
        var shipped = GameFixture.Data;
        var missions = shipped.Missions.Missions.ToList();
        // The table is padded with copies of mission 1 until index 9 exists. The list copy and the
        // with-expression keep the shared GameFixture.Data unchanged.
        while (missions.Count < 10)
            missions.Add(shipped.Missions[1]);
        using var game = new GameFixture(shipped with { Missions = new MissionTable(shipped.Missions.SourcePath, missions) });
        game.StartMission(mission);
        Assert.Equal(mission, game.Controller.selectedLevel_Prefs);
        // Giving a shot back lowers Counter: for mission 9 it goes from 2 to 1 after 3 s and to 0
        // after 6 s. The extra 0.05 s keeps the checks clear of the tick.
        game.Controller.Counter = 2;
        game.StepRealSeconds(3.05);
        Assert.Equal(afterThree, game.Controller.Counter);
        game.StepRealSeconds(3.05);
        Assert.Equal(afterSix, game.Controller.Counter);
    }

    [Fact]
    public void RestartStartsFromTheDefaults()
    {
        using var game = new GameFixture().StartFlying();
        var first = game.Controller;
        first.currentTarget = 3;
        // The target count and this preference are moved off their defaults, so the later checks
        // prove that the new scene sets them again.
        game.Host.Prefs.SetInt("ChartBoastPart", 0);
        game.Click("pause_game_play");
        game.StepRealSeconds(2);
        game.Click("pauseDialog/restart_game_play");
        Assert.Equal(1f, Time.timeScale);
        // Time is back at 1 on the click itself, while the scene changes with the next frame.
        game.StepFrames(1);
        var second = game.Controller;
        Assert.NotSame(first, second);
        Assert.False(first.Alive());
        Assert.Equal(0f, second.currentTarget);
        Assert.False(second.should || second.level_complete_or_fail_event || second.displayAdsOnce);
        Assert.Equal(0, second.Counter);
        Assert.Equal(80, second.TimeSince);
        Assert.Equal(1, game.Host.Prefs.GetInt("ChartBoastPart"));
        Assert.True(game.IsActive("loadingScreen"));
    }
}
