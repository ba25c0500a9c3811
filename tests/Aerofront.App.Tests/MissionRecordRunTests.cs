/*
 * Plays Coastal Strike to its end with the autopilot in in-process hosts and checks what is kept
 * between sessions. A session is one host from Start to Dispose, and successive sessions share a
 * data directory, which is how records and the best replay carry over. PlayToTheEnd and Step
 * advance the game frame by frame, and MissionWatch tells when it is decided.
 */
using System.Globalization;
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game;
using Aerofront.Playtest;

namespace Aerofront.App.Tests;

/// <summary>The pilot's wins of Coastal Strike kept as the player's record: bests, medal, wins, across sessions.</summary>
[Collection(InProcessHost.Name)]
public class MissionRecordRunTests
{
    private const int CoastalStrike = 1;

    [Fact]
    public void AWinKeepsItsBestsAndASlowerSecondWinCountsWithoutReplacingTheTime()
    {
        using var dir = new TempDataDirectory();
        float firstTime;
        int firstRate;
        // The block disposes this host before the next one opens on the same directory; a host is
        // process-wide, so the two must not overlap.
        using (var host = Start(dir))
        {
            Autopilot.Install(host);
            PlayToTheEnd(host);
            // The fallback of -1 cannot be mistaken for a real time or hit rate, so a record that
            // was not written fails the checks below.
            firstTime = host.Prefs.GetFloat(Key(MissionRecord.TimePrefix), -1f);
            firstRate = host.Prefs.GetInt(Key(MissionRecord.HitRatePrefix), -1);
            var award = MissionWatch.Controller!.LastAward!;
            Assert.InRange(firstTime, 20f, 150f);
            // The time is stored as a float, so the run's figure is narrowed the same way before
            // the exact comparison.
            Assert.Equal((float)award.Run.Seconds, firstTime);
            Assert.Equal(award.Run.HitRate, firstRate);
            Assert.True(firstRate > 0, "the pilot hits what it fires at");
            Assert.NotEqual(Medal.None, award.Medal);
            Assert.Equal((int)award.Medal, host.Prefs.GetInt(Key(MissionRecord.MedalPrefix), -1));
            Assert.Equal(1, host.Prefs.GetInt(Key(MissionRecord.WinsPrefix), -1));
            Assert.Equal((int)Difficulty.Normal, host.Prefs.GetInt(Key(BestDifficulty.KeyPrefix), -1));
            Assert.True(award.Bests.Time && award.Bests.HitRate && award.Bests.Medal, "a first win beats every stored figure");
        }

        // The next session: the player dawdles ten seconds with the engine off before the pilot takes over.
        using (var host = Start(dir))
        {
            // No frame has been played yet in this session, so the value must come from what the
            // first one saved.
            Assert.Equal(firstTime, host.Prefs.GetFloat(Key(MissionRecord.TimePrefix), -1f));
            Step(host, () => Named<Button>("Ok_dailoug_pressed") is { gameObject.activeInHierarchy: true }, 10);
            Assert.True(Named<Button>("Ok_dailoug_pressed")!.Click());
            // The condition never holds, so this runs the full ten seconds, 600 frames.
            Step(host, () => false, 10);
            Autopilot.Install(host);
            PlayToTheEnd(host);
            var award = MissionWatch.Controller!.LastAward!;
            // Asking for 5 of the 10 extra seconds leaves room for the two flights to differ a
            // little.
            Assert.True(award.Run.Seconds > firstTime + 5, $"the second win took {award.Run.Seconds:0.0} s, the first {firstTime:0.0} s");
            Assert.False(award.Bests.Time);
            Assert.Equal(firstTime, host.Prefs.GetFloat(Key(MissionRecord.TimePrefix), -1f));
            // Records are kept figure by figure: the slower run may still have the better hit
            // rate, so the higher of the two is expected.
            Assert.Equal(Math.Max(firstRate, award.Run.HitRate), host.Prefs.GetInt(Key(MissionRecord.HitRatePrefix), -1));
            Assert.Equal(2, host.Prefs.GetInt(Key(MissionRecord.WinsPrefix), -1));
        }
    }

    [Fact]
    public void TheBestRunIsKeptBesideTheSaveFoundAgainAndReplaysToTheSameEnd()
    {
        using var dir = new TempDataDirectory();
        string best = Path.Combine(dir.Path, "replays", "best_mission_1.replay");
        using (var host = Start(dir, "--record", dir.File("run.replay")))
        {
            ReplayKeeper.Install(host, RunRecording.Start(host, Options(dir, "--record", dir.File("run.replay")), window: false)!, dir.Path);
            Autopilot.Install(host);
            PlayToTheEnd(host);
            // The file is looked for after 2.5 more seconds, 150 frames, beyond the win.
            Step(host, () => false, 2.5);
            Assert.True(File.Exists(best), "the first win is the best run so far");
            Assert.True(ReplayLibrary.CanWatchBest(CoastalStrike));
        }
        using (var host = Start(dir, "--record", dir.File("run2.replay")))
        {
            // The file is already on disk, but this host has no ReplayKeeper yet; the answer turns
            // true once Install has run with the data directory.
            Assert.False(ReplayLibrary.CanWatchBest(CoastalStrike));
            ReplayKeeper.Install(host, RunRecording.Start(host, Options(dir, "--record", dir.File("run2.replay")), window: false)!, dir.Path);
            Assert.True(ReplayLibrary.CanWatchBest(CoastalStrike), "a later session finds the kept best run");
        }

        // Both hosts are gone by now, and the replay runs in a process of its own, so nothing in
        // memory can help it match.
        var replayed = AppProcess.RunIn(dir.Path, "--headless", "--replay", best);
        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        Assert.Contains("\"replayMatches\":true", replayed.LastStdoutLine);
    }

    /// <summary>
    /// The mission number is appended to the prefix, so each record here has a key ending in 1.
    /// </summary>
    private static string Key(string prefix) => prefix + CoastalStrike.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The fixed seed 3 is shared by all sessions, and extra flags go last. A refused line throws
    /// with the parser's message instead of returning null.
    /// </summary>
    private static AppOptions Options(TempDataDirectory dir, params string[] more) =>
        AppOptions.Parse(["--headless", "--mission", "1", "--seconds", "300", "--seed", "3", "--data-dir", dir.Path, .. more], out var error)
            ?? throw new InvalidOperationException(error);

    private static EngineHost Start(TempDataDirectory dir, params string[] more)
    {
        var options = Options(dir, more);
        var host = HostFactory.CreateHeadless(options, ContentData.LoadShipped());
        HostFactory.OpenFirstScene(host, options);
        return host;
    }

    private static void PlayToTheEnd(EngineHost host)
    {
        Step(host, () => MissionWatch.Outcome != MissionWatch.None, 200);
        // Tells a win from both a loss and a mission still undecided after 200 seconds, where the
        // outcome is None.
        Assert.Equal(MissionWatch.Complete, MissionWatch.Outcome);
    }

    private static void Step(EngineHost host, Func<bool> until, double seconds)
    {
        // Seconds are game time at the default 60 frames each, not clock time. The condition is
        // tested before each frame, so one that already holds plays none.
        for (int f = 0; f < seconds * 60 && !until(); f++)
            host.Frame();
    }

    /// <summary>
    /// Passing true includes inactive objects, so finding a button does not mean it is showing;
    /// callers check activeInHierarchy themselves. The result is null when nothing has the name.
    /// </summary>
    private static T? Named<T>(string name) where T : Component =>
        SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<T>(true)).FirstOrDefault(c => c.name == name);
}
