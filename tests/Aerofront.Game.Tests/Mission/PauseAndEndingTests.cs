using Aerofront.Engine;

namespace Aerofront.Game.Tests.Mission;

public class PauseAndEndingTests
{
    private const float Frozen = 0.0001f;
    private const string PauseAd = "Interstitial Call Sent Now Show Ad = Pause Interstitial";
    private const string EndAd = "Interstitial Call Sent Now Show Ad = Gameplay(Fail/Complete) Interstitial";

    [Fact]
    public void PauseFreezesAfterItsDelayAndResumeThawsHalfASecondLater()
    {
        using var game = new GameFixture().StartFlying();
        game.Click("pause_game_play");
        Assert.True(game.IsActive("pauseDialog"));
        Assert.False(game.IsActive("GameplayButtons"));
        Assert.False(game.IsActive("Map"));
        Assert.True(game.Player.GetComponent<Rigidbody>()!.isKinematic);
        game.StepRealSeconds(1.25 - 1.0 / 60);
        Assert.Equal(1f, Time.timeScale);
        game.StepFrames(1);
        Assert.Equal(Frozen, Time.timeScale);
        Assert.Equal(1, game.Host.Capture.Count(PauseAd));
        Assert.True(game.Host.Capture.Contains("ZorvexUtilities : Showing Normal Ad from Mediation."));

        game.Click("resume_game_play");
        Assert.False(game.IsActive("pauseDialog"));
        Assert.True(game.IsActive("GameplayButtons"));
        Assert.True(game.IsActive("Map"));
        Assert.False(game.Player.GetComponent<Rigidbody>()!.isKinematic);
        game.StepFrames(29);
        Assert.Equal(Frozen, Time.timeScale);
        game.StepFrames(1);
        Assert.Equal(1f, Time.timeScale);
    }

    // The pause's freeze (1.25 s after it) and the resume's thaw (0.5 s after it) do not cancel
    // each other: whichever comes last wins.
    [Theory]
    [InlineData(0.5, Frozen)]
    [InlineData(0.7, Frozen)]
    [InlineData(0.8, 1f)]
    [InlineData(1.1, 1f)]
    public void ResumeSoonAfterPauseEndsFrozenWithTheDialogClosed(double resumeAfter, float expected)
    {
        using var game = new GameFixture().StartFlying();
        game.Click("pause_game_play");
        game.StepRealSeconds(resumeAfter);
        game.Click("resume_game_play");
        game.StepRealSeconds(2);
        Assert.Equal(expected, Time.timeScale);
        Assert.False(game.IsActive("pauseDialog"));
        Assert.True(game.IsActive("pause_game_play"));
        Assert.Equal(1, game.Host.Capture.Count(PauseAd));

        game.Click("pause_game_play");
        game.StepRealSeconds(1.3);
        Assert.Equal(Frozen, Time.timeScale);
        Assert.True(game.IsActive("pauseDialog"));
    }

    [Theory]
    [InlineData("pauseDialog/restart_game_play", 2)]
    [InlineData("pauseDialog/home", 1)]
    public void RestartAndHomeLeaveTimeAtOneBeforeTheLoad(string button, int scene)
    {
        using var game = new GameFixture().StartFlying();
        game.Click("pause_game_play");
        game.StepRealSeconds(2);
        game.Click(button);
        Assert.Equal(1f, Time.timeScale);
        game.StepFrames(1);
        Assert.Equal(scene, game.ActiveScene);
    }

    [Fact]
    public void LostHealthSlowsTheWorldForTwoRealSecondsThenFails()
    {
        using var game = new GameFixture().StartFlying();
        game.Player.GetComponent<DamageManager>()!.HP = 0f;
        game.StepFrames(1);
        Assert.Equal(0.45f, Time.timeScale);
        Assert.Equal(0.02f * 0.45f, Time.fixedDeltaTime, 6);
        Assert.False(game.IsActive("GameplayButtons"));
        Assert.Equal(0f, game.FillOf("healthBars_0/Fill"));
        game.StepRealSeconds(2 - 1.0 / 60);
        Assert.False(game.IsActive("levelFail"));
        game.StepFrames(1);
        Assert.True(game.IsActive("levelFail"));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(game.Controller.levels[1].LevelGameobject!.activeSelf);
        Assert.True(game.Player.GetComponent<Rigidbody>()!.isKinematic);
        game.StepRealSeconds(1.25);
        Assert.Equal(Frozen, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        game.StepRealSeconds(5);
        Assert.Equal(1, game.Host.Capture.Count(EndAd));
        Assert.Equal(1, game.Host.Capture.Count("Analytics: level_failed__1"));
    }

    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(1, 4, 4)]
    [InlineData(1, 1, 1)]
    [InlineData(3, 4, 5)]
    public void CompletionPaysAndUnlocksOnlyFromTheHighestUnlockedMission(int mission, int unlocked, int unlockedAfter)
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt("unlockLevel", unlocked);
        game.Host.Prefs.SetInt("totalCoins_Earned", 500);
        game.StartMission(mission);
        game.StepRealSeconds(5);
        game.Controller.currentTarget = game.Controller.levels[mission].targetCounts;
        game.StepFrames(1);
        Assert.Equal(0.45f, Time.timeScale);
        game.StepUntil(() => game.IsActive("levelComplete"), 2.1);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(unlockedAfter, game.Host.Prefs.GetInt("unlockLevel"));
        Assert.Equal(unlockedAfter, game.Controller.unlockedLevel_Prefs);
        Assert.Equal(2500, game.Host.Prefs.GetInt("totalCoins_Earned"));
        Assert.Equal("", game.Find("coinText").GetComponent<Text>()!.text);
        game.StepRealSeconds(1.15 - 1.0 / 60);
        Assert.Equal("", game.Find("coinText").GetComponent<Text>()!.text);
        game.StepFrames(1);
        Assert.Equal("2000", game.Find("coinText").GetComponent<Text>()!.text);
        Assert.Equal(1, game.Host.Capture.Count(EndAd));
        Assert.Equal(1, game.Host.Prefs.GetInt("ChartBoastPart"));
        Assert.False(game.Controller.levels[mission].LevelGameobject!.activeSelf);
    }

    [Fact]
    public void HealthGoneAndGoalReachedInOneFrameFails()
    {
        using var game = new GameFixture().StartFlying();
        game.Controller.currentTarget = 100;
        game.Player.GetComponent<DamageManager>()!.HP = -5f;
        game.StepRealSeconds(3);
        Assert.True(game.IsActive("levelFail"));
        Assert.False(game.IsActive("levelComplete"));
        Assert.Equal(0, game.Host.Capture.Count("Analytics: level_completed_"));
    }

    [Fact]
    public void OnlyTheFirstDialogRequestTakesEffect()
    {
        using var game = new GameFixture().StartFlying();
        game.Controller.level_fail_dailoug();
        game.Controller.level_fail_dailoug();
        game.Controller.level_complete_dailoug();
        game.StepRealSeconds(3);
        Assert.Equal(1, game.Host.Capture.Count("Analytics: level_failed__1"));
        Assert.False(game.IsActive("levelComplete"));
    }

    [Fact]
    public void FailDuringTheCompletionSlowMotionWins()
    {
        using var game = new GameFixture().StartFlying();
        int coins = game.Controller.getTotalCoins();
        game.Controller.currentTarget = 5;
        game.StepFrames(30);
        game.Controller.level_fail_dailoug();
        game.StepRealSeconds(3);
        Assert.True(game.IsActive("levelFail"));
        Assert.False(game.IsActive("levelComplete"));
        Assert.Equal(coins, game.Controller.getTotalCoins());
    }

    [Fact]
    public void VehicleDestroyedAtFullHealthDoesNotFail()
    {
        using var game = new GameFixture().StartFlying();
        EngineObject.Destroy(game.Player);
        game.StepRealSeconds(3);
        Assert.False(game.Controller.should);
        Assert.False(game.IsActive("levelFail"));
    }

    [Fact]
    public void NextPlaysTheFollowingMission()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Controller.currentTarget = 5;
        game.StepUntil(() => game.IsActive("levelComplete"), 3);
        game.Click("next_button_pressed");
        game.StepFrames(1);
        Assert.Equal(2, game.Host.Prefs.GetInt("Selected_level"));
        Assert.Equal(2, game.ActiveScene);
        Assert.Equal(2, game.Controller.selectedLevel_Prefs);
    }

    [Fact]
    public void NextAfterTheLastMissionReturnsToTheMenu()
    {
        using var game = new GameFixture().StartMission(3);
        game.StepRealSeconds(5);
        game.Controller.currentTarget = 10;
        game.StepUntil(() => game.IsActive("levelComplete"), 3);
        game.Click("next_button_pressed");
        game.StepFrames(1);
        Assert.Equal(1, game.ActiveScene);
        Assert.Equal("Yes", game.Host.Prefs.GetString("Coming_From_GP"));
        Assert.Equal(0, game.Host.Prefs.GetInt("ChartBoastPart"));
        Assert.Equal(3, game.Host.Prefs.GetInt("Selected_level"));
    }

    [Fact]
    public void RateOpensTheStorePageFromTheSettings()
    {
        using var game = new GameFixture().StartFlying();
        game.Controller.level_complete_dailoug();
        game.StepFrames(1);
        game.Click("rateUSButton");
        Assert.True(game.Host.Capture.Contains(GameFixture.Data.Settings.RateUsUrl));
    }

    [Fact]
    public void FighterCountdownFailsTheMissionAtZero()
    {
        using var game = new GameFixture().StartFlying();
        // Flying straight on for 80 s ends in the ridge; only the countdown may end this mission.
        EngineObject.Destroy(game.Player.GetComponent<FlightOnHit>());
        game.Controller.StartFighterCountdown();
        // Paused, so the unflown jet does not meet the hills first: the countdown runs in real time.
        game.Click("pause_game_play");
        game.StepRealSeconds(79);
        Assert.Equal("1", game.TextOf("timebarFighter"));
        Assert.False(game.IsActive("levelFail"));
        game.StepRealSeconds(1);
        Assert.True(game.IsActive("levelFail"));
    }
}
