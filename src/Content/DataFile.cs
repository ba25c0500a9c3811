using System.Text.Json;
using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// Reads a designer-edited JSON file through the game's guarded reader (a regular file of
/// bounded size; UTF-8, a byte-order mark, comments and trailing commas allowed) and turns every
/// failure to read it, of whatever kind, into a
/// <see cref="ContentDataException"/>, so a bad file always ends in the friendly message.
/// </summary>
internal static class DataFile
{
    private const int ShownLength = 60;

    /// <summary>Far more than any data file the game ships; a larger one is refused unread.</summary>
    private const long MaxBytes = 4 << 20;

    private const string HalfCharacterFix = "write the character itself or both halves of its pair";

    /// <summary>Parses the file and reads it with <paramref name="read"/>; a failure the reader did not foresee still names the file.</summary>
    public static T Read<T>(string path, Func<JsonDocument, T> read)
    {
        using var document = Parse(path);
        try
        {
            return read(document);
        }
        catch (Exception e) when (e is not ContentDataException)
        {
            throw new ContentDataException(path, "", "", $"the file cannot be read ({e.GetType().Name})", e);
        }
    }

    public static JsonDocument Parse(string path)
    {
        if (GuardedJson.TryParse(ReadBytes(path), out var document, out string? problem))
            return document;
        throw new ContentDataException(path, "", "", problem);
    }

    /// <summary>The text of a string value; a lone surrogate escape ("\ud800") is refused with the field named.</summary>
    public static string Text(string path, string entry, string field, JsonElement value)
    {
        if (TryText(value, out string text))
            return text;
        throw new ContentDataException(path, entry, field, $"{Describe(value)} holds half a character (a \\ud800 to \\udfff escape without its other half); {HalfCharacterFix}");
    }

    public static bool TryText(JsonElement value, out string text)
    {
        try
        {
            text = value.GetString() ?? string.Empty;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = string.Empty;
            return false;
        }
    }

    /// <summary>A field's name; one holding a lone surrogate escape is refused, shown as the file wrote it.</summary>
    public static string NameOf(string path, string entry, JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            // The raw text is `"name": value`; the name is its first quoted part.
            string raw = property.ToString();
            int end = raw.IndexOf("\":", StringComparison.Ordinal);
            string name = end > 0 ? raw[1..end] : raw;
            throw new ContentDataException(path, entry, Shown(name), $"the field's name holds half a character (a \\ud800 to \\udfff escape without its other half); {HalfCharacterFix}");
        }
    }

    /// <summary>
    /// A short description of a JSON value for messages: <c>"dusky"</c>, <c>12</c>, <c>a list</c>.
    /// Text is shown as the file wrote it, escapes and all, so a message never carries a control
    /// character or half a character to the terminal; long values are cut.
    /// </summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String or JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => Shown(value.GetRawText()),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    /// <summary>Text from the file made fit for a message: control and invisible characters escaped, cut when long.</summary>
    public static string Shown(string raw) => Aerofront.Engine.UserText.Echo(raw, ShownLength);

    private static byte[] ReadBytes(string path)
    {
        try
        {
            return GuardedFile.ReadAllBytes(path, MaxBytes);
        }
        catch (GuardedFileException e) when (e.Kind == FileKind.Missing)
        {
            string what = Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(path))) ? "the file is missing" : "the file's folder is missing";
            throw new ContentDataException(path, "", "", $"{what} (it ships beside the game; reinstall or restore it)", e);
        }
        catch (GuardedFileException e)
        {
            throw new ContentDataException(path, "", "", $"the file cannot be used: {e.Reason}", e);
        }
    }
}
