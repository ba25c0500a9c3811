/*
 * Turns the menu's JSON into a FrontEndData, or stops at the first fault with a
 * ContentDataException naming the path, the place and the field. Read settles the set of top-level
 * fields first, then the aircraft list, then the remaining values. ReadAircraft follows the same
 * pattern for each entry: refuse unknown names, require the known ones, then check values. Int,
 * Text and Link do the value checks and test the JSON kind before reading, since the typed getters
 * throw on a wrong kind.
 */
using System.Text.Json;

namespace Aerofront.Content;

/// <summary>
/// Loads and checks data/frontend.json. Every field must be there with the right type and in
/// range (a bar's figure past its full mark would never stop filling), aircraft 0 must be free,
/// there must be one entry per aircraft model, and unknown fields are refused.
/// </summary>
public static class FrontEndDataLoader
{
    // Each bar's full mark: the figure that fills it.
    private static readonly (string Name, float Full)[] Bars = { ("speed", 100f), ("fuel", 250f), ("fireRate", 2f), ("health", 150f) };

    /// <summary>
    /// Serves as both the allowed and the required list. A new field must be added here and also
    /// read in Read, or it is demanded and then ignored.
    /// </summary>
    private static readonly string[] TopFields = { "aircraft", "aboutText", "privacyLink", "privacyTextLink", "reminderHours", "reminderText" };

    public static FrontEndData Load(string path, int aircraftModels) =>
        DataFile.Read(path, document => Read(path, document.RootElement, aircraftModels));

    private static FrontEndData Read(string path, JsonElement root, int aircraftModels)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentDataException(path, "", "", $"the file must hold an object, not {DataFile.Describe(root)}");
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            string name = DataFile.NameOf(path, "", property);
            // Names are compared exactly, so "AboutText" is refused as unknown.
            if (Array.IndexOf(TopFields, name) < 0)
                throw new ContentDataException(path, "", DataFile.Shown(name), $"unknown field; the file holds {string.Join(", ", TopFields.Select(f => $"\"{f}\""))}");
            fields[name] = property.Value;
        }
        // After this loop the lookups by name below cannot fail on a missing key.
        foreach (string name in TopFields)
        {
            if (!fields.ContainsKey(name))
                throw new ContentDataException(path, "", name, "missing; add it (see the shipped file)");
        }
        var list = fields["aircraft"];
        if (list.ValueKind != JsonValueKind.Array)
            throw new ContentDataException(path, "", "aircraft", $"must be a list of aircraft, not {DataFile.Describe(list)}");
        // Checked before any entry is read. With 3 models, a list of 2 or 4 is refused, so
        // positions in the list run exactly from 0 to the last model.
        if (list.GetArrayLength() != aircraftModels)
            throw new ContentDataException(path, "", "aircraft", $"holds {list.GetArrayLength()} aircraft; the game has {aircraftModels} models, so list exactly {aircraftModels}");
        var aircraft = new List<AircraftEntry>();
        int index = 0;
        // The post-increment passes the current position, so the first entry gets index 0, the one
        // that must be free.
        foreach (var entry in list.EnumerateArray())
            aircraft.Add(ReadAircraft(path, entry, index++));
        // Zero is accepted; the upper limit is 24 * 365 = 8760 hours, one year.
        int hours = Int(path, "", "reminderHours", fields["reminderHours"], 0, 24 * 365);
        return new FrontEndData(aircraft, Text(path, "aboutText", fields["aboutText"]),
            Link(path, "privacyLink", fields["privacyLink"], httpToo: true), Link(path, "privacyTextLink", fields["privacyTextLink"], httpToo: false),
            hours, Text(path, "reminderText", fields["reminderText"]));
    }

    private static AircraftEntry ReadAircraft(string path, JsonElement entry, int index)
    {
        // Used in error messages. It is widened with the aircraft's name as soon as that has been
        // read, so a bad name is reported by index alone and later faults by both.
        string where = $"aircraft {index}";
        if (entry.ValueKind != JsonValueKind.Object)
            throw new ContentDataException(path, where, "", $"must be an object with name, price, speed, fuel, fireRate and health, not {DataFile.Describe(entry)}");
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in entry.EnumerateObject())
        {
            string name = DataFile.NameOf(path, where, property);
            // Bar names come from Bars, so a new bar is accepted and required here without further
            // change, but the messages spell the names out.
            if (name != "name" && name != "price" && Array.FindIndex(Bars, b => b.Name == name) < 0)
                throw new ContentDataException(path, where, DataFile.Shown(name), "unknown field; an aircraft has name, price, speed, fuel, fireRate and health");
            fields[name] = property.Value;
        }
        foreach (string name in new[] { "name", "price" }.Concat(Bars.Select(b => b.Name)))
        {
            if (!fields.ContainsKey(name))
                throw new ContentDataException(path, where, name, "missing; add it");
        }
        string shownName = Text(path, "name", fields["name"], where);
        where = $"aircraft {index} (\"{DataFile.Shown(shownName)}\")";
        int price = Int(path, where, "price", fields["price"], 0, 10_000_000);
        // Runs after the range check, so a negative price on the first aircraft is reported as out
        // of range, not as this rule.
        if (index == 0 && price != 0)
            throw new ContentDataException(path, where, "price", "must be 0: the first aircraft is the free one every player has");
        var figures = new float[Bars.Length];
        for (int i = 0; i < Bars.Length; i++)
        {
            var (name, full) = Bars[i];
            var value = fields[name];
            // Both ends are allowed: a fireRate of 2 passes and 2.1 is refused. The finite test
            // covers numbers too large for a float, which can parse as infinity.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float f) || !float.IsFinite(f) || f < 0f || f > full)
                throw new ContentDataException(path, where, name, $"must be a number from 0 to {full} (its bar's full mark), not {DataFile.Describe(value)}");
            figures[i] = f;
        }
        // The positions follow the order of Bars: speed, fuel, fireRate, health. Reordering Bars
        // would silently swap figures, as all four are floats.
        return new AircraftEntry(shownName, price, figures[0], figures[1], figures[2], figures[3]);
    }

    /// <summary>
    /// Both limits are inclusive. TryGetInt32 returns false for a fraction such as 2.5 and for a
    /// number beyond int, so those end in the same message as a value out of range.
    /// </summary>
    private static int Int(string path, string where, string field, JsonElement value, int min, int max)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n) || n < min || n > max)
            throw new ContentDataException(path, where, field, $"must be a whole number from {min} to {max}, not {DataFile.Describe(value)}");
        return n;
    }

    /// <summary>
    /// A text of spaces alone is refused, but a good one is returned untrimmed. Top-level fields
    /// leave the place empty.
    /// </summary>
    private static string Text(string path, string field, JsonElement value, string where = "")
    {
        if (value.ValueKind != JsonValueKind.String)
            throw new ContentDataException(path, where, field, $"must be a text in quotes, not {DataFile.Describe(value)}");
        string text = DataFile.Text(path, where, field, value);
        if (text.Trim().Length == 0)
            throw new ContentDataException(path, where, field, "is empty; write the text");
        return text;
    }

    // The panel fetches the policy text itself, and only over https.
    private static string Link(string path, string field, JsonElement value, bool httpToo)
    {
        string link = Text(path, field, value);
        bool ok = Uri.TryCreate(link, UriKind.Absolute, out var uri) && !link.Any(char.IsControl)
            && (uri.Scheme == Uri.UriSchemeHttps || (httpToo && uri.Scheme == Uri.UriSchemeHttp));
        if (!ok)
            throw new ContentDataException(path, "", field, $"must be {(httpToo ? "an http or https" : "an https")} link, not {DataFile.Describe(value)}");
        return link;
    }
}
