/*
 * Checks one command's arguments without converting or storing them: each check passes silently or
 * ends in Fail, which throws, so the first bad argument stops the command. ScriptParser decides
 * what reads as a number or an operator.
 */
using System.Globalization;

namespace Aerofront.Engine;

/// <summary>A command's arguments while the parser checks them; every complaint names the file, the line and the verb.</summary>
internal sealed class ScriptArguments(string verb, IReadOnlyList<string> args, string file, int line)
{
    public string this[int index] => args[index];

    public IReadOnlyList<string> All => args;

    /// <summary>
    /// Adds only file and line; the caller puts the verb into the message.
    /// </summary>
    public void Fail(string message) => throw new ScriptSyntaxException(file, line, message);

    public void NonNegative(int index, string what)
    {
        if (!ScriptParser.TryNumber(args[index], out double v) || v < 0)
            Fail($"{verb}: {what} must be a number ≥ 0, not {UserText.Quote(args[index])}");
    }

    public void Number(int index, string what)
    {
        if (!ScriptParser.TryNumber(args[index], out _))
            Fail($"{verb}: {what} must be a number, not {UserText.Quote(args[index])}");
    }

    public void Count(int index) => Count(args[index]);

    /// <summary>An expect whose operator may be left out: <paramref name="shortest"/> arguments without it.</summary>
    public void Comparison(int shortest, bool wholeNumber)
    {
        // With shortest 2, "a > 5" has three arguments, so the operator must be second from last.
        if (args.Count > shortest && !ScriptParser.IsOperator(args[^2]))
            Fail($"{verb}: {UserText.Quote(args[^2])} is not a comparison (=, !=, <, <=, >, >=)");
        if (args.Count == shortest && ScriptParser.IsOperator(args[^1]))
            Fail($"{verb}: a value must follow {UserText.Quote(args[^1])}");
        // Whole-number values must pass Count under any operator; otherwise = and != also accept
        // text, and only ordering needs a number.
        var (op, value) = ScriptParser.Comparison(args, shortest);
        if (wholeNumber)
            Count(value);
        else if (op is not (ScriptOperator.Equal or ScriptOperator.NotEqual) && !ScriptParser.TryNumber(value, out _))
            Fail($"{verb}: {ScriptParser.Symbol(op)} compares numbers, not {UserText.Quote(value)}");
    }

    private void Count(string text)
    {
        // "2.5" and values beyond int fail to parse; "-1" parses and is caught by the sign test.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
            Fail($"{verb}: N must be a whole number ≥ 0, not {UserText.Quote(text)}");
    }
}
