/*
 * Checks that the front end data file loads as shipped and that a broken copy is refused with a
 * message naming the faulty entry and field. The failure tests take the shipped JSON from Shipped,
 * change one thing and hand the text to LoadBroken, which writes it to a temporary directory,
 * loads it and returns the exception. The shipped file itself is only read.
 */
using System.Text.Json.Nodes;
using Aerofront.Content;

namespace Aerofront.Game.Tests.Content;

public sealed class FrontEndDataLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own directory, which
    /// Dispose deletes with its contents.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("aerofront-frontend-").FullName;

    public void Dispose() => Directory.Delete(directory, true);

    [Fact]
    public void ShippedFileHasFiveAircraftTheFirstFreeAndADailyReminder()
    {
        var frontEnd = GameFixture.Data.FrontEnd;
        // The loader is given AircraftDesigns.Count as the number of entries to expect, so a new
        // aircraft model needs a new entry in the file.
        Assert.Equal(AircraftDesigns.Count, frontEnd.Aircraft.Count);
        Assert.Equal(0, frontEnd.Aircraft[0].Price);
        Assert.All(frontEnd.Aircraft.Skip(1), a => Assert.True(a.Price > 0));
        Assert.Equal(24, frontEnd.ReminderHours);
        Assert.StartsWith("https://", frontEnd.PrivacyTextLink);
    }

    // Each case breaks one thing in a copy of the shipped file; the message names the entry and the field.
    [Theory]
    [InlineData("aircraft/1/speed", "101", "aircraft 1 (\"Lancer\"), field \"speed\": must be a number from 0 to 100")]
    [InlineData("aircraft/2/fireRate", "-0.5", "aircraft 2 (\"Warden\"), field \"fireRate\": must be a number from 0 to 2")]
    [InlineData("aircraft/0/price", "100", "aircraft 0 (\"Falcon\"), field \"price\": must be 0")]
    [InlineData("aircraft/3/price", "12.5", "field \"price\": must be a whole number")]
    [InlineData("aircraft/4/colour", "\"red\"", "aircraft 4, field \"colour\": unknown field")]
    [InlineData("reminderHours", "-1", "field \"reminderHours\": must be a whole number from 0")]
    [InlineData("privacyTextLink", "\"http://kestova.example/p.txt\"", "field \"privacyTextLink\": must be an https link")]
    [InlineData("aboutText", "\" \"", "field \"aboutText\": is empty")]
    [InlineData("credits", "\"x\"", "field \"credits\": unknown field")]
    public void ABrokenFieldIsNamed(string where, string json, string expected)
    {
        // Walks all but the last part of the path, with numbers as list positions:
        // "aircraft/1/speed" goes to the list, then to entry 1. The last part is assigned, which
        // replaces a field or adds one, and so "colour" and "credits" can test unknown fields.
        var file = Shipped();
        var parts = where.Split('/');
        JsonNode node = file;
        foreach (var part in parts[..^1])
            node = int.TryParse(part, out int i) ? node[i]! : node[part]!;
        node[parts[^1]] = JsonNode.Parse(json);
        var error = LoadBroken(file.ToJsonString());
        Assert.Contains(expected, error.Message);
        Assert.StartsWith("frontend.json, ", error.Message);
    }

    [Fact]
    public void EveryAircraftModelNeedsItsEntry()
    {
        var file = Shipped();
        // Dropping the last of five entries leaves four, the count the message has to report.
        file["aircraft"]!.AsArray().RemoveAt(4);
        var error = LoadBroken(file.ToJsonString());
        Assert.Contains("field \"aircraft\": holds 4 aircraft; the game has 5 models, so list exactly 5", error.Message);
    }

    [Fact]
    public void AMissingFieldIsNamed()
    {
        var file = Shipped();
        file.Remove("reminderText");
        Assert.Contains("field \"reminderText\": missing", LoadBroken(file.ToJsonString()).Message);
    }

    /// <summary>
    /// The shipped file may hold comments and trailing commas, which the parser rejects by default.
    /// Each call parses afresh, so one test's change cannot reach another.
    /// </summary>
    private static JsonObject Shipped() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ContentData.DefaultDirectory, ContentData.FrontEndFile)),
            documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();

    /// <summary>
    /// The copy keeps the real file name because the messages begin with it. Assert.Throws also
    /// fails the test if the broken text loads.
    /// </summary>
    private ContentDataException LoadBroken(string text)
    {
        string path = Path.Combine(directory, ContentData.FrontEndFile);
        File.WriteAllText(path, text);
        return Assert.Throws<ContentDataException>(() => FrontEndDataLoader.Load(path, AircraftDesigns.Count));
    }
}
