using System.Globalization;

namespace Aerofront.App;

/// <summary>The App's command line. Unknown or malformed arguments are errors (exit code 2).</summary>
internal sealed class AppOptions
{
    public const string Usage =
        "usage: Aerofront [--headless] [--seconds N] [--fps F] [--data-dir DIR] [--seed S]";

    public bool Headless { get; private set; }

    public double? Seconds { get; private set; }

    public double Fps { get; private set; } = 60;

    public string? DataDirectory { get; private set; }

    public int Seed { get; private set; } = 12345;

    /// <summary>Parses args; on failure returns null and says why in error.</summary>
    public static AppOptions? Parse(string[] args, out string? error)
    {
        var options = new AppOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? Next()
            {
                if (i + 1 >= args.Length)
                    return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--seconds":
                    if (!TryPositive(Next(), out double seconds))
                        return Fail(out error, "--seconds needs a positive number of seconds");
                    options.Seconds = seconds;
                    break;
                case "--fps":
                    if (!TryPositive(Next(), out double fps) || fps > 10000)
                        return Fail(out error, "--fps needs a number of frames per second between 0 and 10000");
                    options.Fps = fps;
                    break;
                case "--data-dir":
                    var dir = Next();
                    if (string.IsNullOrWhiteSpace(dir))
                        return Fail(out error, "--data-dir needs a directory");
                    options.DataDirectory = dir;
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        return Fail(out error, "--seed needs a whole number");
                    options.Seed = seed;
                    break;
                default:
                    return Fail(out error, $"unknown argument '{arg}'");
            }
        }
        if (options.Headless && options.Seconds is null)
            return Fail(out error, "--headless needs --seconds N");
        return options;
    }

    private static bool TryPositive(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0 && double.IsFinite(value);

    private static AppOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
