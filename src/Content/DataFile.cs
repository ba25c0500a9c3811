using System.Text.Json;

namespace Aerofront.Content;

/// <summary>
/// Reads a designer-edited JSON file (comments and trailing commas allowed) into a document,
/// turning every read or parse failure into a <see cref="ContentDataException"/>.
/// </summary>
internal static class DataFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static JsonDocument Parse(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (FileNotFoundException e)
        {
            throw new ContentDataException(path, "", "", "the file is missing (it ships beside the game; reinstall or restore it)", e);
        }
        catch (DirectoryNotFoundException e)
        {
            throw new ContentDataException(path, "", "", "the file's folder is missing (it ships beside the game; reinstall or restore it)", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentDataException(path, "", "", $"the file cannot be read ({e.Message})", e);
        }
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

    /// <summary>A short description of a JSON value for messages: <c>"dusky"</c>, <c>12</c>, <c>an array</c>.</summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };
}
