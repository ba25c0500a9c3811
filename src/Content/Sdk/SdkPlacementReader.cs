/*
 * Turns the placement list into AdPlacement objects whose position in the list is the number the
 * game asks for, so order matters. Read converts the items one at a time through ReadOne and
 * Formats, which check the shape of each, and then compares the result with the Needed table.
 * Failures found here are built by SdkSettingsLoader.Problem, and the first one thrown ends the
 * reading.
 */
using System.Text.Json;
using Aerofront.Sdk;

namespace Aerofront.Content;

/// <summary>Reads sdk.json's placement list and checks it against what the game asks each index for.</summary>
internal static class SdkPlacementReader
{
    // Index → what the game requests there.
    private static readonly AdFormats[] Needed =
    [
        AdFormats.Interstitial | AdFormats.Banner,
        AdFormats.Interstitial,
        AdFormats.Interstitial,
        AdFormats.Interstitial,
        AdFormats.Rewarded,
        AdFormats.Interstitial,
    ];

    public static List<AdPlacement> Read(string path, JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Array)
            throw SdkSettingsLoader.Problem(path, "", "placements", $"must be a list of placements, not {DataFile.Describe(list)}");
        var placements = new List<AdPlacement>();
        int index = 0;
        foreach (var item in list.EnumerateArray())
            placements.Add(ReadOne(path, index++, item));
        // This must precede the loop, which indexes placements by the positions of Needed. A
        // longer list passes, and its extra entries are not compared with anything.
        if (placements.Count < Needed.Length)
            throw SdkSettingsLoader.Problem(path, "", "placements", $"has {placements.Count} placements; the game asks for placements 0 to {Needed.Length - 1}");
        for (int i = 0; i < Needed.Length; i++)
        {
            // Keeps the bits that are needed but not offered. Placement 0 needs interstitial and
            // banner; if it lists only interstitial, banner remains and is named in the error.
            // Formats beyond the needed ones are accepted.
            var missing = Needed[i] & ~placements[i].Formats;
            if (missing != AdFormats.None)
                throw SdkSettingsLoader.Problem(path, $"placement {i} (\"{placements[i].Name}\")", "formats", $"must include {Words(missing)}: the game asks placement {i} for it");
        }
        return placements;
    }

    private static AdPlacement ReadOne(string path, int index, JsonElement item)
    {
        string entry = $"placement {index}";
        if (item.ValueKind != JsonValueKind.Object)
            throw SdkSettingsLoader.Problem(path, entry, "", $"must be an object with \"name\" and \"formats\", not {DataFile.Describe(item)}");
        string? name = null;
        // Null means the field has not been seen. Formats refuses an empty list, so a field that
        // is present gives at least one format.
        AdFormats? formats = null;
        foreach (var property in item.EnumerateObject())
        {
            string field = DataFile.NameOf(path, entry, property);
            if (field == "name")
                name = SdkSettingsLoader.Text(path, entry, "name", property.Value);
            else if (field == "formats")
                formats = Formats(path, entry, property.Value);
            else
                throw SdkSettingsLoader.Problem(path, entry, field, "unknown field; a placement has name, formats");
        }
        return new AdPlacement(
            name ?? throw SdkSettingsLoader.Problem(path, entry, "name", "missing; add the placement's name"),
            formats ?? throw SdkSettingsLoader.Problem(path, entry, "formats", "missing; add a list such as [\"interstitial\"]"));
    }

    private static AdFormats Formats(string path, string entry, JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            throw SdkSettingsLoader.Problem(path, entry, "formats", $"must be a list of \"interstitial\", \"banner\", \"rewarded\", not {DataFile.Describe(list)}");
        var formats = AdFormats.None;
        foreach (var item in list.EnumerateArray())
        {
            // A value that is not readable text becomes null and falls to the last arm with the
            // unknown words. Matching is exact, so "Banner" is refused; a repeated word sets the
            // same bit again.
            formats |= (item.ValueKind == JsonValueKind.String && DataFile.TryText(item, out string word) ? word : null) switch
            {
                "interstitial" => AdFormats.Interstitial,
                "banner" => AdFormats.Banner,
                "rewarded" => AdFormats.Rewarded,
                _ => throw SdkSettingsLoader.Problem(path, entry, "formats", $"{DataFile.Describe(item)} is not a format; use \"interstitial\", \"banner\" or \"rewarded\""),
            };
        }
        return formats;
    }

    /// <summary>
    /// Lower-casing the enum names gives back the spelling Formats accepts: the two flags of
    /// placement 0 become "interstitial" and "banner", quotes included.
    /// </summary>
    private static string Words(AdFormats formats) =>
        string.Join(" and ", new[] { AdFormats.Interstitial, AdFormats.Banner, AdFormats.Rewarded }.Where(f => formats.HasFlag(f)).Select(f => $"\"{f.ToString().ToLowerInvariant()}\""));
}
