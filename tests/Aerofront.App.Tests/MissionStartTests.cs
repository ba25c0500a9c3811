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

    // Only --plane writes the aircraft; --mission alone keeps the one the player chose.
    [Theory]
    [InlineData(null, 2)]
    [InlineData("1", 1)]
    public void MissionOptionStoresTheAircraftOnlyWhenGiven(string? plane, int stored)
    {
        using var data = new TempDataDirectory();
        // The stored aircraft is 2, so the two cases end differently: without --plane it stays 2,
        // and with --plane 1 it is overwritten by 1.
        File.WriteAllText(data.File("prefs.json"), "{\"version\":1,\"values\":{\"Selected_plane\":{\"int\":2}}}");
        string[] args = plane is null
            ? ["--headless", "--seconds", "1", "--mission", "1"]
            : ["--headless", "--seconds", "1", "--mission", "1", "--plane", plane];
        var result = AppProcess.RunIn(data.Path, args);
        Assert.Equal(0, result.ExitCode);
        using var prefs = JsonDocument.Parse(File.ReadAllText(data.File("prefs.json")));
        Assert.Equal(stored, prefs.RootElement.GetProperty("values").GetProperty("Selected_plane").GetProperty("int").GetInt32());
    }

    // A copy of the App with a broken mission table beside it: the game must not start, and
    // must write nothing to the data directory. Half a character (a lone surrogate escape) is
    // as broken as a misspelt sky, not a crash; a value repeated in the message is escaped.
    [Theory]
    [InlineData("\"skybox\": \"Dawn\"", "\"skybox\": \"Dawnn\"", "missions.json, mission 1 (\"Coastal Strike\"), field \"skybox\": there is no sky named \"Dawnn\"")]
    [InlineData("\"title\": \"Coastal Strike\"", "\"title\": \"\\ud800\"", "missions.json, mission 1, field \"title\": \"\\ud800\" holds half a character")]
    [InlineData("\"LevelGameobject\": \"SeaWall\"", "\"LevelGameobject\": \"SeaWal\"", "missions.json, mission 9 (\"Sea Wall\"), field \"LevelGameobject\": there is no mission content named \"SeaWal\"")]
    [InlineData("\"skybox\": \"Dawn\"", "\"skybox\": \"\\u001b[2JDawn\"", "field \"skybox\": there is no sky named \"\\u001b[2JDawn\"")]
    public void BrokenMissionTableStopsTheGameAtStartWithExitTwo(string find, string replace, string expected)
    {
        using var app = BrokenCopy(find, replace);
        using var data = new TempDataDirectory();

        var result = AppProcess.RunCopy(app.Path, data.Path, "--headless", "--seconds", "1");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(expected, result.Stderr);
        Assert.DoesNotContain('\u001b', result.Stderr);
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    // The window opens while the data files are read; a broken one still stops the game before
    // its first scene, the window closes and nothing is written.
    [Theory]
    [InlineData("")]
    [InlineData("--mission 1")]
    public void BrokenMissionTableClosesTheWindowWithExitTwo(string args)
    {
        using var app = BrokenCopy("\"skybox\": \"Dawn\"", "\"skybox\": \"Dawnn\"");
        using var data = new TempDataDirectory();
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };

        var result = AppProcess.RunWith(environment, app.Path, data.Path, [.. args.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--seconds", "5"]);

        Assert.True(result.ExitCode == 2, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.Contains("missions.json, mission 1 (\"Coastal Strike\"), field \"skybox\": there is no sky named \"Dawnn\"", result.Stderr);
        Assert.Equal("", result.Stdout);
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    // A copy of the App whose mission table has one text replaced.
    private static TempDataDirectory BrokenCopy(string find, string replace)
    {
        var app = new TempDataDirectory();
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(app.Path, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        string table = Path.Combine(app.Path, "data", "missions.json");
        File.WriteAllText(table, File.ReadAllText(table).Replace(find, replace));
        return app;
    }
}
