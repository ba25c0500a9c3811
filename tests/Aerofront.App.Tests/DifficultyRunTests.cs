/*
 * Covers choices made for one run on the command line. The first test records a run in a separate
 * App process, replays it in another and compares their JSON results and the saved preferences.
 * The second flies each listed mission on easy with a host inside the test process, stepping
 * frames until MissionWatch reports an outcome.
 */
using System.Globalization;
using System.Text.Json;
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Playtest;

namespace Aerofront.App.Tests;

/// <summary>--difficulty: one run's difficulty, kept out of the player's settings, replayed as recorded; EASY wins everywhere.</summary>
[Collection(InProcessHost.Name)]
public class DifficultyRunTests
{
    [Theory]
    [InlineData("--difficulty", "hard", "difficulty", "Mission difficulty: hard (enemy pilots 130 %, gunners 130 %, damage taken 150 %)")]
    [InlineData("--controls", "mouse", "flightControls", null)]
    public void TheRunsChoiceIsPlayedRecordedAndReplayedButNotStored(string flag, string value, string storedKey, string? logged)
    {
        using var dir = new TempDataDirectory();
        string file = Path.Combine(dir.Path, "run.replay");
        var recorded = AppProcess.RunIn(dir.Path, "--headless", "--mission", "2", "--autoplay", "--seconds", "40", "--seed", "5", flag, value, "--record", file);
        Assert.True(recorded.ExitCode == 0, recorded.Stderr);
        if (logged is not null)
            Assert.Contains(logged, recorded.Stderr);
        // The quotes make this match the whole JSON key and not part of a longer one. Reading the
        // file also fails if the run saved no preferences at all.
        Assert.DoesNotContain($"\"{storedKey}\"", File.ReadAllText(Path.Combine(dir.Path, "prefs.json")));

        // The replay is given neither the choice nor the mission or seed, so they have to come
        // from the recording.
        var replayed = AppProcess.RunIn(dir.Path, "--headless", "--replay", file);
        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        if (logged is not null)
            Assert.Contains(logged, replayed.Stderr);
        using var run = JsonDocument.Parse(recorded.LastStdoutLine);
        using var replay = JsonDocument.Parse(replayed.LastStdoutLine);
        Assert.True(replay.RootElement.GetProperty("replayMatches").GetBoolean());
        // replayMatches is the replay's own verdict; comparing the two hashes checks it
        // independently from outside.
        Assert.Equal(run.RootElement.GetProperty("stateHash").GetString(), replay.RootElement.GetProperty("stateHash").GetString());
    }

    [Theory]
    [MemberData(nameof(CampaignTests.Missions), MemberType = typeof(CampaignTests))]
    public void ThePilotWinsEveryMissionOnEasy(int mission)
    {
        var shipped = ContentData.LoadShipped();
        using var dir = new TempDataDirectory();
        var options = AppOptions.Parse(["--headless", "--mission", mission.ToString(CultureInfo.InvariantCulture), "--autoplay", "--seconds", "300", "--seed", "1", "--difficulty", "easy", "--data-dir", dir.Path], out var error)
            ?? throw new InvalidOperationException(error);
        using var host = HostFactory.CreateHeadless(options, shipped);
        Autopilot.Install(host);
        HostFactory.OpenFirstScene(host, options);
        // At the default 60 frames per second this is 18000 frames. It is a ceiling, as the loop
        // stops at the first outcome.
        long frames = (long)(300 * options.Fps);
        for (long f = 0; f < frames && MissionWatch.Outcome == MissionWatch.None; f++)
            host.Frame();
        Assert.True(MissionWatch.Outcome == MissionWatch.Complete,
            $"mission {mission} ({shipped.Missions[mission].title}) on EASY: {MissionWatch.Outcome} after {Time.realtimeSinceStartupAsDouble:0} s");
        // Easy is stored as 0, so the fallback is -1 to tell a recorded easy win from a missing
        // key.
        Assert.Equal(0, host.Prefs.GetInt("Best_Difficulty_" + mission.ToString(CultureInfo.InvariantCulture), -1));
    }
}
