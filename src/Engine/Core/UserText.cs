using System.Globalization;
using System.Text;

namespace Aerofront.Engine;

/// <summary>
/// Text from outside the game (a command-line argument, a script line, a value read from a file)
/// made safe to repeat in a message: control characters (ANSI escapes start with one), invisible
/// format characters (bidi overrides, zero-width marks), line separators and lone surrogates are
/// written as escapes, and long text is cut with "…", so an echo can neither drive the terminal
/// nor bury the message. Example: "a\u001b[31mb" prints as a\x1B[31mb.
/// </summary>
public static class UserText
{
    /// <summary>Long enough for a script line or a path, short enough to keep the message on screen.</summary>
    public const int DefaultLength = 120;

    /// <summary>For a path, or a whole message that already quotes its parts.</summary>
    public const int LongLength = 1000;

    /// <summary>The text as it may be printed: escaped, and cut to at most maxLength characters before the "…".</summary>
    public static string Echo(string? text, int maxLength = DefaultLength)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        if (maxLength < 1)
            throw new ArgumentOutOfRangeException(nameof(maxLength), "an echo keeps at least one character");
        var result = new StringBuilder(Math.Min(text.Length, maxLength) + 1);
        for (int i = 0; i < text.Length;)
        {
            int width = char.IsSurrogatePair(text, i) ? 2 : 1;
            string piece = Piece(text, i, width);
            if (result.Length + piece.Length > maxLength)
            {
                result.Append('…');
                break;
            }
            result.Append(piece);
            i += width;
        }
        return result.ToString();
    }

    /// <summary><see cref="Echo"/> in single quotes, the way messages show what was given: 'value'.</summary>
    public static string Quote(string? text, int maxLength = DefaultLength) => $"'{Echo(text, maxLength)}'";

    private static string Piece(string text, int at, int width)
    {
        if (width == 2)
        {
            int code = char.ConvertToUtf32(text[at], text[at + 1]);
            return Rune.GetUnicodeCategory(new Rune(code)) == UnicodeCategory.Format ? $"\\u{{{code:X}}}" : text.Substring(at, 2);
        }
        char c = text[at];
        return c switch
        {
            '\n' => "\\n",
            '\r' => "\\r",
            '\t' => "\\t",
            _ when char.IsControl(c) => $"\\x{(int)c:X2}",
            _ when char.IsSurrogate(c) => $"\\u{(int)c:X4}",
            _ => char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                ? $"\\u{(int)c:X4}"
                : c.ToString(),
        };
    }
}
