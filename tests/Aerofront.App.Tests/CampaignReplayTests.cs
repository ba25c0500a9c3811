using System.Globalization;
using System.Text.Json;
using Aerofront.Content;

namespace Aerofront.App.Tests;

/// <summary>
/// A recording played back in another process ends where the run did, every time: each process
/// of the physics library visits contact pairs in an order of its own, so only separate runs show
/// whether anything the game does follows that order.
/// </summary>
public class CampaignReplayTests
{
    private const string ManualHarbourRaid = """
        within 6 expect-active objectiveScreen
        wait 1
        click Ok_dailoug_pressed
        frames 2
        key tap E
        within 5 expect-active fireMinigun
        press fireMinigun
        wait 2
        release fireMinigun
        key down SPACE
        key down LEFT_SHIFT
        axis -0.6 0.2
        wait 2
        key up LEFT_SHIFT
        key tap F
        axis 0.8 0.5
        wait 3
        key tap F
        axis 0 1
        within 120 expect-active levelFail
        wait 3
        """;

    [Fact]
    public void EveryCampaignMissionFlownByThePilotReplaysToItsOutcomeTwice()
    {
        int missions = ContentData.LoadShipped().Missions.Count;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, missions, new ParallelOptions { MaxDegreeOfParallelism = 4 }, m =>
        {
            string mission = m.ToString(CultureInfo.InvariantCulture);
            if (RecordAndReplay($"mission {m}", "--mission", mission, "--autoplay", "--seconds", "600", "--seed", "3") is { } failure)
                failures.Add(failure);
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
    }

    [Fact]
    public void AManuallyFlownMissionReplaysToItsOutcomeTwice()
    {
        using var dir = new TempDataDirectory();
        string script = dir.File("manual.script");
        File.WriteAllText(script, ManualHarbourRaid);
        string? failure = RecordAndReplay("Harbour Raid by hand", "--mission", "2", "--seed", "5", "--script", script);
        Assert.True(failure is null, failure);
    }

    /// <summary>Records the run, then replays the file twice; null when both replays end in the run's state, else what went wrong.</summary>
    private static string? RecordAndReplay(string what, params string[] run)
    {
        using var dir = new TempDataDirectory();
        string file = dir.File("run.replay");
        var recorded = AppProcess.RunIn(dir.Path, ["--headless", .. run, "--record", file]);
        if (recorded.ExitCode != 0)
            return $"{what}: the recorded run exited {recorded.ExitCode}: {Tail(recorded.Stderr)}";
        var root = JsonDocument.Parse(recorded.LastStdoutLine).RootElement;
        if (root.TryGetProperty("outcome", out var outcome) && outcome.GetString() == "none")
            return $"{what}: the pilot reached no outcome";
        string hash = root.GetProperty("stateHash").GetString()!;
        for (int i = 1; i <= 2; i++)
        {
            var replayed = AppProcess.RunIn(dir.Path, "--headless", "--replay", file);
            var replay = JsonDocument.Parse(replayed.LastStdoutLine).RootElement;
            if (replayed.ExitCode != 0 || !replay.GetProperty("replayMatches").GetBoolean())
                return $"{what}: replay {i} ended in {replay.GetProperty("replayHash").GetString()}, the run in {hash}";
        }
        return null;
    }

    private static string Tail(string text) => text.Length <= 600 ? text : text[^600..];
}
