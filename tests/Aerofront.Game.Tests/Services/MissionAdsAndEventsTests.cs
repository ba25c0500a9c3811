/*
 * Runs missions through GameFixture with a temporary data directory and checks the two traces they
 * leave: log lines for the ads and analytics.jsonl for the events. The first test follows the
 * normal course, with AskedPlacements pulling the placement numbers out of the log. The second
 * puts a folder in the file's place, so that every event fails while the mission and its ad carry
 * on. Both delete their directory in a finally block, even after a failed assertion.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Aerofront.Game.Tests.Services;

// Two missions played as a player would: pause and resume, complete, next, fail. The events
// reach analytics.jsonl in order and every interstitial asks for its placement, the third
// request of the run becoming placement 0.
public class MissionAdsAndEventsTests
{
    private const string PauseAd = "Interstitial Call Sent Now Show Ad = Pause Interstitial";
    private const string EndAd = "Interstitial Call Sent Now Show Ad = Gameplay(Fail/Complete) Interstitial";

    [Fact]
    public void MissionEventsReachTheAnalyticsFileAndAdsAskForTheirPlacements()
    {
        string directory = Directory.CreateTempSubdirectory("aerofront-mission-events-").FullName;
        try
        {
            // This block disposes the game before the events file is read back and the directory
            // is deleted.
            using (var game = new GameFixture(dataDirectory: directory).StartFlying(1))
            {
                game.Click("pause_game_play");
                game.StepRealSeconds(1.3);
                game.Click("resume_game_play");
                game.StepRealSeconds(1);
                // Raising the score to the goal completes the mission without any fighting; the
                // dialog must then appear within 2.1 s.
                game.Controller.currentTarget = game.Controller.levels[1].targetCounts;
                game.StepUntil(() => game.IsActive("levelComplete"), 2.1);
                game.StepRealSeconds(1.3);
                game.Click("next_button_pressed");
                game.StepFrames(2);
                game.StepUntil(() => game.IsActive("objectiveScreen"), 5);
                game.Controller.level_fail_dailoug();
                game.StepRealSeconds(1.3);

                var lines = game.Host.Capture.Lines;
                // The pause asks for 3 and the completion for 2. The failure is the third request
                // of the run, so it shows up as 0.
                Assert.Equal(new[] { "3", "2", "0" }, AskedPlacements(lines));
                // Completion and failure share one announcement, so EndAd appears twice.
                Assert.Equal(new[] { PauseAd, EndAd, EndAd }, lines.Where(l => l.StartsWith("Interstitial Call Sent", StringComparison.Ordinal)));
                // Each announcement comes right before its request.
                foreach (int i in lines.Select((l, i) => (l, i)).Where(p => p.l.StartsWith("Interstitial Call Sent", StringComparison.Ordinal)).Select(p => p.i))
                    Assert.StartsWith("Ads: interstitial ", lines[i + 1]);
            }

            var events = File.ReadAllLines(Path.Combine(directory, "analytics.jsonl"))
                .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
            // The second pair carries a 2 because the next button moved the game on to mission 2
            // before it was failed.
            Assert.Equal(new[] { "level_started_1", "level_completed_1", "level_started_2", "level_failed_2" }, events);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    // A folder where analytics.jsonl should be: every event fails, and the mission goes on.
    [Fact]
    public void AMissionPlaysOnWhenItsEventsCannotBeSent()
    {
        string directory = Directory.CreateTempSubdirectory("aerofront-mission-events-").FullName;
        try
        {
            // The folder has to exist before the game is built, because the started event is sent
            // while StartFlying runs.
            Directory.CreateDirectory(Path.Combine(directory, "analytics.jsonl"));
            using var game = new GameFixture(dataDirectory: directory).StartFlying(1);
            game.Controller.level_fail_dailoug();
            game.StepRealSeconds(1.3);

            Assert.True(game.IsActive("levelFail"));
            Assert.Equal(0, game.Host.ExceptionCount);
            // One error comes from the started event and one from the failed event.
            Assert.Equal(2, game.Host.Capture.Count("ZorvexUtilities : Analytics: Error in Analytics: "));
            Assert.Equal(1, game.Host.Capture.Count(EndAd));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// The pattern is anchored at the line's start, so the "Interstitial Call Sent" announcements
    /// are not counted. The numbers stay strings, as the expected values are.
    /// </summary>
    private static IEnumerable<string> AskedPlacements(IReadOnlyList<string> lines) =>
        lines.Select(l => Regex.Match(l, @"^Ads: interstitial (\d+)\b")).Where(m => m.Success).Select(m => m.Groups[1].Value);
}
