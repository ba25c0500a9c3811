using System.Text.Json;
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Playtest;

namespace Aerofront.App.Tests;

/// <summary>The test pilot: summary fields, winning the missions, and the same run twice.</summary>
public class AutoplayTests
{
    private static readonly string[] TimingFields = { "simMsP50", "simMsP95", "simMsMax" };

    [Fact]
    public void AutoplaySummaryCarriesMissionOutcomeCoinsTimingsAndStateHash()
    {
        var result = AppProcess.Run("--headless", "--mission", "1", "--autoplay", "--seconds", "20");
        Assert.True(result.ExitCode == 0, result.Stderr);
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        var root = summary.RootElement;
        Assert.Equal(1, root.GetProperty("mission").GetInt32());
        Assert.Contains(root.GetProperty("outcome").GetString(), new[] { "complete", "fail", "none" });
        Assert.Equal(0, root.GetProperty("coins").GetInt32());
        Assert.Matches("^[0-9a-f]{16}$", root.GetProperty("stateHash").GetString());
        foreach (var field in TimingFields)
            Assert.True(root.GetProperty(field).GetDouble() > 0, $"{field} is not measured");
        Assert.True(root.GetProperty("simMsP50").GetDouble() <= root.GetProperty("simMsP95").GetDouble());
        Assert.True(root.GetProperty("simMsP95").GetDouble() <= root.GetProperty("simMsMax").GetDouble());
        Assert.Contains("Autopilot: OK pressed", result.Stderr);
        Assert.Contains("Autopilot: engine started", result.Stderr);
    }

    /// <summary>Every mission of the data file, the tutorial included, with three seeds.</summary>
    public static TheoryData<int, int> EveryMission()
    {
        var data = new TheoryData<int, int>();
        int missions = ContentData.LoadShipped().Missions.Missions.Count;
        for (int m = 0; m < missions; m++)
        {
            foreach (int seed in new[] { 1, 2, 3 })
                data.Add(m, seed);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void PilotWinsTheMissionWithin600SimulatedSeconds(int mission, int seed)
    {
        var result = AppProcess.Run("--headless", "--mission", mission.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autoplay", "--seconds", "600",
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(result.ExitCode == 0, result.Stderr);
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        var root = summary.RootElement;
        Assert.True(root.GetProperty("outcome").GetString() == "complete",
            $"mission {mission}, seed {seed}: {root.GetProperty("outcome").GetString()} after {root.GetProperty("simulatedSeconds").GetDouble()} s");
        Assert.Equal(2000, root.GetProperty("coins").GetInt32());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
    }

    [Fact]
    public void PlainHeadlessSummaryCarriesTimingsAndStateHashToo()
    {
        var result = AppProcess.Run("--headless", "--seconds", "5");
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        Assert.True(summary.RootElement.TryGetProperty("stateHash", out _));
        foreach (var field in TimingFields)
            Assert.True(summary.RootElement.TryGetProperty(field, out _), field);
        Assert.False(summary.RootElement.TryGetProperty("outcome", out _));
    }

    // A mission with combat played twice from the same seed: the whole state agrees every second.
    [Fact]
    public void SameSeedAndInputGiveTheSameStateEverySecond()
    {
        var first = PlayAndHash();
        var second = PlayAndHash();
        Assert.Equal(first.Count, second.Count);
        for (int s = 0; s < first.Count; s++)
            Assert.True(first[s] == second[s], $"the runs part after {s + 1} s: {first[s]} vs {second[s]}");
        Assert.True(first.Distinct().Count() > first.Count / 2, "the state hardly changed: nothing was flying");
    }

    private static List<string> PlayAndHash()
    {
        using var dir = new TempDataDirectory();
        var options = AppOptions.Parse(new[] { "--headless", "--mission", "2", "--autoplay", "--seconds", "45", "--seed", "77", "--data-dir", dir.Path }, out var error)
            ?? throw new InvalidOperationException(error);
        var hashes = new List<string>();
        using (var host = HostFactory.CreateHeadless(options, ContentData.LoadShipped()))
        {
            Autopilot.Install(host);
            HostFactory.OpenFirstScene(host, options);
            var hash = new StateHash();
            for (int frame = 1; frame <= 45 * 60; frame++)
            {
                host.Frame();
                if (frame % 60 == 0)
                    hashes.Add(hash.Compute(host));
            }
        }
        return hashes;
    }
}
