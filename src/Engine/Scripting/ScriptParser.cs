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
    private static readonly Dictionary<string, (int Min, int Max, string Usage)> Verbs = new(StringComparer.Ordinal)
    {
        ["wait"] = (1, 1, "wait SECONDS"),
        ["wait-scaled"] = (1, 1, "wait-scaled SECONDS"),
        ["frames"] = (1, 1, "frames N"),
        ["wait-until-active"] = (2, 2, "wait-until-active NAME SECONDS"),
        ["click"] = (1, 1, "click NAME"),
        ["press"] = (1, 1, "press NAME"),
        ["release"] = (1, 1, "release NAME"),
        ["key"] = (2, 2, "key down|up|tap KEY"),
        ["axis"] = (2, 2, "axis H V"),
        ["mouse"] = (2, 2, "mouse X Y"),
        ["expect-active"] = (1, 1, "expect-active NAME"),
        ["expect-inactive"] = (1, 1, "expect-inactive NAME"),
        ["expect-text"] = (2, 2, "expect-text NAME \"TEXT\""),
        ["expect-interactable"] = (1, 1, "expect-interactable NAME"),
        ["expect-not-interactable"] = (1, 1, "expect-not-interactable NAME"),
        ["expect-pref"] = (2, 2, "expect-pref KEY VALUE"),
        ["expect-scene"] = (1, 1, "expect-scene N"),
        ["expect-timescale"] = (1, 1, "expect-timescale VALUE"),
        ["expect-fill"] = (2, 2, "expect-fill NAME VALUE"),
        ["expect-field"] = (3, 4, "expect-field [NAME:]TYPE FIELD [OP] VALUE"),
        ["expect-count"] = (2, 3, "expect-count NAME [OP] N"),
        ["expect-tagged"] = (2, 3, "expect-tagged TAG [OP] N"),
        ["expect-log"] = (1, 1, "expect-log \"TEXT\""),
        ["set-pref"] = (3, 3, "set-pref int|float|string KEY VALUE"),
        ["load-scene"] = (1, 1, "load-scene N"),
        ["screenshot"] = (1, 1, "screenshot FILE"),
        ["within"] = (2, int.MaxValue, "within SECONDS expect-... ARGS"),
    };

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
            int number = i + 1;
            commands.Add(Command(Tokenize(text, file, number), text, file, number));
        }
        return commands;
    }

    /// <summary>Checks one command (and the expect a <c>within</c> retries) from its tokens, verb first.</summary>
    private static ScriptCommand Command(List<string> tokens, string text, string file, int number)
    {
        string verb = tokens[0];
        tokens.RemoveAt(0);
        if (!Verbs.TryGetValue(verb, out var shape))
            throw new ScriptSyntaxException(file, number, $"unknown command {UserText.Quote(verb)} (commands: {string.Join(", ", Verbs.Keys)})");
        if (tokens.Count < shape.Min || tokens.Count > shape.Max)
            throw new ScriptSyntaxException(file, number, $"{UserText.Quote(text)} has {tokens.Count} argument(s); write {shape.Usage} (quote names and texts with blanks)");
        Check(verb, tokens, file, number);
        ScriptCommand? inner = null;
        if (verb == "within")
        {
            if (!tokens[1].StartsWith("expect-", StringComparison.Ordinal))
                throw new ScriptSyntaxException(file, number, $"within: retries an expect-... command, not {UserText.Quote(tokens[1])}");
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
        if (args.Count == shortest)
            return (ScriptOperator.Equal, args[^1]);
        return (Operators[args[^2]], args[^1]);
    }

    internal static string Symbol(ScriptOperator op) => Operators.First(p => p.Value == op).Key;

    internal static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static void Check(string verb, List<string> args, string file, int line)
    {
        void Fail(string message) => throw new ScriptSyntaxException(file, line, message);
        void NonNegative(string text, string what)
        {
            if (!TryNumber(text, out double v) || v < 0)
                Fail($"{verb}: {what} must be a number ≥ 0, not {UserText.Quote(text)}");
        }
        void Number(string text, string what)
        {
            if (!TryNumber(text, out _))
                Fail($"{verb}: {what} must be a number, not {UserText.Quote(text)}");
        }
        switch (verb)
        {
            case "wait":
            case "wait-scaled":
                NonNegative(args[0], "SECONDS");
                break;
            case "wait-until-active":
                NonNegative(args[1], "SECONDS");
                break;
            case "frames":
            case "expect-scene":
            case "load-scene":
                if (!int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
                    Fail($"{verb}: N must be a whole number ≥ 0, not {UserText.Quote(args[0])}");
                break;
            case "key":
                if (args[0] is not ("down" or "up" or "tap"))
                    Fail($"key: the action is down, up or tap, not {UserText.Quote(args[0])}");
                if (!KeyNames.TryParse(args[1], out _))
                    Fail($"key: unknown key {UserText.Quote(args[1])} (Raylib's names without KEY_: E, SPACE, ESCAPE, ENTER, LEFT_SHIFT, F11)");
                break;
            case "axis":
                foreach (var a in args)
                {
                    if (!TryNumber(a, out double v) || v < -1 || v > 1)
                        Fail($"axis: each value must be a number in [-1, 1], not {UserText.Quote(a)}");
                }
                break;
            case "mouse":
                foreach (var a in args)
                {
                    if (!TryNumber(a, out double v) || !double.IsFinite(v) || Math.Abs(v) > 1e6)
                        Fail($"mouse: X and Y are pixels of the 1920×1080 frame (numbers), not {UserText.Quote(a)}");
                }
                break;
            case "expect-timescale":
                Number(args[0], "VALUE");
                break;
            case "expect-fill":
                Number(args[1], "VALUE");
                break;
            case "expect-field":
                CheckComparison(verb, args, 3, wholeNumber: false, file, line);
                int colon = args[0].LastIndexOf(':');
                if (colon == 0 || colon == args[0].Length - 1)
                    Fail($"expect-field: write TYPE or NAME:TYPE, not {UserText.Quote(args[0])}");
                break;
            case "expect-count":
            case "expect-tagged":
                CheckComparison(verb, args, 2, wholeNumber: true, file, line);
                break;
            case "within":
                NonNegative(args[0], "SECONDS");
                break;
            case "set-pref":
                switch (args[0])
                {
                    case "int":
                        if (!int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                            Fail($"set-pref int: {UserText.Quote(args[2])} is not a whole number");
                        break;
                    case "float":
                        Number(args[2], "VALUE");
                        break;
                    case "string":
                        break;
                    default:
                        Fail($"set-pref: the type is int, float or string, not {UserText.Quote(args[0])}");
                        break;
                }
                break;
        }
    }

    private static void CheckComparison(string verb, List<string> args, int shortest, bool wholeNumber, string file, int line)
    {
        if (args.Count > shortest && !Operators.ContainsKey(args[^2]))
            throw new ScriptSyntaxException(file, line, $"{verb}: {UserText.Quote(args[^2])} is not a comparison (=, !=, <, <=, >, >=)");
        if (args.Count == shortest && Operators.ContainsKey(args[^1]))
            throw new ScriptSyntaxException(file, line, $"{verb}: a value must follow {UserText.Quote(args[^1])}");
        var (op, value) = Comparison(args, shortest);
        if (wholeNumber)
        {
            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
                throw new ScriptSyntaxException(file, line, $"{verb}: N must be a whole number ≥ 0, not {UserText.Quote(value)}");
        }
        else if (op is not (ScriptOperator.Equal or ScriptOperator.NotEqual) && !TryNumber(value, out _))
        {
            throw new ScriptSyntaxException(file, line, $"{verb}: {Symbol(op)} compares numbers, not {UserText.Quote(value)}");
        }
    }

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
            tokens.Add(current.ToString());
        }
        return tokens;
    }
}
