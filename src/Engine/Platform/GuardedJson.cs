using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Aerofront.Engine;

/// <summary>
/// Parses a JSON file's bytes for every loader the game has (data files, the save,
/// notifications): UTF-8 only, a byte-order mark, comments and trailing commas allowed, nesting
/// bounded. Whatever the bytes are, the answer is a document or the words for what is wrong,
/// never an exception. Strings and names may still hold a lone surrogate escape ("\ud800"),
/// which the reader only finds when asked for the text; each loader names the field then.
/// </summary>
public static class GuardedJson
{
    /// <summary>Deeper than any file the game writes or ships; the reader refuses more before it costs anything.</summary>
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static bool TryParse(ReadOnlyMemory<byte> bytes, [NotNullWhen(true)] out JsonDocument? document, [NotNullWhen(false)] out string? problem)
    {
        document = null;
        if (bytes.Span.StartsWith(ByteOrderMark))
            bytes = bytes[ByteOrderMark.Length..];
        // Strict: a byte that is not UTF-8 (a Latin-1 "é", a file saved as UTF-16) would otherwise
        // become a replacement character or an exception deep inside a loader.
        if (!System.Text.Unicode.Utf8.IsValid(bytes.Span))
        {
            problem = $"not UTF-8 text at line {LineOfBadByte(bytes.Span)} (bytes that are not valid Unicode); save the file as UTF-8";
            return false;
        }
        try
        {
            document = JsonDocument.Parse(bytes, Options);
            problem = null;
            return true;
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long column = (e.BytePositionInLine ?? 0) + 1;
            string depth = e.Message.Contains("depth", StringComparison.OrdinalIgnoreCase) ? $" (nested more than {MaxDepth} deep)" : "";
            problem = $"not valid JSON at line {line}, column {column}{depth}";
            return false;
        }
    }

    private static int LineOfBadByte(ReadOnlySpan<byte> bytes)
    {
        int at = bytes.Length;
        try
        {
            StrictUtf8.GetCharCount(bytes);
        }
        catch (DecoderFallbackException e)
        {
            at = Math.Clamp(e.Index, 0, bytes.Length);
        }
        return 1 + bytes[..at].Count((byte)'\n');
    }
}
