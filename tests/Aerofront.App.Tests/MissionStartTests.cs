using System.Text.Json;

namespace Aerofront.App.Tests;

public class MissionStartTests
{
    [Theory]
    [InlineData("1")]
    [InlineData("99")]
    public void MissionOptionOpensTheGameplayScene(string mission)
    {
        using var data = new TempDataDirectory();
        var result = AppProcess.RunIn(data.Path, "--headless", "--seconds", "6", "--mission", mission, "--plane", "2");
        Assert.Equal(0, result.ExitCode);
        using var summary = JsonDocument.Parse(result.LastStdoutLine);
        Assert.Equal(2, summary.RootElement.GetProperty("activeScene").GetInt32());
        Assert.Equal(0, summary.RootElement.GetProperty("exceptions").GetInt32());
        Assert.Contains("Analytics: level_started__", result.Stderr);
    }

    // A copy of the App with a broken mission table beside it: the game must not start, and
    // must write nothing to the data directory. A value repeated in the message is escaped.
    [Theory]
    [InlineData("Dawnn", "there is no sky named \"Dawnn\"")]
    [InlineData("\\u001b[2JDawn", "there is no sky named \"\\x1B[2JDawn\"")]
    public void BrokenMissionTableStopsTheGameAtStartWithExitTwo(string sky, string message)
    {
        using var app = new TempDataDirectory();
        using var data = new TempDataDirectory();
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(app.Path, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        string table = Path.Combine(app.Path, "data", "missions.json");
        File.WriteAllText(table, File.ReadAllText(table).Replace("\"skybox\": \"Dawn\"", $"\"skybox\": \"{sky}\""));

        var result = AppProcess.RunCopy(app.Path, data.Path, "--headless", "--seconds", "1");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"missions.json, mission 1 (\"Coastal Strike\"), field \"skybox\": {message}", result.Stderr);
        Assert.DoesNotContain('\u001b', result.Stderr);
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }
}
