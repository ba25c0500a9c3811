using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.App;

/// <summary>
/// One command-line flag: its name, the value it takes (none for a switch) with the bounds that
/// value must keep, its line in --help and where it lands in <see cref="AppOptions"/>. A value
/// that is missing, looks like another flag or is out of bounds is refused with a message that
/// names the flag, what it needs and what was given.
/// </summary>
internal sealed class AppFlag
{
    private readonly Func<AppOptions, string, bool> apply;

    private AppFlag(string name, string? value, string help, string need, Func<AppOptions, string, bool> apply, string? alias = null, bool valueOptional = false)
    {
        ValueOptional = valueOptional;
        Name = name;
        Alias = alias;
        Value = value;
        Help = help;
        Need = need;
        this.apply = apply;
    }

    public string Name { get; }

    /// <summary>A short form that does the same ("-h" for "--help"), or null.</summary>
    public string? Alias { get; }

    /// <summary>The value's placeholder in the usage line (N, DIR); null for a switch.</summary>
    public string? Value { get; }

    public string Help { get; }

    /// <summary>The value may be left out (the next argument is another flag, or there is none): the flag then takes <see cref="Missing"/>.</summary>
    public bool ValueOptional { get; }

    /// <summary>What the value must be, as the error message says it: "a number of seconds from 0.001 to 1000000".</summary>
    public string Need { get; }

    public static AppFlag Switch(string name, string help, Action<AppOptions> set, string? alias = null) =>
        new(name, null, help, "", (options, _) =>
        {
            set(options);
            return true;
        }, alias);

    /// <summary>A finite number from min to max, both included.</summary>
    public static AppFlag Number(string name, string value, string help, string what, double min, double max, Action<AppOptions, double> set) =>
        new(name, value, help, $"{what} from {Format(min)} to {Format(max)}", (options, text) =>
        {
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) || !double.IsFinite(number) || number < min || number > max)
                return false;
            set(options, number);
            return true;
        });

    /// <summary>A whole number from min to max, both included (the full range says no bounds: what must name it).</summary>
    public static AppFlag Whole(string name, string value, string help, string what, int min, int max, Action<AppOptions, int> set) =>
        new(name, value, help, (min, max) switch
        {
            (int.MinValue, int.MaxValue) => what,
            (_, int.MaxValue) => $"{what}, {Format(min)} or more",
            _ => $"{what} from {Format(min)} to {Format(max)}",
        }, (options, text) =>
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || number < min || number > max)
                return false;
            set(options, number);
            return true;
        });

    /// <summary>A text the check accepts (a path, a file name).</summary>
    public static AppFlag Text(string name, string value, string help, string need, Func<string, bool> accepts, Action<AppOptions, string> set) =>
        new(name, value, help, need, (options, text) =>
        {
            if (string.IsNullOrWhiteSpace(text) || !accepts(text))
                return false;
            set(options, text);
            return true;
        });

    /// <summary>One of a few names.</summary>
    public static AppFlag Choice(string name, string value, string help, string what, string[] choices, Action<AppOptions, string> set) =>
        new(name, value, help, $"{what}: {string.Join(", ", choices)}", (options, text) =>
        {
            if (!choices.Contains(text, StringComparer.Ordinal))
                return false;
            set(options, text);
            return true;
        });

    /// <summary>The value an optional-value flag takes when it is left out.</summary>
    public const string Missing = "";

    /// <summary>One of a few names, or none (then the set action gets <see cref="Missing"/>).</summary>
    public static AppFlag OptionalChoice(string name, string value, string help, string what, string[] choices, Action<AppOptions, string> set) =>
        new(name, value, help, $"{what}: {string.Join(", ", choices)}, or nothing", (options, text) =>
        {
            if (text != Missing && !choices.Contains(text, StringComparer.Ordinal))
                return false;
            set(options, text);
            return true;
        }, valueOptional: true);

    /// <summary>Sets the flag on options from its value (null when the command line ended); the error, or null when it took.</summary>
    public string? Apply(AppOptions options, string? value)
    {
        if (value is null && ValueOptional)
        {
            apply(options, Missing);
            return null;
        }
        if (Value is null)
        {
            apply(options, "");
            return null;
        }
        if (value is null)
            return $"{Name} needs {Need} (nothing follows it)";
        // "--data-dir --headless" is a forgotten value, not a directory named --headless.
        if (value.StartsWith("--", StringComparison.Ordinal))
            return $"{Name} needs {Need}, not the flag {UserText.Quote(value)}";
        return apply(options, value) ? null : $"{Name} needs {Need}, not {UserText.Quote(value)}";
    }

    /// <summary>The flag as the usage line shows it: "--seconds N".</summary>
    public override string ToString() => Value is null ? Name : ValueOptional ? $"{Name} [{Value}]" : $"{Name} {Value}";

    private static string Format(double number) => number.ToString("0.######", CultureInfo.InvariantCulture);
}
