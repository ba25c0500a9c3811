/*
 * Turns script text into checked commands, or throws ScriptSyntaxException at the first line that
 * cannot run. Parse cuts the text into lines, Tokenize splits a line into words, and Command
 * matches them with the verb's entry in ScriptVerbs, calling itself again for the command a
 * wrapping verb carries. The other helpers read operators and numbers by one set of rules for the
 * checks here and for the comparisons made later in the run.
 */
using System.Globalization;
using System.Text;

namespace Aerofront.Engine;

/// <summary>
/// Reads the line-based script language: one command per line, blanks between arguments,
/// arguments with blanks in double quotes (\" and \\ inside them), '#' starting a comment line.
/// Checks every line before anything runs, so a typo on line 40 stops the run at once.
/// </summary>
public static class ScriptParser
{
    private static readonly Dictionary<string, ScriptOperator> Operators = new(StringComparer.Ordinal)
    {
        ["="] = ScriptOperator.Equal,
        ["!="] = ScriptOperator.NotEqual,
        ["<"] = ScriptOperator.Less,
        ["<="] = ScriptOperator.LessOrEqual,
        [">"] = ScriptOperator.Greater,
        [">="] = ScriptOperator.GreaterOrEqual,
    };

    public static IReadOnlyList<ScriptCommand> Parse(string source, string file = "script")
    {
        var commands = new List<ScriptCommand>();
        var lines = source.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string text = lines[i].TrimEnd('\r').Trim();
            if (text.Length == 0 || text[0] == '#')
                continue;
            // Skipped lines still count, so a command after one comment line and one blank line is
            // number 3, as in a text editor.
            int number = i + 1;
            // The text is not blank here, so Tokenize returns at least one token, which Command
            // needs for its verb.
            commands.Add(Command(Tokenize(text, file, number), text, file, number));
        }
        return commands;
    }

    /// <summary>Checks one command (and the expect a <c>within</c> retries) from its tokens, verb first.</summary>
    private static ScriptCommand Command(List<string> tokens, string text, string file, int number)
    {
        string verb = tokens[0];
        tokens.RemoveAt(0);
        if (ScriptVerbs.Find(verb) is not { } shape)
            throw new ScriptSyntaxException(file, number, $"unknown command {UserText.Quote(verb)} (commands: {string.Join(", ", ScriptVerbs.All.Select(v => v.Name))})");
        // Comes before Check, whose functions index the arguments without testing how many there
        // are.
        if (tokens.Count < shape.Min || tokens.Count > shape.Max)
            throw new ScriptSyntaxException(file, number, $"{UserText.Quote(text)} has {tokens.Count} argument(s); write {shape.Usage} (quote names and texts with blanks)");
        shape.Check?.Invoke(new ScriptArguments(verb, tokens, file, number));
        ScriptCommand? inner = null;
        if (shape.Wraps)
        {
            // A wrapping verb needs a Min of 2 for this index to exist. The prefix also bars a
            // within inside a within, so the recursion ends after one level.
            if (!tokens[1].StartsWith("expect-", StringComparison.Ordinal))
                throw new ScriptSyntaxException(file, number, $"{verb}: retries an expect-... command, not {UserText.Quote(tokens[1])}");
            // GetRange copies, so the inner call can drop its verb while the outer list stays
            // whole: for 2, expect-active, Door the outer command keeps three arguments and the
            // inner one gets Door.
            inner = Command(tokens.GetRange(1, tokens.Count - 1), text, file, number);
        }
        return new ScriptCommand(number, verb, tokens, text) { inner = inner };
    }

    /// <summary>
    /// The comparison of an expect whose operator is optional: with one argument more than the
    /// shortest form, the one before last is the operator; else it is =.
    /// </summary>
    internal static (ScriptOperator Op, string Value) Comparison(IReadOnlyList<string> args, int shortest)
    {
        // With shortest 3, Player hp 5 gives Equal and 5, while Player hp >= 5 gives
        // GreaterOrEqual and 5. An unknown operator makes the lookup below throw
        // KeyNotFoundException, so it has to be ruled out beforehand.
        if (args.Count == shortest)
            return (ScriptOperator.Equal, args[^1]);
        return (Operators[args[^2]], args[^1]);
    }

    internal static bool IsOperator(string text) => Operators.ContainsKey(text);

    internal static string Symbol(ScriptOperator op) => Operators.First(p => p.Value == op).Key;

    /// <summary>
    /// The parse accepts the words NaN and Infinity; IsFinite turns them down.
    /// </summary>
    internal static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static List<string> Tokenize(string text, string file, int line)
    {
        var tokens = new List<string>();
        var current = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            current.Clear();
            if (c == '"')
            {
                i++;
                bool closed = false;
                while (i < text.Length)
                {
                    char q = text[i++];
                    // A backslash escapes just a quote or another backslash; before anything else
                    // it stays as text, so a quoted C:\maps keeps its backslash.
                    if (q == '\\' && i < text.Length && (text[i] == '"' || text[i] == '\\'))
                    {
                        current.Append(text[i++]);
                    }
                    else if (q == '"')
                    {
                        closed = true;
                        break;
                    }
                    else
                    {
                        current.Append(q);
                    }
                }
                if (!closed)
                    throw new ScriptSyntaxException(file, line, $"a quote opened in {UserText.Quote(text)} is never closed");
                if (i < text.Length && !char.IsWhiteSpace(text[i]))
                    throw new ScriptSyntaxException(file, line, $"put a blank after the closing quote in {UserText.Quote(text)}");
            }
            else
            {
                while (i < text.Length && !char.IsWhiteSpace(text[i]))
                {
                    if (text[i] == '"')
                        throw new ScriptSyntaxException(file, line, $"a quote inside a word in {UserText.Quote(text)}; quote the whole argument");
                    current.Append(text[i++]);
                }
            }
            // Added even when empty, so a pair of quotes with nothing between them is a real
            // argument.
            tokens.Add(current.ToString());
        }
        return tokens;
    }
}
