using System.Text;
using System.Text.Json;

namespace Aerofront.Content;

/// <summary>
/// Reads a designer-edited JSON file (UTF-8, a byte-order mark allowed, comments and trailing
/// commas allowed) and turns every failure to read it, of whatever kind, into a
/// <see cref="ContentDataException"/>, so a bad file always ends in the friendly message.
/// </summary>
internal static class DataFile
{
    private const int ShownLength = 60;

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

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
        string text = Decode(path, ReadBytes(path));
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long column = (e.BytePositionInLine ?? 0) + 1;
            throw new ContentDataException(path, "", "", $"not valid JSON at line {line}, column {column}", e);
        }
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
            return File.ReadAllBytes(path);
        }
        catch (FileNotFoundException e)
        {
            throw new ContentDataException(path, "", "", "the file is missing (it ships beside the game; reinstall or restore it)", e);
        }
        catch (DirectoryNotFoundException e)
        {
            throw new ContentDataException(path, "", "", "the file's folder is missing (it ships beside the game; reinstall or restore it)", e);
        }
        catch (Exception e)
        {
            throw new ContentDataException(path, "", "", $"the file cannot be read ({e.Message})", e);
        }
    }

    // Strict: a byte that is not UTF-8 (a Latin-1 "é" from another editor) would otherwise turn
    // into a replacement character on screen without a word.
    private static string Decode(string path, byte[] bytes)
    {
        int start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        try
        {
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException e)
        {
            int at = Math.Clamp(start + e.Index, start, bytes.Length);
            int line = 1 + bytes.AsSpan(0, at).Count((byte)'\n');
            throw new ContentDataException(path, "", "", $"not UTF-8 text at line {line}; save the file as UTF-8", e);
        }
    }
}
