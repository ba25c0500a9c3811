/*
 * Follows medals from the rules to the screen. The first theory feeds single runs to MedalRules,
 * the second stores wins through MissionRecord and reads the bests back, and the last two tests
 * read the texts of the complete dialog and the mission list. The list test writes the preference
 * keys by hand, so it also pins their names and the numbers stored under them.
 */
using System.Globalization;
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Game.Tests.Mission;

/// <summary>Medals from a run's figures, the record they keep, and where the player reads them.</summary>
public class MedalTests
{
    // The default rules: gold 2:30, 40 %, 20 % damage; silver 4:00, 25 %, 50 %. Limits count as met.
    [Theory]
    [InlineData(100, 45, 10, Medal.Gold, "")]
    [InlineData(150, 40, 20, Medal.Gold, "")]
    [InlineData(150.05, 40, 20, Medal.Silver, "FOR GOLD: TIME UNDER 2:30")]
    [InlineData(100, 30, 30, Medal.Silver, "FOR GOLD: HIT RATE 40 %, DAMAGE UNDER 20 %")]
    [InlineData(300, 10, 80, Medal.Bronze, "FOR SILVER: TIME UNDER 4:00, HIT RATE 25 %, DAMAGE UNDER 50 %")]
    [InlineData(100, 45, 51, Medal.Bronze, "FOR SILVER: DAMAGE UNDER 50 %")]
    public void EveryFigureCountsAndTheNextMedalNamesWhatItLacks(double seconds, int hitRate, int damage, Medal medal, string next)
    {
        var rules = new MedalRules();
        var run = new RunResult(seconds, hitRate, damage);
        // All three limits of a medal must be met. A run of 100 s with 45 % hits is fast and
        // accurate enough for gold, but 51 % damage is past even silver's 50, so it gets bronze.
        Assert.Equal(medal, rules.Of(run));
        // Only the next medal up is described, and only by the limits this run missed: 100 s, 30 %
        // and 30 % leaves out the time, which already meets gold.
        Assert.Equal(next, rules.NextNeeds(run));
    }

    // Wins in turn as medal:difficulty → the best medal and the difficulty it was won on.
    // "legacy" starts from a win kept before medals: HARD stored, no medal.
    [Theory]
    [InlineData("3:0,1:2", Medal.Gold, Game.Difficulty.Easy)]
    [InlineData("1:0,1:2,1:1", Medal.Bronze, Game.Difficulty.Hard)]
    [InlineData("1:2,2:0", Medal.Silver, Game.Difficulty.Easy)]
    [InlineData("2:3", Medal.Silver, Game.Difficulty.Normal)]
    [InlineData("legacy,1:0", Medal.Bronze, Game.Difficulty.Hard)]
    [InlineData("legacy,2:0", Medal.Silver, Game.Difficulty.Easy)]
    public void TheDifficultyKeptIsTheHardestTheBestMedalWasWonOn(string wins, Medal medal, Game.Difficulty difficulty)
    {
        using var game = new GameFixture();
        int counted = 0;
        foreach (var win in wins.Split(','))
        {
            if (win == "legacy")
            {
                // Only the difficulty is stored, and the win is not counted, so "legacy,1:0" ends
                // with one win. That bronze on Easy does not lower the Hard already kept.
                game.Host.Prefs.SetInt(BestDifficulty.KeyOf(4), (int)Game.Difficulty.Hard);
                continue;
            }
            var parts = win.Split(':');
            // Each win slower and a better shot than the last.
            var run = new RunResult(60 + 10 * counted, 10 + counted, 0);
            // A better medal brings its own difficulty even when that is easier: "1:2,2:0" ends as
            // silver on Easy. An equal medal can only raise it, so "1:0,1:2,1:1" stays on Hard,
            // and a lesser one changes nothing, as in "3:0,1:2".
            MissionRecord.RecordWin(4, run, (Medal)int.Parse(parts[0], CultureInfo.InvariantCulture), (Game.Difficulty)int.Parse(parts[1], CultureInfo.InvariantCulture));
            counted++;
        }
        Assert.Equal(medal, MissionRecord.BestMedal(4));
        Assert.Equal(difficulty, BestDifficulty.Of(4));
        Assert.Equal(counted, MissionRecord.Wins(4));
        // The bests are kept figure by figure, not as one best run. Three wins take 60, 70 and 80
        // s with hit rates of 10, 11 and 12 %, so the time comes from the first and the hit rate
        // from the last.
        Assert.Equal(60f, MissionRecord.BestTime(4));
        Assert.Equal(10 + counted - 1, MissionRecord.BestHitRate(4));
    }

    [Fact]
    public void TheCompleteDialogShowsTheMedalTheNewBestsAndWhatSilverNeeds()
    {
        using var game = new GameFixture();
        var first = Win(game, 4);
        Assert.Equal(Medal.Bronze, first.Medal); // no shot fired: 0 %
        Assert.Equal("BRONZE MEDAL", game.TextOf("levelComplete/medalText"));
        // With no earlier record each figure is a new best, even a hit rate of 0 %.
        Assert.Equal("NEW BEST: TIME " + MedalText.Time(first.Run.Seconds) + ", HIT RATE 0 %, MEDAL", game.TextOf("levelComplete/bestText"));
        // The limit is 10 % here against 25 % in the default rules, so this mission has limits of
        // its own.
        Assert.Equal("FOR SILVER: HIT RATE 10 %", game.TextOf("levelComplete/nextMedalText"));

        var second = Win(game, 8);
        // Makes sure the second run really was slower, since the texts below depend on it setting
        // no new best. Its hit rate only equals the old one, which does not count as new either.
        Assert.True(second.Run.Seconds > first.Run.Seconds + 3);
        Assert.Equal("BEST TIME " + MedalText.Time(first.Run.Seconds) + "    BEST HIT RATE 0 %", game.TextOf("levelComplete/bestText"));
        Assert.Equal(2, game.Host.Prefs.GetInt("Wins_1"));
        // The run's time is a double and the preference a float; the cast rounds both sides alike.
        Assert.Equal((float)first.Run.Seconds, game.Host.Prefs.GetFloat("Best_Time_1"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheMissionListShowsEachWonMissionsMedalAndBestTimeAndTheTally(int width, int height)
    {
        using var game = new GameFixture();
        var window = (NullWindow)game.Host.Window;
        (window.Width, window.Height) = (width, height);
        var prefs = game.Host.Prefs;
        prefs.SetInt("unlockLevel", 12);
        prefs.SetInt("Best_Medal_0", 3);
        prefs.SetFloat("Best_Time_0", 18.4f);
        prefs.SetInt("Best_Difficulty_0", 0);
        prefs.SetInt("Best_Medal_11", 2);
        prefs.SetFloat("Best_Time_11", 754.25f);
        prefs.SetInt("Best_Difficulty_11", 2);
        // With a difficulty but no medal or time, the mission is shown as BRONZE and DONE and
        // counts as a bronze in the tally.
        prefs.SetInt("Best_Difficulty_3", 1); // won before medals were kept
        game.OpenMenu();
        game.Click("playButton");
        game.StepFrames(1);

        Assert.Equal(("GOLD", "0:18.4"), (game.TextOf("PlayLevel_0/BestRun/Medal"), game.TextOf("PlayLevel_0/BestRun/BestTime")));
        // 754.25 s is 12 × 60 + 34.25, shown with one decimal as 12:34.2.
        Assert.Equal(("SILVER", "12:34.2"), (game.TextOf("PlayLevel_11/BestRun/Medal"), game.TextOf("PlayLevel_11/BestRun/BestTime")));
        Assert.Equal(("BRONZE", "DONE"), (game.TextOf("PlayLevel_3/BestRun/Medal"), game.TextOf("PlayLevel_3/BestRun/BestTime")));
        Assert.Equal("WON HARD", game.TextOf("PlayLevel_11/WonOn"));
        // Nothing is stored for mission 1, so its badge stays hidden.
        Assert.False(game.IsActive("PlayLevel_1/BestRun"));
        // The three are missions 0, 3 and 11, one for each medal.
        Assert.Equal("MEDALS 3 OF 12", game.TextOf("medalSummary"));
        Assert.Equal("GOLD 1   SILVER 1   BRONZE 1", game.TextOf("medalCounts"));

        // The badges sit inside their button apart from the difficulty's; the tally apart from the title and the difficulty button.
        var window_ = new Rect(0, 0, width, height);
        foreach (int mission in new[] { 0, 3, 11 })
        {
            string button = "PlayLevel_" + mission.ToString(CultureInfo.InvariantCulture);
            var badge = RectOf(game, button + "/BestRun");
            Assert.True(Inside(badge, RectOf(game, button)), $"{button}'s medal badge {badge} leaves the button");
            Assert.False(Overlap(badge, RectOf(game, button + "/WonOn")));
        }
        var tally = RectOf(game, "medalRecord");
        Assert.True(Inside(tally, window_));
        Assert.False(Overlap(tally, RectOf(game, "level_selection/Title")));
        Assert.False(Overlap(tally, RectOf(game, "cycleDifficulty")));
    }

    // Plays Coastal Strike to its complete dialog, the last target counted after the given seconds.
    private static MedalAward Win(GameFixture game, double seconds)
    {
        game.Host.Prefs.SetInt("unlockLevel", 3);
        game.StartFlying(1);
        game.StepRealSeconds(seconds);
        // Meeting the target count wins without a shot, so the hit rate stays at 0 % and the
        // waiting time above sets how long the run lasts.
        game.Controller.currentTarget = game.Controller.levels[1].targetCounts;
        game.StepUntil(() => game.IsActive("levelComplete"), 4);
        game.StepFrames(2);
        return game.Controller.LastAward!;
    }

    private static Rect RectOf(GameFixture game, string path) => game.Find(path).GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// Allows half a pixel over each edge, so rounding in the layout does not fail the test.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;

    /// <summary>
    /// The slack works the other way here: an overlap of up to half a pixel is ignored.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;
}
