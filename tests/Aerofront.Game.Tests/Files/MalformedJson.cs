/*
 * Turns one good JSON text into a repeatable series of damaged byte arrays, each with a
 * description of what was done to it. Variants seeds a Random and calls Mutate for each copy;
 * Mutate draws one of ten kinds of damage and leaves the placing to InsideString, ReplaceValue and
 * EndOfValue. Those three scan the text by hand instead of parsing it, because a second round of
 * damage gets text that is already broken. The results are bytes, not strings, so that encoding
 * faults survive.
 */
using System.Text;

namespace Aerofront.Game.Tests.Files;

/// <summary>
/// Makes broken copies of a good JSON document, seeded so a failure can be made again: escapes
/// of every kind (lone surrogates, NUL, bad ones) in values and in field names, deep nesting,
/// other encodings and bytes that are not UTF-8, values of the wrong type, cuts and byte flips.
/// </summary>
internal static class MalformedJson
{
    private static readonly string[] Escapes =
    [
        "\\ud800", "\\udfff", "\\udc00\\ud800", "\\u0000", "\\u001b[31m", "\\uDBFF\\uDFFF", "\\uFEFF", "\\u202E",
        "\\\"", "\\\\", "\\/", "\\b\\f\\n\\r\\t", "\\q", "\\u12", "\\x41", "\\",
    ];

    /// <summary>
    /// Each entry is raw JSON text, quotes included where it is a string. 2147483648 and
    /// -2147483649 lie one outside the range of int, and 1e400 is beyond a double.
    /// </summary>
    private static readonly string[] Values =
    [
        "null", "true", "[]", "{}", "\"\"", "\"x\"", "0", "-0", "1e400", "-1e400", "12345678901234567890", "0.1e-400",
        "NaN", "\"NaN\"", "\"Infinity\"", "[null]", "{\"\": null}", "2147483648", "-2147483649", "\"\\ud800\"",
    ];

    private static readonly byte[][] RawBytes =
    [
        [0xFF], [0xFE, 0xFF], [0xC0, 0x80], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xE9], [0x00], [0xC3],
    ];

    /// <summary>
    /// The same text and seed give the same series on every enumeration, as the Random is made
    /// inside the iterator. All variants draw from it in turn, so variant 7 can only be reached by
    /// making 0 to 6 first.
    /// </summary>
    public static IEnumerable<(string How, byte[] Bytes)> Variants(string text, int seed, int count)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var (how, bytes) = Mutate(text, random);
            yield return ($"variant {i} of seed {seed}: {how}", bytes);
        }
    }

    private static (string, byte[]) Mutate(string text, Random random)
    {
        // Kinds 0 to 8 have a case each and 9 falls to the default. Adding a case or a draw shifts
        // every later variant of a seed, so seeds from earlier reports then stand for other
        // documents.
        switch (random.Next(10))
        {
            case 0:
            {
                string escape = Pick(Escapes, random);
                return ($"escape {escape} in a value", Utf8(InsideString(text, random, wantName: false, escape)));
            }
            case 1:
            {
                string escape = Pick(Escapes, random);
                return ($"escape {escape} in a field name", Utf8(InsideString(text, random, wantName: true, escape)));
            }
            case 2:
            {
                // The upper bounds are exclusive: half the time the depth is 60 to 69, otherwise
                // 1000 to 99,999.
                int depth = random.Next(2) == 0 ? random.Next(60, 70) : random.Next(1000, 100_000);
                // A depth of 2 gives [[1]] or {"a":{"a":1}}; the closing part is chosen to match.
                string open = random.Next(2) == 0 ? "[" : "{\"a\":";
                string close = open == "[" ? "]" : "}";
                string nested = string.Concat(Enumerable.Repeat(open, depth)) + "1" + string.Concat(Enumerable.Repeat(close, depth));
                return ($"a value nested {depth} deep", Utf8(ReplaceValue(text, random, nested)));
            }
            case 3:
            {
                string value = Pick(Values, random);
                return ($"a value replaced by {value}", Utf8(ReplaceValue(text, random, value)));
            }
            case 4:
            {
                var encoding = Pick(new Encoding[] { Encoding.Unicode, Encoding.BigEndianUnicode, Encoding.UTF32, Encoding.Latin1 }, random);
                bool mark = random.Next(2) == 0;
                // The é makes sure there is something outside ASCII; a plain ASCII text would have
                // the same bytes in Latin-1 as in UTF-8.
                byte[] body = encoding.GetBytes(text.Replace("\"", "\"é", StringComparison.Ordinal));
                return ($"encoded as {encoding.WebName}{(mark ? " with its mark" : "")}", mark ? [.. encoding.GetPreamble(), .. body] : body);
            }
            case 5:
            {
                byte[] raw = Pick(RawBytes, random);
                byte[] bytes = Utf8(text);
                // The extra 1 lets the bytes land after the end of the document too.
                int at = random.Next(bytes.Length + 1);
                return ($"bytes {Convert.ToHexString(raw)} at {at}", [.. bytes[..at], .. raw, .. bytes[at..]]);
            }
            case 6:
            {
                byte[] bytes = Utf8(text);
                // At least the last byte is lost, and a cut at 0 leaves an empty file.
                int at = random.Next(bytes.Length);
                return ($"cut at byte {at}", bytes[..at]);
            }
            case 7:
            {
                byte[] bytes = Utf8(text);
                int flips = random.Next(1, 8);
                for (int f = 0; f < flips; f++)
                    bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return ($"{flips} bytes changed", bytes);
            }
            case 8:
            {
                // The first field again, with another value: JSON readers disagree about which one wins.
                int colon = text.IndexOf("\":", StringComparison.Ordinal);
                // The colon index is that of the name's closing quote, so the search backwards
                // from just before it finds the opening one.
                int start = colon < 0 ? -1 : text.LastIndexOf('"', colon - 1);
                if (start < 0)
                    return ("unchanged", Utf8(text));
                string name = text[start..(colon + 2)];
                // The copy goes in front of the original: {"version":1} becomes
                // {"version":null,"version":1} when null is drawn.
                return ($"field {name} twice", Utf8(text.Insert(start, name + Pick(Values, random) + ",")));
            }
            default:
            {
                // Several faults at once, as a badly merged file has them.
                var (first, once) = Mutate(text, random);
                // Decoding turns invalid bytes into replacement characters, so raw byte damage
                // from the first round reaches the second in that form. Either round may draw this
                // case again and add more faults.
                string again = Encoding.UTF8.GetString(once);
                var (second, twice) = Mutate(again, random);
                return ($"{first}, then {second}", twice);
            }
        }
    }

    /// <summary>Puts the escape inside a random string of the document: a field's name or a value.</summary>
    private static string InsideString(string text, Random random, bool wantName, string escape)
    {
        var quotes = new List<int>();
        bool inString = false;
        for (int i = 0; i < text.Length; i++)
        {
            // Steps over the escaped character, so that an escaped quote does not end the string.
            if (text[i] == '\\' && inString)
            {
                i++;
                continue;
            }
            if (text[i] != '"')
                continue;
            if (!inString)
            {
                // A string counts as a name when a colon follows its closing quote. For {"a": "b"}
                // the position kept is 2 when a name is wanted and 7 when a value is.
                int after = text.IndexOf('"', i + 1);
                bool isName = after > 0 && text.AsSpan(after + 1).TrimStart().StartsWith(":");
                if (isName == wantName)
                    quotes.Add(i + 1);
            }
            inString = !inString;
        }
        // Without a fitting string the escape goes after the document, so the result is damaged
        // all the same.
        if (quotes.Count == 0)
            return text + escape;
        int at = quotes[random.Next(quotes.Count)];
        return text.Insert(at, escape);
    }

    /// <summary>Replaces the value after a random field name with the given JSON text.</summary>
    private static string ReplaceValue(string text, Random random, string value)
    {
        var colons = new List<int>();
        for (int i = text.IndexOf("\":", StringComparison.Ordinal); i >= 0; i = text.IndexOf("\":", i + 2, StringComparison.Ordinal))
            colons.Add(i + 2);
        // A text without fields is replaced as a whole.
        if (colons.Count == 0)
            return value;
        int start = colons[random.Next(colons.Count)];
        while (start < text.Length && char.IsWhiteSpace(text[start]))
            start++;
        int end = EndOfValue(text, start);
        return text[..start] + value + text[end..];
    }

    /// <summary>
    /// Gives the index just past the value that begins at start. In {"a":[1,2],"b":3} the value at
    /// 5 ends at 10, the comma at 7 being inside the array, and the one at 15 ends at 16. Text that
    /// breaks off early ends at its length.
    /// </summary>
    private static int EndOfValue(string text, int start)
    {
        int depth = 0;
        bool inString = false;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (inString)
            {
                if (c == '\\')
                    i++;
                else if (c == '"')
                    inString = false;
                // The closing quote ends the value only if the value is itself a string; at a
                // greater depth the scan goes on.
                if (!inString && depth == 0)
                    return i + 1;
                continue;
            }
            switch (c)
            {
                case '"':
                    inString = true;
                    break;
                case '[' or '{':
                    depth++;
                    break;
                case ']' or '}':
                    // This bracket closes the container around the value, so it is not part of it
                    // and must stay in the document.
                    if (depth == 0)
                        return i;
                    if (--depth == 0)
                        return i + 1;
                    break;
                case ',' when depth == 0:
                    return i;
            }
        }
        return text.Length;
    }

    private static T Pick<T>(T[] items, Random random) => items[random.Next(items.Length)];

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
