/*
 * Plays the App headless, once for each pair of mission and seed, and judges the run by its exit
 * code and the JSON summary on its last line of output. Each nested class passes its seed to
 * Missions through MemberData and hands the rows it gets back to Wins, which holds the assertions.
 */
using System.Text.Json;
using Aerofront.Content;

namespace Aerofront.App.Tests;

/// <summary>
/// The test pilot wins every mission of the data file, the tutorial included, with three seeds.
/// One class per seed, so the three run side by side.
/// </summary>
public static class PilotWinsEveryMission
{
    public static TheoryData<int, int> Missions(int seed)
    {
        var data = new TheoryData<int, int>();
        int missions = ContentData.LoadShipped().Missions.Missions.Count;
        // Mission numbers count from 0, so a table of three missions with seed 2 would give the
        // rows (0, 2), (1, 2) and (2, 2). A mission added to the data file is covered without a
        // change here.
        for (int m = 0; m < missions; m++)
            data.Add(m, seed);
        return data;
    }

    private static void Wins(int mission, int seed)
    {
        var result = AppProcess.Run("--headless", "--mission", mission.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autoplay", "--seconds", "600",
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Checked before the summary is parsed, so a run that failed shows its stderr rather than
        // a JSON error.
        Assert.True(result.ExitCode == 0, result.Stderr);
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        var root = summary.RootElement;
        // A clean exit alone does not count as a win; the outcome must say so too.
        Assert.True(root.GetProperty("outcome").GetString() == "complete",
            $"mission {mission}, seed {seed}: {root.GetProperty("outcome").GetString()} after {root.GetProperty("simulatedSeconds").GetDouble()} s");
        Assert.Equal(2000, root.GetProperty("coins").GetInt32());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
    }

    public class Seed1
    {
        [Theory]
        [MemberData(nameof(Missions), 1, MemberType = typeof(PilotWinsEveryMission))]
        public void PilotWinsTheMissionWithin600SimulatedSeconds(int mission, int seed) => Wins(mission, seed);
    }

    public class Seed2
    {
        [Theory]
        [MemberData(nameof(Missions), 2, MemberType = typeof(PilotWinsEveryMission))]
        public void PilotWinsTheMissionWithin600SimulatedSeconds(int mission, int seed) => Wins(mission, seed);
    }

    public class Seed3
    {
        [Theory]
        [MemberData(nameof(Missions), 3, MemberType = typeof(PilotWinsEveryMission))]
        public void PilotWinsTheMissionWithin600SimulatedSeconds(int mission, int seed) => Wins(mission, seed);
    }
}
