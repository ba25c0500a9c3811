using System.Text.Json.Nodes;
using Aerofront.Content;

namespace Aerofront.Game.Tests.Content;

public sealed class MissionTableLoaderTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("aerofront-data-").FullName;

    public void Dispose() => Directory.Delete(directory, true);

    [Fact]
    public void ShippedTableHasTheTutorialTwoFlightsAndAGunPosition()
    {
        var missions = GameFixture.Data.Missions;
        Assert.True(missions.Count >= 4);
        Assert.True(missions[0].isTutorial && missions[0].CameraMode);
        Assert.True(missions[1].CameraMode && !missions[1].isTutorial);
        Assert.True(missions[2].CameraMode && !missions[2].isTutorial);
        Assert.Contains(missions.Missions, m => !m.CameraMode);
        Assert.StartsWith("https://", GameFixture.Data.Settings.RateUsUrl);
    }

    // Each case breaks one thing in a copy of the shipped table; the message must name the
    // file, the mission and the field, and say what is wrong.
    [Theory]
    [InlineData(1, "skybox", "\"Dusky\"", "mission 1 (\"Coastal Strike\"), field \"skybox\": there is no sky named \"Dusky\" (known: Dawn, Noon, Dusk, Overcast)")]
    [InlineData(2, "Controls", "\"joystick\"", "mission 2 (\"Harbour Raid\"), field \"Controls\": there is no control set named \"joystick\"")]
    [InlineData(3, "LevelGameobject", "\"Nowhere\"", "field \"LevelGameobject\": there is no mission content named \"Nowhere\"")]
    [InlineData(1, "isMap", "\"yes\"", "mission 1 (\"Coastal Strike\"), field \"isMap\": must be true or false, not \"yes\"")]
    [InlineData(1, "targetCounts", "2.5", "field \"targetCounts\": must be a whole number, not 2.5")]
    [InlineData(1, "targetCounts", "-1", "field \"targetCounts\": must be at least 0, not -1")]
    [InlineData(2, "playerHealth", "0", "mission 2 (\"Harbour Raid\"), field \"playerHealth\": must be at least 1, not 0")]
    [InlineData(1, "objectiveText", "\"  \"", "field \"objectiveText\": is empty")]
    [InlineData(1, "isMisile", "true", "mission 1 (\"Coastal Strike\"), field \"isMisile\": unknown field")]
    [InlineData(3, "isTutorial", "true", "mission 3 (\"Hold the Airfield\"), field \"isTutorial\": a tutorial must be a flying mission")]
    public void BrokenFieldIsNamedWithItsMission(int mission, string field, string json, string expected)
    {
        var table = ShippedTable();
        table["missions"]![mission]![field] = JsonNode.Parse(json);
        var error = LoadBroken(table.ToJsonString());
        Assert.Contains(expected, error.Message);
        Assert.StartsWith("missions.json, ", error.Message);
        Assert.Contains(Path.Combine(directory, "missions.json"), error.Message);
    }

    [Fact]
    public void MissingFieldSaysWhatToAdd()
    {
        var table = ShippedTable();
        table["missions"]![1]!.AsObject().Remove("isOceanRequired");
        var error = LoadBroken(table.ToJsonString());
        Assert.Contains("mission 1 (\"Coastal Strike\"), field \"isOceanRequired\": missing; add it (true or false)", error.Message);
    }

    [Theory]
    [InlineData("{ \"missions\": [ { \"title\": \"A\", } ", "not valid JSON at line 1")]
    [InlineData("{\n  \"missions\": [\n    oops\n  ]\n}", "not valid JSON at line 3")]
    [InlineData("[]", "the file must hold an object with a \"missions\" list")]
    [InlineData("{ \"missions\": [] }", "field \"missions\": the list is empty")]
    [InlineData("{ \"levels\": [] }", "field \"levels\": unknown field")]
    [InlineData("{ \"missions\": [ 3 ] }", "mission 0: must be an object of fields, not 3")]
    public void BrokenFileIsExplained(string text, string expected)
    {
        var error = LoadBroken(text);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void MissingFileSaysItShipsWithTheGame()
    {
        var error = Assert.Throws<ContentDataException>(() => MissionTableLoader.Load(Path.Combine(directory, "missions.json"), GameContent.Names));
        Assert.Contains("the file is missing", error.Message);
    }

    [Theory]
    [InlineData("{ \"rateUsUrl\": \"file:///etc/passwd\" }", "field \"rateUsUrl\": must be an http or https link")]
    [InlineData("{ }", "field \"rateUsUrl\": missing")]
    [InlineData("{ \"rateUsUrl\": \"https://example.com\", \"rateUs\": 1 }", "field \"rateUs\": unknown setting")]
    public void BrokenSettingsAreExplained(string text, string expected)
    {
        string path = Path.Combine(directory, "settings.json");
        File.WriteAllText(path, text);
        var error = Assert.Throws<ContentDataException>(() => GameSettingsLoader.Load(path));
        Assert.Contains(expected, error.Message);
        Assert.StartsWith("settings.json, ", error.Message);
    }

    private static JsonNode ShippedTable() =>
        JsonNode.Parse(File.ReadAllText(GameFixture.Data.Missions.SourcePath))!;

    private ContentDataException LoadBroken(string text)
    {
        string path = Path.Combine(directory, "missions.json");
        File.WriteAllText(path, text);
        return Assert.Throws<ContentDataException>(() => MissionTableLoader.Load(path, GameContent.Names));
    }
}
