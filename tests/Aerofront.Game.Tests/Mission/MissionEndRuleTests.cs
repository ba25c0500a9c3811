/*
 * Runs whole simulated missions through GameFixture and checks what happens around their end. An
 * ending is brought about by physics, by damage or by calling the controller's dialog methods, and
 * the tests then step simulated time and read the dialogs, the controls, the stored preferences
 * and the captured log. The order matters: the state before the ending is set up or asserted
 * first, so that a later check can only pass through the ending itself. The fixture is made anew
 * in each test and disposed with it.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Mission;

/// <summary>The timings and hand-offs of a mission's end that the players' runs lean on.</summary>
public class MissionEndRuleTests
{
    private const string EndAdLine = "Interstitial Call Sent Now Show Ad = Gameplay(Fail/Complete) Interstitial";

    [Fact]
    public void TheMissionFailsFourScaledSecondsAfterTheJetTouchesTheSea()
    {
        using var game = new GameFixture().StartFlying(1);
        var jet = game.Player;
        // With its control scripts and gravity off, the jet moves only by the velocity set below:
        // from height 4 at 8 units a second it comes down to 0 in about half a second, well inside
        // the 2 seconds allowed.
        jet.GetComponent<PlayerController>()!.enabled = false;
        jet.GetComponent<FlightSystem>()!.enabled = false;
        // Far more hit points than the impact should cost, because lost health has its own,
        // shorter way to the fail dialog and would spoil the timing.
        jet.GetComponent<DamageManager>()!.HP = 10000f;
        jet.transform.SetPositionAndRotation(new Vector3(0f, 4f, 1900f), Quaternion.Identity);
        var body = jet.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.velocity = new Vector3(0f, -8f, 0f);

        game.StepUntil(() => SceneManager.GetActiveScene().GetRootGameObjects().Any(g => g.name == "WaterSplash"), 2);
        // The splash comes in the step the jet touches; the wait began in that same frame.
        double touched = Time.timeAsDouble;
        game.StepUntil(() => game.IsActive("levelFail"), 6);
        // The lower bound leaves room for rounding only; the upper one allows a frame and a half,
        // since the dialog can be noticed only between whole frames.
        Assert.InRange(Time.timeAsDouble - touched, 4.0 - 1e-4, 4.0 + 1.5 / GameFixture.Fps);
    }

    [Fact]
    public void SomethingElseFallingIntoTheSeaEndsNothing()
    {
        using var game = new GameFixture().StartFlying(1);
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0f, 4f, 1900f);
        crate.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        crate.AddComponent<Rigidbody>().velocity = new Vector3(0f, -8f, 0f);
        // Six seconds outlast the four-second wait of a sea crash, so a failure set off by the
        // crate would have shown by now.
        game.StepRealSeconds(6);
        Assert.True(crate.transform.position.Y < 0f, "the crate should have gone into the sea");
        Assert.DoesNotContain(SceneManager.GetActiveScene().GetRootGameObjects(), g => g.name == "WaterSplash");
        Assert.False(game.IsActive("levelFail"));
        Assert.True(game.IsActive("pause_game_play"));
    }

    [Fact]
    public void NextAfterTheSecondToLastMissionPlaysTheLastOne()
    {
        // Missions are indexed from 0, so starting at last - 1 makes the next one the final entry
        // of the list.
        int last = GameFixture.Data.Missions.Count - 1;
        using var game = new GameFixture().StartMission(last - 1);
        game.StepRealSeconds(5);
        game.Controller.level_complete_dailoug();
        game.StepFrames(1);
        game.Click("next_button_pressed");
        game.StepFrames(1);
        Assert.Equal(2, game.ActiveScene);
        Assert.Equal(last, game.Host.Prefs.GetInt("Selected_level"));
        Assert.Equal(last, game.Controller.selectedLevel_Prefs);
        // After the final mission the next button stores Yes here and loads scene 1; with a
        // mission still to play, scene 2 loads again and the key stays unset.
        Assert.Equal("", game.Host.Prefs.GetString("Coming_From_GP", ""));
    }

    // Called directly, as the fuel, crash and timer rules call them: no slow motion hid the controls first.
    [Theory]
    [InlineData("levelFail")]
    [InlineData("levelComplete")]
    public void EachDialogSequenceHidesTheControlsItself(string dialog)
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("startEngine");
        game.StepFrames(2);
        // Both must be up beforehand, or the checks after the dialog would pass without it hiding
        // anything.
        Assert.True(game.IsActive("GameplayButtons"));
        Assert.True(game.IsActive("pause_game_play"));
        if (dialog == "levelFail")
            game.Controller.level_fail_dailoug();
        else
            game.Controller.level_complete_dailoug();
        Assert.True(game.IsActive(dialog));
        Assert.False(game.IsActive("GameplayButtons"));
        Assert.False(game.IsActive("pause_game_play"));
        // Looks again after the sequence's delayed steps, none of which may bring the buttons
        // back.
        game.StepRealSeconds(3);
        Assert.False(game.IsActive("GameplayButtons"));
    }

    [Fact]
    public void TheEndAdvertIsAskedForOncePerLoadOfTheMission()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Controller.level_fail_dailoug();
        game.StepRealSeconds(4);
        Assert.Equal(1, game.Host.Capture.Count(EndAdLine));
        Assert.Equal(1, game.Host.Prefs.GetInt("ChartBoastPart"));

        // Back to 0, so that the 1 read at the end must have been written by the second ending.
        game.Host.Prefs.SetInt("ChartBoastPart", 0);
        game.Click("levelFail/restart_game_play");
        game.StepRealSeconds(5);
        game.Controller.level_complete_dailoug();
        game.StepRealSeconds(4);
        // The capture is not cleared by the restart: one request from the first load and one from
        // the second make 2.
        Assert.Equal(2, game.Host.Capture.Count(EndAdLine));
        Assert.Equal(1, game.Host.Prefs.GetInt("ChartBoastPart"));
    }

    [Fact]
    public void TheHealthBarEmptiesInTheFrameThePlayerDies()
    {
        using var game = new GameFixture().StartFlying(1);
        var hp = game.Player.GetComponent<DamageManager>()!;
        // The first mission gives 100 hit points, so 60 fills 0.6 of the bar.
        hp.HP = 60f;
        game.StepFrames(1);
        Assert.Equal(0.6f, game.FillOf("healthBars_0/Fill"), 5);

        // The damage is far above the 60 points left, yet the fill must stop at exactly 0, and
        // still be 0 a frame later when the ending is under way.
        hp.ApplyDamage(500f, new GameObject("Cliff") { tag = "Scene" });
        game.StepFrames(1);
        Assert.Equal(0f, game.FillOf("healthBars_0/Fill"));
        game.StepFrames(1);
        Assert.Equal(0f, game.FillOf("healthBars_0/Fill"));
    }
}
