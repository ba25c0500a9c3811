/*
 * Checks how SdkSettingsLoader turns sdk.json into SdkSettings, and how it refuses a bad file with
 * a ContentDataException naming file, field or entry, and problem. Most tests start from the
 * shipped file, alter it with Merge or Replace, put it in a TempFolder with Write and load it from
 * there. Changing only one thing keeps the rest valid, so the error reported belongs to that
 * change. The shipped file must therefore stay loadable, and must keep the exact snippets that
 * Replace looks for.
 */
using Aerofront.Content;

namespace Aerofront.Sdk.Tests;

public class SdkSettingsLoaderTests
{
    [Fact]
    public void TheShippedFileLoadsWithTheDefaultsAndTheRateUsLinkOfSettingsJson()
    {
        var data = ContentData.LoadShipped();
        var sdk = data.Sdk;
        Assert.Equal(data.Settings.RateUsUrl, sdk.RateUsUrl);
        // The shipped file and the defaults in code must agree on these fields, so changing one
        // means changing the other.
        Assert.Equal(SdkSettings.Default.Placements, sdk.Placements);
        Assert.Equal(SdkSettings.Default.BannerAdUnitId, sdk.BannerAdUnitId);
        Assert.False(sdk.AdsOff || sdk.RewardedLoadFails || sdk.BannerLoadFails);
        Assert.Equal(1.0, sdk.LoadSeconds);
        Assert.NotEmpty(sdk.Promotions);
    }

    [Fact]
    public void SwitchesAndTimesAreRead()
    {
        using var folder = new TempFolder();
        string path = Write(folder, Merge("{ \"adsOff\": true, \"rewardedLoadFails\": true, \"loadSeconds\": 2.5 }"));
        var sdk = SdkSettingsLoader.Load(path, "https://example.com");
        Assert.True(sdk.AdsOff);
        Assert.True(sdk.RewardedLoadFails);
        Assert.Equal(2.5, sdk.LoadSeconds);
    }

    /// <summary>
    /// The first row has an empty field because the file as a whole is wrong. Other rows name the
    /// innermost field at fault, such as "formats" inside a placement. The last row is a
    /// well-formed list that is too short, with one placement where 0 to 5 are needed.
    /// </summary>
    [Theory]
    [InlineData("[]", "", "the file must hold an object of settings")]
    [InlineData("{ \"adsOf\": true }", "adsOf", "unknown setting")]
    [InlineData("{ \"adsOff\": \"yes\" }", "adsOff", "must be true or false, not \"yes\"")]
    [InlineData("{ \"loadSeconds\": -1 }", "loadSeconds", "from 0 to 60")]
    [InlineData("{ \"bannerAdUnitId\": \"\" }", "bannerAdUnitId", "is empty")]
    [InlineData("{ \"bannerAdUnitId\": 7 }", "bannerAdUnitId", "must be a text in quotes, not 7")]
    [InlineData("{ \"placements\": [ { \"name\": \"Exit\", \"formats\": [\"video\"] } ] }", "formats", "\"video\" is not a format")]
    [InlineData("{ \"promotions\": [] }", "promotions", "at least one")]
    [InlineData("{ \"promotions\": [ { \"title\": \"A\" } ] }", "text", "missing")]
    [InlineData("{ \"placements\": [ { \"name\": \"Exit\", \"formats\": [\"interstitial\"] } ] }", "placements", "has 1 placements; the game asks for placements 0 to 5")]
    public void ABrokenFileNamesTheFileTheFieldAndTheProblem(string change, string field, string problem)
    {
        using var folder = new TempFolder();
        // Merge needs an object and would itself throw on the array row, so that text is written
        // as the whole file.
        string path = Write(folder, change.StartsWith('[') ? change : Merge(change));
        var e = Assert.Throws<ContentDataException>(() => SdkSettingsLoader.Load(path, "https://example.com"));
        Assert.Equal(path, e.FilePath);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith("sdk.json", e.Message);
    }

    [Fact]
    public void ASettingGivenTwiceIsRefused()
    {
        using var folder = new TempFolder();
        // This edits the text directly because Merge collects fields in a dictionary, which cannot
        // hold the same name twice.
        string path = Write(folder, Replace("\"adsOff\": false", "\"adsOff\": false, \"adsOff\": true"));
        var e = Assert.Throws<ContentDataException>(() => SdkSettingsLoader.Load(path, "https://example.com"));
        Assert.Equal("adsOff", e.Field);
        Assert.Contains("set twice", e.Problem);
    }

    [Fact]
    public void APlacementWithoutTheFormatTheGameAsksItForIsRefused()
    {
        using var folder = new TempFolder();
        string path = Write(folder, Replace("{ \"name\": \"Rewarded\", \"formats\": [\"rewarded\"] }", "{ \"name\": \"Rewarded\", \"formats\": [\"interstitial\"] }"));
        var e = Assert.Throws<ContentDataException>(() => SdkSettingsLoader.Load(path, "https://example.com"));
        // Placements are numbered from 0, so number 4 is the fifth in the list.
        Assert.Equal("placement 4 (\"Rewarded\")", e.Entry);
        Assert.Contains("must include \"rewarded\"", e.Problem);
    }

    [Fact]
    public void AMissingFileStopsTheGameLikeTheOtherDataFiles()
    {
        using var folder = new TempFolder();
        // The other two data files are copied so that the missing sdk.json is the only thing left
        // to complain about.
        foreach (string name in new[] { ContentData.MissionsFile, ContentData.SettingsFile })
            File.Copy(Path.Combine(ContentData.DefaultDirectory, name), Path.Combine(folder.Path, name));
        var e = Assert.Throws<ContentDataException>(() => ContentData.Load(folder.Path, GameContent.Names));
        Assert.EndsWith("sdk.json", e.FilePath);
        Assert.Contains("the file is missing", e.Problem);
    }

    private static string Shipped => File.ReadAllText(Path.Combine(ContentData.DefaultDirectory, ContentData.SdkFile));

    private static string Replace(string from, string to)
    {
        // string.Replace returns the text unchanged when nothing matches. Without this check, a
        // reworded shipped file would leave the test loading valid settings and failing with a
        // misleading message.
        Assert.Contains(from, Shipped);
        return Shipped.Replace(from, to);
    }

    // The shipped file with the fields of a small object put in place of its own.
    private static string Merge(string change)
    {
        // The shipped file may hold comments and trailing commas, which JsonDocument rejects by
        // default. Both are gone from the merged text, as it is rebuilt from the values alone.
        using var shipped = System.Text.Json.JsonDocument.Parse(Shipped, new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
        using var changed = System.Text.Json.JsonDocument.Parse(change);
        // Raw text keeps each value as it was written, quotes included, so a wrong type such as
        // "yes" reaches the loader intact. A name the shipped file lacks, such as adsOf, is added
        // and not dropped.
        var fields = shipped.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetRawText());
        foreach (var p in changed.RootElement.EnumerateObject())
            fields[p.Name] = p.Value.GetRawText();
        return "{" + string.Join(",", fields.Select(f => $"\"{f.Key}\": {f.Value}")) + "}";
    }

    private static string Write(TempFolder folder, string text)
    {
        // The file keeps its usual name because the error messages are expected to start with
        // sdk.json.
        string path = Path.Combine(folder.Path, ContentData.SdkFile);
        File.WriteAllText(path, text);
        return path;
    }
}
