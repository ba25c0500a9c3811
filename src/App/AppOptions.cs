using System.Globalization;

namespace Aerofront.App;

/// <summary>The App's command line. Unknown or malformed arguments are errors (exit code 2).</summary>
internal sealed class AppOptions
{
    public const string Usage =
        "usage: Aerofront [--headless] [--seconds N] [--fps F] [--data-dir DIR] [--seed S] [--mission K [--plane P]] [--script FILE] [--screenshot FILE.png --seconds N] [--bench render|minimap [--seconds N]]";

    public bool Headless { get; private set; }

    public double? Seconds { get; private set; }

    public double Fps { get; private set; } = 60;

    public string? DataDirectory { get; private set; }

    public int Seed { get; private set; } = 12345;

    /// <summary>Open this mission directly (stored as "Selected_level") instead of the splash.</summary>
    public int? Mission { get; private set; }

    /// <summary>The aircraft stored as "Selected_plane" with <see cref="Mission"/>.</summary>
    public int? Plane { get; private set; }

    /// <summary>A script to play; with it, --seconds is optional and only caps the run.</summary>
    public string? ScriptFile { get; private set; }

    /// <summary>Windowed: save a PNG of the window after <see cref="Seconds"/> and quit.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>A whole-frame benchmark to run instead of the game ("render").</summary>
    public string? Bench { get; private set; }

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
                case "--mission":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int mission))
                        return Fail(out error, "--mission needs a mission number (0 is the first)");
                    options.Mission = mission;
                    break;
                case "--plane":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int plane) || plane < 0)
                        return Fail(out error, "--plane needs an aircraft number (0 is the first)");
                    options.Plane = plane;
                    break;
                case "--script":
                    var script = Next();
                    if (string.IsNullOrWhiteSpace(script))
                        return Fail(out error, "--script needs a script file");
                    options.ScriptFile = script;
                    break;
                case "--bench":
                    var bench = Next();
                    if (bench is not ("render" or "minimap"))
                        return Fail(out error, "--bench needs the name of a benchmark: render or minimap");
                    options.Bench = bench;
                    break;
                case "--screenshot":
                    var shot = Next();
                    if (string.IsNullOrWhiteSpace(shot) || !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail(out error, "--screenshot needs a file name ending in .png");
                    options.Screenshot = shot;
                    break;
                default:
                    return Fail(out error, $"unknown argument '{arg}'");
            }
        }
        if (options.Plane is not null && options.Mission is null)
            return Fail(out error, "--plane goes with --mission K");
        if (options.Bench is not null && options.Headless)
            return Fail(out error, $"--bench {options.Bench} draws in the window; leave out --headless");
        if (options.Screenshot is not null && options.Bench is null && (options.Headless || options.Seconds is null))
            return Fail(out error, "--screenshot FILE needs the window (no --headless) and --seconds N");
        if (options.Headless && options.Seconds is null && options.ScriptFile is null)
            return Fail(out error, "--headless needs --seconds N (or --script FILE)");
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
