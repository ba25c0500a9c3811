/*
 * Drives a mission through GameFixture into one screen after another and asks HudDrawn what the
 * latest frame showed of the HUD. One test pins the full list of names during play, a theory
 * expects an empty list behind each covering screen, and the last test follows the mission clock
 * past the objective screen. HudDrawn reads recorded draw commands and live components, so frames
 * have to be stepped after a change of state before its answer means anything.
 */
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Game.Tests.Mission;

// The mission's HUD (clock, readouts, target markers, crosshair, radar marks) shows only while
// nothing covers the play view, and the clock runs only once the objective screen has gone.
public class CoveredViewTests
{
    [Fact]
    public void InPlayTheWholeHudIsDrawn()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("startEngine");
        game.StepRealSeconds(1.5);
        // The order counts: HudDrawn adds its names in this fixed sequence and the lists are
        // compared element by element.
        Assert.Equal(["clock", "readouts", "markers", "crosshair", "radar"], HudDrawn(game));
    }

    [Theory]
    [InlineData("loading")]
    [InlineData("objective")]
    [InlineData("objective after next")]
    [InlineData("settings from pause")]
    [InlineData("complete")]
    [InlineData("complete advert")]
    [InlineData("fail")]
    public void NothingOfTheHudIsDrawnOverAScreenThatCoversTheView(string cover)
    {
        using var game = new GameFixture();
        switch (cover)
        {
            case "loading":
                game.StartMission(1);
                game.StepRealSeconds(2);
                // Guards the case itself: had loading already ended, the check below would be
                // judging some other screen.
                Assert.True(game.IsActive("loadingScreen"));
                break;
            case "objective":
                game.StartMission(1);
                game.StepUntil(() => game.IsActive("objectiveScreen"), 5);
                game.StepRealSeconds(0.5);
                break;
            case "objective after next":
                // Checked twice: here on the loading screen that follows NEXT, then by the shared
                // assertion below on the objective screen after it.
                PlayAndComplete(game.StartFlying(1));
                game.Click("next_button_pressed");
                game.StepRealSeconds(1);
                Assert.True(game.IsActive("loadingScreen"));
                Assert.Empty(HudDrawn(game));
                game.StepUntil(() => game.IsActive("objectiveScreen"), 5);
                game.StepRealSeconds(0.5);
                break;
            case "settings from pause":
                game.StartFlying(1).Click("startEngine");
                game.StepRealSeconds(1);
                game.Click("pause_game_play");
                game.StepRealSeconds(1.3);
                game.Click("openSettings");
                break;
            case "complete" or "complete advert":
                game.Ads.Initialize(true);
                PlayAndComplete(game.StartFlying(1));
                // Both cases share the route to the complete dialog; only the advert case goes on
                // until an interstitial exists.
                if (cover == "complete advert")
                {
                    game.StepUntil(() => game.Ads.Interstitial is not null, 3);
                    game.StepFrames(1);
                }
                break;
            case "fail":
                game.StartFlying(1).Click("startEngine");
                game.StepRealSeconds(1);
                // An empty tank makes the game itself raise the fail dialog, with no direct call
                // to the controller.
                game.Flight.Fuel = 0f;
                game.StepUntil(() => game.IsActive("levelFail"), 3);
                break;
        }
        game.StepFrames(2);
        Assert.Empty(HudDrawn(game));
    }

    // The clock starts from its full time once OK is pressed, on the first load and after NEXT alike.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMissionClockStartsWhenTheObjectiveScreenIsDismissed(bool afterNext)
    {
        using var game = new GameFixture();
        if (afterNext)
        {
            // Coastal Strike comes after the tutorial: play mission 0 to its end, then NEXT.
            game.StartMission(0);
            game.StepFrames(2);
            // Reaching the level's target count is what completes a mission, so this wins it
            // without any shooting.
            game.Controller.currentTarget = game.Controller.levels[0].targetCounts;
            game.StepUntil(() => game.IsActive("levelComplete"), 5);
            game.StepRealSeconds(0.5);
            game.Click("next_button_pressed");
        }
        else
        {
            game.StartMission(1);
        }
        game.StepUntil(() => game.IsActive("objectiveScreen"), 6);
        // Time spent reading the objective: a clock running behind the screen would have lost
        // about three seconds by the check below.
        game.StepRealSeconds(3);
        game.Click("Ok_dailoug_pressed");
        game.StepFrames(2);
        var clock = EngineObject.FindObjectOfType<TimeScript>()!;
        // TimerVal is in seconds: 150 = 2 × 60 + 30, shown as 02:30.
        Assert.Equal(150f, clock.TimerVal);
        Assert.Equal("02:30", game.TextOf("TimerText"));
        // Half a second frozen after OK, then one second of play.
        game.StepRealSeconds(1.6);
        Assert.Equal("02:29", game.TextOf("TimerText"));
    }

    /// <summary>
    /// Expects mission 1 to be flying already, since it takes the target count from levels[1]. It
    /// returns once the complete dialog is active.
    /// </summary>
    private static void PlayAndComplete(GameFixture game)
    {
        game.Click("startEngine");
        game.StepRealSeconds(1);
        game.Controller.currentTarget = game.Controller.levels[1].targetCounts;
        game.StepUntil(() => game.IsActive("levelComplete"), 3);
    }

    // What of the mission's HUD the last frame drew, as the player would name it.
    private static List<string> HudDrawn(GameFixture game)
    {
        var drawn = UiSystem.For(game.Host).Recorded;
        var found = new List<string>();
        if (drawn.Any(c => c.text == "TIME"))
            found.Add("clock");
        // Either prefix is enough. The pattern also skips draws that carry no text.
        if (drawn.Any(c => c.text is { } t && (t.StartsWith("SPD ", StringComparison.Ordinal) || t.StartsWith("BRG ", StringComparison.Ordinal))))
            found.Add("readouts");
        // Marks held by the guidance do not prove that anything was drawn, so one of its two
        // textures must be in the frame as well. A scene without a TargetGuidance throws here
        // instead of passing as "no markers".
        if (EngineObject.FindObjectOfType<TargetGuidance>()!.Marks.Count > 0 && drawn.Any(c => c.kind == UiDrawKind.Texture && (c.texture == GuidanceArt.Square || c.texture == GuidanceArt.Triangle)))
            found.Add("markers");
        // Null textures are dropped here and in the test below, so a draw without a texture cannot
        // match a launcher without a crosshair.
        var crosshairs = EngineObject.FindObjectsOfType<WeaponLauncher>().Select(w => w.CrosshairTexture).Where(t => t is not null).ToHashSet();
        if (drawn.Any(c => c.texture is not null && crosshairs.Contains(c.texture)))
            found.Add("crosshair");
        // The radar is judged by the view's own list, not by the recorded draws; a missing view
        // counts as nothing drawn.
        if (EngineObject.FindObjectOfType<MinimapView>() is { LastDrawn.Count: > 0 })
            found.Add("radar");
        return found;
    }
}
