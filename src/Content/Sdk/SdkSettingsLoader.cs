/*
 * Builds an SdkSettings from the file's object plus a link the caller supplies. Read first
 * collects the properties by name, refusing unknown and repeated ones, and then lets small helpers
 * check and convert each setting. Required insists that a setting exists, while Switch and Seconds
 * supply a value for an absent one. Problem and Text are shared with SdkPlacementReader, so both
 * report errors in the same form. The first problem thrown stops the load.
 */
using System.Text.Json;
using Aerofront.Sdk;

namespace Aerofront.Content;

/// <summary>
/// Loads and checks data/sdk.json. Unknown fields are refused (a misspelt switch would otherwise
/// be ignored), and the placements the game asks for must exist with the formats it asks them for.
/// </summary>
public static class SdkSettingsLoader
{
    /// <summary>
    /// The limit is inclusive: 60 is accepted, 60.5 is not.
    /// </summary>
    public const double MaxLoadSeconds = 60;

    /// <summary>
    /// A new setting must be named here as well as read in Read, or files that use it are refused.
    /// </summary>
    private static readonly string[] Known =
        ["placements", "bannerAdUnitId", "adsOff", "loadSeconds", "rewardedLoadFails", "bannerLoadFails", "promotions"];

    /// <param name="rateUsUrl">The rate-us link, which settings.json holds.</param>
    public static SdkSettings Load(string path, string rateUsUrl) =>
        DataFile.Read(path, document => Read(path, document.RootElement, rateUsUrl));

    private static SdkSettings Read(string path, JsonElement root, string rateUsUrl)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw Problem(path, "", "", $"the file must hold an object of settings, not {DataFile.Describe(root)}");
        // Collecting before converting means the order of settings in the file does not matter,
        // and lets absent settings be told from present ones.
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            string name = DataFile.NameOf(path, "", property);
            if (Array.IndexOf(Known, name) < 0)
                throw Problem(path, "", name, $"unknown setting; the file holds {string.Join(", ", Known)}");
            if (!values.TryAdd(name, property.Value))
                throw Problem(path, "", name, "set twice; keep one");
        }
        // These run from top to bottom, so a fault in the placements is reported before one in the
        // promotions. Placements, the banner identifier and the promotions are required; the other
        // settings from the file may be left out.
        var settings = new SdkSettings
        {
            RateUsUrl = rateUsUrl,
            Placements = SdkPlacementReader.Read(path, Required(path, values, "placements", "add the list of ad placements")),
            BannerAdUnitId = Text(path, "", "bannerAdUnitId", Required(path, values, "bannerAdUnitId", "add the banner's ad unit identifier")),
            AdsOff = Switch(path, values, "adsOff"),
            LoadSeconds = Seconds(path, values),
            RewardedLoadFails = Switch(path, values, "rewardedLoadFails"),
            BannerLoadFails = Switch(path, values, "bannerLoadFails"),
            Promotions = Promotions(path, Required(path, values, "promotions", "add the list of promotions the adverts show")),
        };
        return settings;
    }

    /// <summary>
    /// Returns the exception for the caller to throw, so it can also stand in a throw expression
    /// after ?? or in a switch arm. An empty entry marks a problem at the top level of the file.
    /// </summary>
    internal static ContentDataException Problem(string path, string entry, string field, string problem) => new(path, entry, field, problem);

    internal static string Text(string path, string entry, string field, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
            throw Problem(path, entry, field, $"must be a text in quotes, not {DataFile.Describe(value)}");
        string text = DataFile.Text(path, entry, field, value);
        if (string.IsNullOrWhiteSpace(text))
            throw Problem(path, entry, field, "is empty; write the text between the quotes");
        return text;
    }

    /// <summary>
    /// The fix completes the message, as in "missing; add the list of ad placements".
    /// </summary>
    private static JsonElement Required(string path, Dictionary<string, JsonElement> values, string field, string fix) =>
        values.TryGetValue(field, out var value) ? value : throw Problem(path, "", field, $"missing; {fix}");

    /// <summary>
    /// Absent means off. A value that is present must be a real JSON boolean; null and the text
    /// "true" are refused.
    /// </summary>
    private static bool Switch(string path, Dictionary<string, JsonElement> values, string field)
    {
        if (!values.TryGetValue(field, out var value))
            return false;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Problem(path, "", field, $"must be true or false, not {DataFile.Describe(value)}"),
        };
    }

    private static double Seconds(string path, Dictionary<string, JsonElement> values)
    {
        if (!values.TryGetValue("loadSeconds", out var value))
            return SdkSettings.Default.LoadSeconds;
        // The kind is tested first because TryGetDouble throws on anything but a number. Both ends
        // of the range are allowed, so 0 passes and -1 does not.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double seconds) || seconds < 0 || seconds > MaxLoadSeconds)
            throw Problem(path, "", "loadSeconds", $"must be a number of seconds from 0 to {MaxLoadSeconds}, not {DataFile.Describe(value)}");
        return seconds;
    }

    private static List<Promotion> Promotions(string path, JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            throw Problem(path, "", "promotions", $"must be a list of at least one {{ \"title\", \"text\" }}, not {DataFile.Describe(list)}");
        var promotions = new List<Promotion>();
        int index = 0;
        foreach (var item in list.EnumerateArray())
        {
            string entry = $"promotion {index++}";
            if (item.ValueKind != JsonValueKind.Object)
                throw Problem(path, entry, "", $"must be an object with \"title\" and \"text\", not {DataFile.Describe(item)}");
            // Text refuses blank values and does not return null, so null after the loop can only
            // mean that the field was absent.
            string? title = null, text = null;
            foreach (var property in item.EnumerateObject())
            {
                string name = DataFile.NameOf(path, entry, property);
                if (name == "title")
                    title = Text(path, entry, "title", property.Value);
                else if (name == "text")
                    text = Text(path, entry, "text", property.Value);
                else
                    throw Problem(path, entry, name, "unknown field; a promotion has title, text");
            }
            promotions.Add(new Promotion(
                title ?? throw Problem(path, entry, "title", "missing; add the advert's heading"),
                text ?? throw Problem(path, entry, "text", "missing; add the advert's line")));
        }
        return promotions;
    }
}
