/*
 * Exercises pausing, resuming and both mission endings on a running game, mainly where their
 * delayed steps overlap. A pause or an end dialog appears at once but freezes time only 1.25 real
 * seconds later, and a resume thaws it after half a second, so the tests place clicks and calls
 * between those moments and check which one wins. Endings found by the per-frame check pass
 * through two real seconds of slow motion before their dialog, while a direct call to a dialog
 * method opens it immediately. Time scale, dialogs, preferences and captured log lines are the
 * evidence.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Mission;

public class PauseAndEndingTests
{
    /// <summary>
    /// The time scale of a frozen world is a tiny fraction, not 0. The tests compare it exactly, so
    /// it has to be the same float the game sets.
    /// </summary>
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
        // At 60 frames a second 1.25 s is 75 frames; this steps 74, and the single frame after the
        // check brings the freeze.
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
        // 29 frames and then one more make the half second. The wait must run in real time: at a
        // scale of 0.0001, half a scaled second would take 5000 real ones.
        game.StepFrames(29);
        Assert.Equal(Frozen, Time.timeScale);
        game.StepFrames(1);
        Assert.Equal(1f, Time.timeScale);
    }

    // The pause freezes the world 1.25 s after it; a resume that comes before that must still
    // win. The pause interstitial is requested at its time all the same.
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.5)]
    [InlineData(0.7)]
    [InlineData(0.8)]
    [InlineData(1.1)]
    [InlineData(1.5)]
    public void ResumeAtAnyMomentLetsTheWorldRun(double resumeAfter)
    {
        using var game = new GameFixture().StartFlying();
        game.Click("pause_game_play");
        game.StepRealSeconds(resumeAfter);
        game.Click("resume_game_play");
        // Two seconds outlast both delays. With 0.7 the thaw falls at 1.2 s, before the freeze due
        // at 1.25 s, so a freeze left pending would stop the world for good; with 0.8 the thaw
        // comes at 1.3 s, just after it; with 1.5 the world is already frozen when resume is
        // clicked.
        game.StepRealSeconds(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Assert.False(game.IsActive("pauseDialog"));
        Assert.True(game.IsActive("pause_game_play"));
        Assert.Equal(1, game.Host.Capture.Count(PauseAd));

        // A second pause must freeze as usual, so the resume may cancel the earlier freeze but not
        // later ones.
        game.Click("pause_game_play");
        game.StepRealSeconds(1.3);
        Assert.Equal(Frozen, Time.timeScale);
        Assert.True(game.IsActive("pauseDialog"));
    }

    // Esc, Esc, Esc: the last press decides, however quick the presses.
    [Fact]
    public void PauseResumePauseInQuickSuccessionEndsPaused()
    {
        using var game = new GameFixture().StartFlying();
        game.Tap(KeyCode.Escape);
        game.StepRealSeconds(0.3);
        game.Tap(KeyCode.Escape);
        game.StepRealSeconds(0.3);
        game.Tap(KeyCode.Escape);
        // The presses fall at about 0, 0.3 and 0.6 s. The thaw of the second would come near 0.8 s
        // and the freeze of the third near 1.9 s, which this wait just reaches.
        game.StepRealSeconds(1.3);
        Assert.Equal(Frozen, Time.timeScale);
        Assert.True(game.IsActive("pauseDialog"));
        game.Tap(KeyCode.Escape);
        game.StepRealSeconds(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(game.IsActive("pauseDialog"));
    }

    // The tank empties while paused: both dialogs are up, and the pause dialog under the fail
    // dialog must not resume the world behind MISSION FAILED, by key, pad or a bound call.
    [Theory]
    [InlineData("Esc")]
    [InlineData("pad Start")]
    [InlineData("resume call")]
    public void NothingResumesTheWorldUnderTheFailDialog(string how)
    {
        using var game = new GameFixture().StartFlying();
        game.Click("pause_game_play");
        game.StepRealSeconds(1.5);
        game.Flight.Fuel = 0f;
        // The world is frozen here, so the empty tank has to lead to the dialog in real time; in
        // scaled time a second would never pass within this limit.
        game.StepUntil(() => game.IsActive("levelFail"), 1.1);
        Assert.True(game.IsActive("pauseDialog"));
        // Long enough for the fail dialog's own freeze at 1.25 s, so both sequences have settled
        // before the resume is tried.
        game.StepRealSeconds(1.5);
        Assert.Equal(Frozen, Time.timeScale);
        switch (how)
        {
            case "Esc":
                game.Tap(KeyCode.Escape);
                break;
            case "pad Start":
                game.Tap(GamepadButton.Start);
                break;
            default:
                game.Controller.resume_game_play();
                break;
        }
        // A resume that got through would thaw the world after half a second, so one second is
        // enough to expose it.
        game.StepRealSeconds(1);
        Assert.Equal(Frozen, Time.timeScale);
        Assert.True(game.IsActive("pauseDialog"));
        Assert.True(game.IsActive("levelFail"));
        // A resume that works shows this button again and frees the body, so both staying as they
        // were means that no part of it ran.
        Assert.False(game.IsActive("pause_game_play"));
        Assert.True(game.Player.GetComponent<Rigidbody>()!.isKinematic);

        // The fail dialog's own keys still work.
        game.Tap(KeyCode.R);
        // The mission is scene 2 before and after a restart, so it is the loading screen that
        // shows the key was heard.
        Assert.Equal(2, game.ActiveScene);
        Assert.True(game.IsActive("loadingScreen"));
    }

    // The pause's pending freeze finds the mission over: the fail dialog keeps its second at time 1.
    [Fact]
    public void PauseDoesNothingOnceTheMissionIsOver()
    {
        using var game = new GameFixture().StartFlying();
        game.Click("pause_game_play");
        game.StepRealSeconds(0.5);
        game.Controller.level_fail_dailoug();
        // Counted from the pause, this ends at 1.5 s: the pause's freeze at 1.25 s has come due
        // without effect, though its advert was requested. The fail dialog opened at 0.5 s and
        // freezes at 1.75 s, which the next 0.3 s step passes.
        game.StepRealSeconds(1);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, game.Host.Capture.Count(PauseAd));
        game.StepRealSeconds(0.3);
        Assert.Equal(Frozen, Time.timeScale);

        // Called on the controller because the end dialog has hidden the button. The two seconds
        // that follow cover the delays of both calls, and neither may thaw the world or request
        // another advert.
        game.Controller.pause_game_play();
        game.Controller.resume_game_play();
        game.StepRealSeconds(2);
        Assert.Equal(Frozen, Time.timeScale);
        Assert.Equal(1, game.Host.Capture.Count(PauseAd));
    }

    [Theory]
    [InlineData("pauseDialog/restart_game_play", 2)]
    [InlineData("pauseDialog/home", 1)]
    public void RestartAndHomeLeaveTimeAtOneBeforeTheLoad(string button, int scene)
    {
        using var game = new GameFixture().StartFlying();
        game.Click("pause_game_play");
        // Past the freeze, so the scale of 1 read right after the click is the button's own doing
        // and not left over from before the pause.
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
        // The physics step shrinks with the time scale, 0.02 * 0.45 = 0.009, which keeps 50
        // physics steps to each real second during slow motion.
        Assert.Equal(0.02f * 0.45f, Time.fixedDeltaTime, 6);
        Assert.False(game.IsActive("GameplayButtons"));
        Assert.Equal(0f, game.FillOf("healthBars_0/Fill"));
        // 119 of the 120 frames that two real seconds take. Measured in slowed time the same wait
        // would be only 0.9 s.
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
        // Health is still 0 all this while, so a sequence that could start twice would raise the
        // two counts below.
        game.StepRealSeconds(5);
        Assert.Equal(1, game.Host.Capture.Count(EndAd));
        Assert.Equal(1, game.Host.Capture.Count("Analytics: level_failed__1"));
    }

    /// <summary>
    /// The columns are the mission's index, the stored unlock count before and the count after.
    /// Indexes start at 0, so mission 1 is the newest one when the count is 2, and finishing it
    /// gives 3. With 4 it is an old mission and with 1 it lies beyond the count; both leave the
    /// count alone.
    /// </summary>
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
        // Bringing the score up to the mission's goal is enough: the next per-frame check finds it
        // complete and starts the slow motion.
        game.Controller.currentTarget = game.Controller.levels[mission].targetCounts;
        game.StepFrames(1);
        Assert.Equal(0.45f, Time.timeScale);
        game.StepUntil(() => game.IsActive("levelComplete"), 2.1);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(unlockedAfter, game.Host.Prefs.GetInt("unlockLevel"));
        Assert.Equal(unlockedAfter, game.Controller.unlockedLevel_Prefs);
        // The reward is 2000 on top of the 500 stored, in all four cases: a replayed mission pays
        // too, and only the unlocking depends on the count.
        Assert.Equal(2500, game.Host.Prefs.GetInt("totalCoins_Earned"));
        Assert.Equal("", game.Find("coinText").GetComponent<Text>()!.text);
        // The coins are already stored, but their text waits 1.15 s, or 69 frames: 68 pass here
        // and the next one fills it in.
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
        // Past the goal, while the next line takes health below 0 before any frame runs, so one
        // and the same check sees both conditions.
        game.Controller.currentTarget = 100;
        game.Player.GetComponent<DamageManager>()!.HP = -5f;
        game.StepRealSeconds(3);
        Assert.True(game.IsActive("levelFail"));
        Assert.False(game.IsActive("levelComplete"));
        // Without a mission number the text covers the completion event of whichever mission.
        Assert.Equal(0, game.Host.Capture.Count("Analytics: level_completed_"));
    }

    [Fact]
    public void OnlyTheFirstDialogRequestTakesEffect()
    {
        using var game = new GameFixture().StartFlying();
        game.Controller.level_fail_dailoug();
        game.Controller.level_fail_dailoug();
        game.Controller.level_complete_dailoug();
        // Leaves time for the delayed steps of the two ignored calls to show, had they been
        // accepted.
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
        // Half a second into the two seconds of slow motion, so the completion is still pending
        // when the failure is called. The three seconds after it would have let the completion
        // through, dialog and coins included.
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
        // Destruction counts as a loss only when the vehicle was last seen damaged: at 60 of 100
        // hit points the same call sets should and fails the mission.
        EngineObject.Destroy(game.Player);
        game.StepRealSeconds(3);
        Assert.False(game.Controller.should);
        Assert.False(game.IsActive("levelFail"));
    }

    // The stored index may have moved on meanwhile (another copy of the game, an edited save):
    // next follows the mission on screen, not the store.
    [Theory]
    [InlineData(null)]
    [InlineData(3)]
    [InlineData(0)]
    public void NextPlaysTheMissionAfterTheOneBeingPlayed(int? storedMeanwhile)
    {
        using var game = new GameFixture().StartFlying(1);
        // Null leaves the store as the game wrote it; 3 puts it ahead of the mission being played
        // and 0 behind. Each time the answer has to be 1 + 1 = 2.
        if (storedMeanwhile is int stored)
            game.Host.Prefs.SetInt("Selected_level", stored);
        game.Controller.currentTarget = 5;
        game.StepUntil(() => game.IsActive("levelComplete"), 3);
        game.Click("next_button_pressed");
        game.StepFrames(1);
        Assert.Equal(2, game.Host.Prefs.GetInt("Selected_level"));
        Assert.Equal(2, game.ActiveScene);
        Assert.Equal(2, game.Controller.selectedLevel_Prefs);
        Assert.True(game.Host.Capture.Contains("Analytics: level_started__2"));
        Assert.Equal(0, game.Host.Capture.Count("is outside the mission table"));
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    // Behind the complete dialog nobody flies the jet: diving and banking when the last target
    // fell, it comes level, lets go of the stick and flies on without reaching the ground.
    [Fact]
    public void TheJetHoldsLevelFlightBehindTheCompleteDialog()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("startEngine");
        game.StepRealSeconds(2);
        // The axes are never set back, so the jet can only come level if the game stops listening
        // to them once the mission is complete.
        game.Keys.Axes = new Vector2(0.8f, -1f);
        game.StepRealSeconds(0.8);
        game.Controller.currentTarget = 5;
        game.StepUntil(() => game.IsActive("levelComplete"), 3);
        game.StepRealSeconds(6);
        var jet = game.Player.transform;
        // The Y part of a unit direction is the sine of its tilt, so 0.05 allows a little under 3
        // degrees of dive or bank.
        Assert.True(jet.forward.Y > -0.05f, $"nose {jet.forward.Y:0.00}");
        Assert.True(MathF.Abs(jet.right.Y) < 0.05f, $"wings {jet.right.Y:0.00}");
        // Even a shallow descent would meet the ground in this time, and full hit points
        // afterwards show that nothing was touched.
        game.StepRealSeconds(40);
        Assert.True(game.Player.activeInHierarchy, "the jet crashed");
        Assert.Equal(game.Controller.totalHealth, game.Player.GetComponent<DamageManager>()!.HP);
        Assert.True(game.IsActive("levelComplete"));
        Assert.False(game.IsActive("levelFail"));
    }

    [Fact]
    public void NextAfterTheLastMissionReturnsToTheMenu()
    {
        int last = GameFixture.Data.Missions.Count - 1;
        using var game = new GameFixture().StartMission(last);
        game.StepRealSeconds(5);
        game.Controller.currentTarget = GameFixture.Data.Missions[last].targetCounts;
        game.StepUntil(() => game.IsActive("levelComplete"), 3);
        game.Click("next_button_pressed");
        game.StepFrames(1);
        Assert.Equal(1, game.ActiveScene);
        Assert.Equal("Yes", game.Host.Prefs.GetString("Coming_From_GP"));
        Assert.Equal(0, game.Host.Prefs.GetInt("ChartBoastPart"));
        // The stored index stays on the final mission; one more would lie outside the list.
        Assert.Equal(last, game.Host.Prefs.GetInt("Selected_level"));
    }

    [Fact]
    public void RateOpensTheStorePageFromTheSettings()
    {
        using var game = new GameFixture().StartFlying();
        game.Controller.level_complete_dailoug();
        game.StepFrames(1);
        game.Click("rateUSButton");
        // The address is read from the same settings the game uses, so changing it there needs no
        // change here.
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
        // The countdown runs from 80, so it reads 1 after 79 s, and the last second brings it to 0
        // and opens the dialog.
        game.StepRealSeconds(79);
        Assert.Equal("1", game.TextOf("timebarFighter"));
        Assert.False(game.IsActive("levelFail"));
        game.StepRealSeconds(1);
        Assert.True(game.IsActive("levelFail"));
    }
}
