/*
 * Checks how the mission table and the settings file are loaded, above all what the loaders say
 * when a file is wrong. Most tests start from the shipped mission table, damage one thing in a
 * copy, write the copy as missions.json into a temporary directory and compare the text of the
 * ContentDataException that comes back. Damage that JSON can carry goes through ShippedTable and a
 * node edit, while broken escapes and broken bytes are put straight into the text or the byte
 * list. The expected messages quote shipped titles, values and even a line number, so editing the
 * shipped table can mean editing these cases too.
 */
using System.Text.Json.Nodes;
using Aerofront.Content;

namespace Aerofront.Game.Tests.Content;

public sealed class MissionTableLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts with an
    /// empty directory of its own and cannot read a file left by another. Dispose removes it with
    /// its contents afterwards.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("aerofront-data-").FullName;

    public void Dispose() => Directory.Delete(directory, true);

    /// <summary>
    /// Other tests here pick missions by index and rely on this order: mission 0 is the tutorial, 1
    /// and 2 are flights, and the tutorial case below needs mission 3 to be one that does not fly.
    /// </summary>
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
    [InlineData(1, "skybox", "\"Dusky\"", "mission 1 (\"Coastal Strike\"), field \"skybox\": there is no sky named \"Dusky\" (known: Dawn, Noon, Dusk, Overcast, Desert, Tropic, Haze, Morning, Storm, Sunset, Moonlit, Squall)")]
    [InlineData(2, "Controls", "\"joystick\"", "mission 2 (\"Harbour Raid\"), field \"Controls\": there is no control set named \"joystick\"")]
    [InlineData(3, "LevelGameobject", "\"Nowhere\"", "field \"LevelGameobject\": there is no mission content named \"Nowhere\"")]
    [InlineData(1, "isMap", "\"yes\"", "mission 1 (\"Coastal Strike\"), field \"isMap\": must be true or false, not \"yes\"")]
    [InlineData(1, "targetCounts", "2.5", "field \"targetCounts\": must be a whole number, not 2.5")]
    [InlineData(1, "targetCounts", "-1", "field \"targetCounts\": must be at least 0, not -1")]
    [InlineData(2, "playerHealth", "0", "mission 2 (\"Harbour Raid\"), field \"playerHealth\": must be at least 1, not 0")]
    [InlineData(1, "objectiveText", "\"  \"", "field \"objectiveText\": is empty")]
    [InlineData(1, "isMisile", "true", "mission 1 (\"Coastal Strike\"), field \"isMisile\": unknown field")]
    [InlineData(3, "isTutorial", "true", "mission 3 (\"Hold the Airfield\"), field \"isTutorial\": a tutorial must be a flying mission")]
    [InlineData(1, "goldHitRate", "101", "mission 1 (\"Coastal Strike\"), field \"goldHitRate\": must be at most 100, not 101")]
    [InlineData(1, "silverSeconds", "\"fast\"", "field \"silverSeconds\": must be a whole number, not \"fast\"")]
    [InlineData(1, "goldSeconds", "500", "field \"goldSeconds\": gold must ask for no more time than silver (60 s), not 500")]
    [InlineData(2, "goldDamage", "80", "mission 2 (\"Harbour Raid\"), field \"goldDamage\": gold must allow no more damage than silver (50 %), not 80")]
    [InlineData(1, "silverHitRate", "30", "field \"goldHitRate\": gold must ask for at least silver's hit rate (30 %), not 20")]
    public void BrokenFieldIsNamedWithItsMission(int mission, string field, string json, string expected)
    {
        var table = ShippedTable();
        // The value is parsed as JSON, so "2.5" becomes a number and "\"yes\"" a string. Assigning
        // to a key the mission lacks adds it, which is how "isMisile" arrives as an unknown field.
        table["missions"]![mission]![field] = JsonNode.Parse(json);
        var error = LoadBroken(table.ToJsonString());
        // The field named need not be the one edited: raising silverHitRate to 30 leaves mission
        // 1's goldHitRate at 20, below silver, and the message blames goldHitRate.
        Assert.Contains(expected, error.Message);
        Assert.StartsWith("missions.json, ", error.Message);
        Assert.Contains(Path.Combine(directory, "missions.json"), error.Message);
    }

    // A lone surrogate escape is half a character: it parses as JSON but cannot become text.
    // Wherever it sits, the message names the mission and the field and shows the escape as written.
    [Theory]
    [InlineData("\"title\": \"Coastal Strike\"", "\"title\": \"Coastal\\ud800\"", "mission 1, field \"title\": \"Coastal\\ud800\" holds half a character")]
    [InlineData("\"skybox\": \"Dawn\"", "\"skybox\": \"\\udc00Dawn\"", "mission 1 (\"Coastal Strike\"), field \"skybox\": \"\\udc00Dawn\" holds half a character")]
    [InlineData("\"objectiveText\": \"Destroy the 5", "\"objectiveText\": \"\\ud83dDestroy the 5", "mission 1 (\"Coastal Strike\"), field \"objectiveText\": \"\\ud83dDestroy the 5")]
    [InlineData("\"isMap\": true", "\"is\\ud800Map\": true", "mission 0 (\"Flight School\"), field \"is\\ud800Map\": the field's name holds half a character")]
    [InlineData("\"missions\"", "\"mis\\ud800sions\"", "missions.json, field \"mis\\ud800sions\": the field's name holds half a character")]
    public void LoneSurrogateEscapeIsNamedWithItsMissionAndField(string find, string replace, string expected)
    {
        // The edit is made on the raw text, because the file must hold the escape itself, a
        // backslash, a u and four hex digits, and not a character already decoded from it.
        string text = File.ReadAllText(GameFixture.Data.Missions.SourcePath);
        // Fails with a clear message if the shipped table no longer has this text; ReplaceFirst
        // would otherwise cut the string at -1 and throw.
        Assert.Contains(find, text);
        // Replacing only the first match decides which mission is blamed: the first "isMap": true
        // stands in mission 0, so that case expects "Flight School".
        var error = LoadBroken(ReplaceFirst(text, find, replace));
        Assert.Contains(expected, error.Message);
        Assert.Contains("write the character itself or both halves of its pair", error.Message);
    }

    // Bytes that are not UTF-8 (a Latin-1 "é", a surrogate encoded on its own) are refused with
    // their line, not read as replacement characters.
    [Theory]
    [InlineData(new byte[] { 0xE9 })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    [InlineData(new byte[] { 0xC3 })]
    public void TextThatIsNotUtf8IsRefusedWithItsLine(byte[] bad)
    {
        // Reading as text and encoding again drops any byte order mark, so the list holds plain
        // UTF-8 before the bad bytes go in.
        var bytes = System.Text.Encoding.UTF8.GetBytes(File.ReadAllText(GameFixture.Data.Missions.SourcePath)).ToList();
        int at = IndexOf(bytes, System.Text.Encoding.UTF8.GetBytes("Coastal Strike"));
        // "Coastal" is 7 bytes long, so the bad bytes land between it and the space. That makes
        // 0xC3 a lead byte followed by 0x20, which is no continuation byte.
        bytes.InsertRange(at + 7, bad);
        string path = Path.Combine(directory, "missions.json");
        File.WriteAllBytes(path, bytes.ToArray());
        var error = Assert.Throws<ContentDataException>(() => MissionTableLoader.Load(path, GameContent.Names));
        Assert.Contains("missions.json: not UTF-8 text at line 21", error.Message);
        Assert.Contains("save the file as UTF-8", error.Message);
    }

    [Fact]
    public void ByteOrderMarkIsAccepted()
    {
        string path = Path.Combine(directory, "missions.json");
        File.WriteAllText(path, File.ReadAllText(GameFixture.Data.Missions.SourcePath), new System.Text.UTF8Encoding(true));
        // Proves the mark was really written, since without it the load below would pass and show
        // nothing.
        Assert.Equal(0xEF, File.ReadAllBytes(path)[0]);
        var table = MissionTableLoader.Load(path, GameContent.Names);
        Assert.Equal(GameFixture.Data.Missions.Count, table.Count);
    }

    [Fact]
    public void MissingFieldSaysWhatToAdd()
    {
        var table = ShippedTable();
        // Remove takes the key out altogether, which is a different case from a field that is
        // present with a wrong value.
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

    /// <summary>
    /// Nothing has been written to this case's directory, so the path names a file that does not
    /// exist, and the loader must answer with its own exception type rather than one from the file
    /// system.
    /// </summary>
    [Fact]
    public void MissingFileSaysItShipsWithTheGame()
    {
        var error = Assert.Throws<ContentDataException>(() => MissionTableLoader.Load(Path.Combine(directory, "missions.json"), GameContent.Names));
        Assert.Contains("the file is missing", error.Message);
    }

    /// <summary>
    /// The control character in the last case is valid JSON when escaped, so it gets as far as the
    /// link check; the message must then show the written escape and not the raw character.
    /// </summary>
    [Theory]
    [InlineData("{ \"rateUsUrl\": \"file:///etc/passwd\" }", "field \"rateUsUrl\": must be an http or https link")]
    [InlineData("{ }", "field \"rateUsUrl\": missing")]
    [InlineData("{ \"rateUsUrl\": \"https://example.com\", \"rateUs\": 1 }", "field \"rateUs\": unknown setting")]
    [InlineData("{ \"rateUsUrl\": \"https://example.com/\\ud800\" }", "field \"rateUsUrl\": \"https://example.com/\\ud800\" holds half a character")]
    [InlineData("{ \"rate\\udfffUsUrl\": \"https://example.com\" }", "field \"rate\\udfffUsUrl\": the field's name holds half a character")]
    [InlineData("{ \"rateUsUrl\": \"https://example.com/\\u001b[31m\" }", "must be an http or https link, not \"https://example.com/\\u001b[31m\"")]
    public void BrokenSettingsAreExplained(string text, string expected)
    {
        string path = Path.Combine(directory, "settings.json");
        File.WriteAllText(path, text);
        var error = Assert.Throws<ContentDataException>(() => GameSettingsLoader.Load(path));
        Assert.Contains(expected, error.Message);
        Assert.StartsWith("settings.json, ", error.Message);
    }

    [Fact]
    public void AMissionWithoutMedalFieldsTakesTheDefaults()
    {
        var table = ShippedTable();
        var mission = table["missions"]![1]!.AsObject();
        // Remove returns false for a key that is not there, so the assertion proves mission 1
        // carried all six fields and that the values loaded below come from the defaults.
        foreach (var field in new[] { "goldSeconds", "silverSeconds", "goldHitRate", "silverHitRate", "goldDamage", "silverDamage" })
            Assert.True(mission.Remove(field), field);
        string path = Path.Combine(directory, "missions.json");
        File.WriteAllText(path, table.ToJsonString());
        var loaded = MissionTableLoader.Load(path, GameContent.Names);
        var defaults = new MedalRules();
        // Equivalent compares the two objects member by member, so they need not be the same
        // instance.
        Assert.Equivalent(defaults, loaded[1].medals);
        Assert.Equal(120, loaded[2].medals.goldSeconds); // the others keep their own
    }

    /// <summary>
    /// Needs find to occur in text, as IndexOf gives -1 otherwise and the slice throws. Ordinal
    /// comparison matches exact characters whatever the culture of the machine.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        int at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }

    /// <summary>
    /// Gives the offset of the first match. The bound i + find.Length &lt;= bytes.Count still
    /// allows a match at the very end: with 10 bytes and a 3-byte pattern the last offset tried is
    /// 7.
    /// </summary>
    private static int IndexOf(List<byte> bytes, byte[] find)
    {
        for (int i = 0; i + find.Length <= bytes.Count; i++)
        {
            if (bytes.Skip(i).Take(find.Length).SequenceEqual(find))
                return i;
        }
        throw new InvalidOperationException("not found");
    }

    /// <summary>
    /// Parses the file again on each call, so a test can edit the nodes without touching the loaded
    /// data in GameFixture.Data that the tests share.
    /// </summary>
    private static JsonNode ShippedTable() =>
        JsonNode.Parse(File.ReadAllText(GameFixture.Data.Missions.SourcePath))!;

    /// <summary>
    /// The text is saved under the name missions.json because the messages are expected to start
    /// with it. Assert.Throws accepts exactly ContentDataException, so a parser or file exception
    /// that leaks out fails the test.
    /// </summary>
    private ContentDataException LoadBroken(string text)
    {
        string path = Path.Combine(directory, "missions.json");
        File.WriteAllText(path, text);
        return Assert.Throws<ContentDataException>(() => MissionTableLoader.Load(path, GameContent.Names));
    }
}
