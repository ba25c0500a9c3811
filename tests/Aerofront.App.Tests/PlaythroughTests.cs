/*
 * Finds a script in the source tree, hands it to the App as a process, and takes the exit code and
 * the JSON summary as the verdict.
 */
using System.Text.Json;

namespace Aerofront.App.Tests;

/// <summary>The play-through scripts under tools/playthroughs, played headless by the real App.</summary>
public class PlaythroughTests
{
    private static string Playthrough(string name)
    {
        // Climbs from the test binaries towards the root and takes the first match, so the depth
        // of the build output does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tools", "playthroughs", name);
            if (File.Exists(candidate))
                return candidate;
        }
        // Reached once the root has no parent, so a missing script fails by name.
        throw new FileNotFoundException($"no tools/playthroughs/{name} above {AppContext.BaseDirectory}");
    }

    [Fact]
    public void CoastalStrikeIsWonByFlyingAtTheRadarPostsWithFireHeld()
    {
        using var dir = new TempDataDirectory();
        var result = AppProcess.RunIn(dir.Path, "--headless", "--mission", "1", "--script", Playthrough("coastal-strike.txt"));

        Assert.True(result.ExitCode == 0, result.Stderr);
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        Assert.Equal("passed", summary.RootElement.GetProperty("script").GetString());
        Assert.Equal(0, summary.RootElement.GetProperty("exceptions").GetInt32());
    }
}
