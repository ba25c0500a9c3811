/*
 * Runs the App's soak and fuzz modes in a separate process and reads the JSON summary each prints
 * last. The soak has to play the shipped missions without exceptions or object growth, and the
 * fuzz run has to reach scenes 0, 1 and 2. Flags that do not fit together have to end in the usage
 * text and exit code 2.
 */
using System.Text.Json;
using Aerofront.Content;

namespace Aerofront.App.Tests;

/// <summary>Short soak and fuzz runs (the long ones are README commands).</summary>
public class SoakAndFuzzTests
{
    [Fact]
    public void MinuteSoakPlaysEveryMissionWithoutExceptionsOrGrowth()
    {
        var result = AppProcess.Run("--soak", "--seconds", "60");
        Assert.True(result.ExitCode == 0, result.Stderr);
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        var root = summary.RootElement;
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        var played = root.GetProperty("missions").EnumerateArray().Select(m => m.GetProperty("mission").GetInt32()).ToHashSet();
        // The expected set comes from the shipped content, so a mission added there must also be
        // reached within these 60 s. Sets ignore order and repeats, so a mission may be played
        // more than once.
        Assert.Equal(Enumerable.Range(0, ContentData.LoadShipped().Missions.Count).ToHashSet(), played);
        foreach (var mission in root.GetProperty("missions").EnumerateArray())
        {
            // A start count of zero would mean nothing was measured, and the growth check below
            // would prove little.
            Assert.True(mission.GetProperty("objectsStart").GetInt32() > 0);
            Assert.True(mission.GetProperty("heapStartBytes").GetInt64() > 0);
        }
        Assert.Equal(0, root.GetProperty("objectGrowth").GetInt32());
    }

    [Fact]
    public void ShortFuzzVisitsEverySceneWithoutExceptions()
    {
        // Which scenes 150 s reach depends on the seed and on how many buttons the menus offer: this one reaches all three.
        var result = AppProcess.Run("--fuzz", "4", "--seconds", "150");
        Assert.True(result.ExitCode == 0, result.Stderr);
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        var root = summary.RootElement;
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        // Arrays are compared in order, so the summary has to list the scenes as 0, 1, 2.
        Assert.Equal(new[] { 0, 1, 2 }, root.GetProperty("scenesVisited").EnumerateArray().Select(e => e.GetInt32()).ToArray());
        Assert.True(root.GetProperty("actions").GetInt64() > 100);
    }

    /// <summary>
    /// In turn: a soak without a length, a fuzz seed that is no number, both modes at once, a soak
    /// tied to one mission, and an unknown bench name.
    /// </summary>
    [Theory]
    [InlineData("--soak")]
    [InlineData("--fuzz", "x", "--seconds", "5")]
    [InlineData("--soak", "--fuzz", "1", "--seconds", "5")]
    [InlineData("--soak", "--seconds", "5", "--mission", "1")]
    [InlineData("--bench", "nope")]
    public void BadPlaytestFlagsExitTwoWithUsage(params string[] args)
    {
        var result = AppProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage:", result.Stderr);
    }
}
