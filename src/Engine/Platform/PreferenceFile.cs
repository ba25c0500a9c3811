using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Aerofront.Engine;

/// <summary>
/// The layout of prefs.json, stable across versions of the game:
/// <code>
/// {
///   "version": 1,
///   "values": {
///     "savedVolume": { "float": 0.75 },
///     "unlockLevel": { "int": 3 },
///     "Coming_From_GP": { "string": "No" }
///   }
/// }
/// </code>
/// Floats are written in their shortest exact form, so every float reads back bit for bit;
/// NaN and the infinities, which JSON numbers cannot hold, are the strings "NaN",
/// "Infinity" and "-Infinity". Keys are sorted so that the file diffs well.
/// </summary>
internal static class PreferenceFile
{
    public const int Version = 1;

    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        // Keep non-ASCII keys and strings readable; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Fills values from the file's bytes; returns null, or why the bytes are not a preference file.</summary>
    public static string? Parse(byte[] bytes, Dictionary<string, PrefValue> values)
    {
        if (!GuardedJson.TryParse(bytes, out var doc, out string? problem))
            return problem;
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return "not a JSON object";
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v))
                return "no \"version\" number";
            if (v != Version)
                return $"version {v}, which this version of the game cannot read (it may come from a newer one)";
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
                return "no \"values\" object";
            try
            {
                foreach (var entry in entries.EnumerateObject())
                {
                    string? error = ParseEntry(entry.Value, out var value);
                    if (error is not null)
                        return $"entry \"{entry.Name}\" {error}";
                    values[entry.Name] = value;
                }
            }
            catch (InvalidOperationException)
            {
                // The reader checks the text of keys and strings only when they are read.
                return "a key or a string is not valid Unicode (a lone surrogate such as \\ud800, or bytes that are not UTF-8)";
            }
        }
        return null;
    }

    public static byte[] Serialize(Dictionary<string, PrefValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriteOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("values");
            foreach (string key in keys)
            {
                var value = values[key];
                w.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PrefKind.Int:
                        w.WriteNumber("int", value.Int);
                        break;
                    case PrefKind.Float:
                        w.WritePropertyName("float");
                        if (float.IsFinite(value.Float))
                            w.WriteRawValue(value.Float.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
                        else
                            w.WriteStringValue(value.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("string", value.Text);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static string? ParseEntry(JsonElement element, out PrefValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
            return "is not an object like {\"int\": 3}";
        int count = 0;
        JsonProperty typed = default;
        foreach (var p in element.EnumerateObject())
        {
            typed = p;
            count++;
        }
        if (count != 1)
            return "must have exactly one of \"int\", \"float\" or \"string\"";
        var data = typed.Value;
        switch (typed.Name)
        {
            case "int":
                if (data.ValueKind != JsonValueKind.Number || !data.TryGetInt32(out int i))
                    return "has an \"int\" that is not a whole number from -2147483648 to 2147483647";
                value = PrefValue.Of(i);
                return null;
            case "float":
                if (!TryReadFloat(data, out float f))
                    return "has a \"float\" that is neither a number nor \"NaN\", \"Infinity\" or \"-Infinity\"";
                value = PrefValue.Of(f);
                return null;
            case "string":
                if (data.ValueKind != JsonValueKind.String)
                    return "has a \"string\" that is not a string";
                value = PrefValue.Of(data.GetString()!);
                return null;
            default:
                return $"has the unknown type \"{typed.Name}\"";
        }
    }

    private static bool TryReadFloat(JsonElement data, out float f)
    {
        f = 0f;
        if (data.ValueKind == JsonValueKind.Number)
        {
            // A number too large for a float reads as infinity; that is a damaged value, not a setting.
            return float.TryParse(data.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f);
        }
        if (data.ValueKind != JsonValueKind.String)
            return false;
        switch (data.GetString())
        {
            case "NaN": f = float.NaN; return true;
            case "Infinity": f = float.PositiveInfinity; return true;
            case "-Infinity": f = float.NegativeInfinity; return true;
            default: return false;
        }
    }
}
