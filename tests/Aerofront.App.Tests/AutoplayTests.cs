/*
 * Runs the App as a child process and checks the JSON summary it prints as its last stdout line,
 * once with the autopilot flying a mission and once plain. AppProcess.Run gives each run a fresh
 * data directory, so no saved progress carries over.
 */
using System.Text.Json;

namespace Aerofront.App.Tests;

/// <summary>The test pilot's summary fields (winning every mission: <see cref="PilotWinsEveryMission"/>; the same run twice: <see cref="AutopilotDeterminismTests"/>).</summary>
public class AutoplayTests
{
    private static readonly string[] TimingFields = { "simMsP50", "simMsP95", "simMsMax" };

    [Fact]
    public void AutoplaySummaryCarriesMissionOutcomeCoinsTimingsAndStateHash()
    {
        var result = AppProcess.Run("--headless", "--mission", "1", "--autoplay", "--seconds", "20");
        // Checked before parsing, so a failed run shows its stderr instead of a JSON error.
        Assert.True(result.ExitCode == 0, result.Stderr);
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        var root = summary.RootElement;
        Assert.Equal(1, root.GetProperty("mission").GetInt32());
        // Twenty seconds need not decide the mission, so "none" passes too.
        Assert.Contains(root.GetProperty("outcome").GetString(), new[] { "complete", "fail", "none" });
        Assert.Equal(0, root.GetProperty("coins").GetInt32());
        Assert.Matches("^[0-9a-f]{16}$", root.GetProperty("stateHash").GetString());
        foreach (var field in TimingFields)
            Assert.True(root.GetProperty(field).GetDouble() > 0, $"{field} is not measured");
        // Percentiles of one set of samples can only rise towards the maximum; equal values pass.
        Assert.True(root.GetProperty("simMsP50").GetDouble() <= root.GetProperty("simMsP95").GetDouble());
        Assert.True(root.GetProperty("simMsP95").GetDouble() <= root.GetProperty("simMsMax").GetDouble());
        // Since the outcome may be "none", these log lines are what show that the pilot acted.
        Assert.Contains("Autopilot: OK pressed", result.Stderr);
        Assert.Contains("Autopilot: engine started", result.Stderr);
    }

    [Fact]
    public void PlainHeadlessSummaryCarriesTimingsAndStateHashToo()
    {
        var result = AppProcess.Run("--headless", "--seconds", "5");
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        Assert.True(summary.RootElement.TryGetProperty("stateHash", out _));
        foreach (var field in TimingFields)
            Assert.True(summary.RootElement.TryGetProperty(field, out _), field);
        // Without --autoplay the field must be absent, not "none".
        Assert.False(summary.RootElement.TryGetProperty("outcome", out _));
    }
}
