using System.Reflection;
using System.Text;
using Aerofront.Engine;
using Aerofront.Playtest;

namespace Aerofront.App;

/// <summary>
/// The App's command line. Every flag is a row of <see cref="Flags"/> with the bounds of its
/// value; unknown or malformed arguments are errors (exit code 2).
/// </summary>
internal sealed partial class AppOptions : IRunOptions
{
    /// <summary>Longest real run a flag accepts: a 20-hour soak fits, 1e300 does not.</summary>
    public const double MaxSeconds = 1_000_000;

    public const double MaxFps = 10_000;

    /// <summary>The flags in the order --help lists them.</summary>
    public static readonly IReadOnlyList<AppFlag> Flags =
    [
        AppFlag.Switch("--headless", "run without a window: simulated clock, silent audio (needs --seconds or --script)", o => o.Headless = true),
        AppFlag.Number("--seconds", "N", "stop after N seconds (simulated headless, real in the window)", "a number of seconds", 0.001, MaxSeconds, (o, v) => o.Seconds = v),
        AppFlag.Number("--fps", "F", "frames per second of the simulated clock (default 60)", "a number of frames per second", 1, MaxFps, (o, v) => o.Fps = v),
        AppFlag.Text("--data-dir", "DIR", "keep saves and the log in DIR", "a directory", _ => true, (o, v) => o.DataDirectory = v),
        AppFlag.Whole("--seed", "S", "seed of the game's random numbers (default 12345)", "a whole number from -2147483648 to 2147483647", int.MinValue, int.MaxValue, (o, v) => o.Seed = v),
        AppFlag.Whole("--mission", "K", "open mission K of the mission table (0 is the tutorial) instead of the splash", "a mission number (0 is the first)", int.MinValue, int.MaxValue, (o, v) => o.Mission = v),
        AppFlag.Whole("--plane", "P", "with --mission: fly aircraft P (0 is the first)", "an aircraft number", 0, int.MaxValue, (o, v) => o.Plane = v),
        AppFlag.Text("--script", "FILE", "play the script FILE (see README, \"Scripted play\")", "a script file", _ => true, (o, v) => o.ScriptFile = v),
        AppFlag.Text("--screenshot", "FILE.png", "in the window, with --seconds N: save the last frame as a PNG and quit", "a file name ending in .png", v => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase), (o, v) => o.Screenshot = v),
        .. PlaytestFlags,
        .. DesktopFlags,
        .. DifficultyFlags,
        AppFlag.Switch("--help", "print this help and exit", o => o.Help = true, alias: "-h"),
        AppFlag.Switch("--version", "print the game's version and exit", o => o.Version = true),
    ];

    public static string Usage => "usage: Aerofront " + string.Join(' ', Flags.Select(f => $"[{f}]"));

    /// <summary>--help: the usage line and a line for every flag.</summary>
    public static string HelpText
    {
        get
        {
            var text = new StringBuilder(Usage).AppendLine().AppendLine();
            var names = Flags.Select(f => f.Alias is null ? f.ToString() : $"{f.Alias}, {f}").ToList();
            int width = names.Max(n => n.Length) + 2;
            for (int i = 0; i < Flags.Count; i++)
                text.Append("  ").Append(names[i].PadRight(width)).AppendLine(Flags[i].Help);
            return text.AppendLine().Append("Exit codes: 0 success, 1 a component threw, 2 bad arguments or a broken data file, 3 a failed script expect.").ToString();
        }
    }

    /// <summary>"Aerofront 1.0.0" (with the commit the build came from, when it knows).</summary>
    public static string VersionText =>
        $"{Application.ProductName} {typeof(AppOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown"}";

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

    /// <summary>A whole-frame benchmark to run instead of the game ("render" or "minimap").</summary>
    public string? Bench { get; private set; }

    /// <summary>--help or -h: print <see cref="HelpText"/> and exit 0; the arguments after it are not read.</summary>
    public bool Help { get; private set; }

    /// <summary>--version: print <see cref="VersionText"/> and exit 0; the arguments after it are not read.</summary>
    public bool Version { get; private set; }

    /// <summary>Parses args; on failure returns null and says why in error.</summary>
    public static AppOptions? Parse(string[] args, out string? error)
    {
        var options = new AppOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            var flag = Flags.FirstOrDefault(f => f.Name == arg || f.Alias == arg);
            if (flag is null)
                return Fail(out error, $"unknown argument {UserText.Quote(arg)} (--help lists the flags)");
            string? value = null;
            if (flag.Value is not null && i + 1 < args.Length && !(flag.ValueOptional && args[i + 1].StartsWith("--", StringComparison.Ordinal)))
                value = args[++i];
            if (flag.Apply(options, value) is { } problem)
                return Fail(out error, problem);
            if (options.Help || options.Version)
                return options;
        }
        if (options.Plane is not null && options.Mission is null)
            return Fail(out error, "--plane goes with --mission K");
        if (options.CheckPlaytestFlags() is { } playtestError)
            return Fail(out error, playtestError);
        if (options.CheckDesktopFlags(args) is { } desktopError)
            return Fail(out error, desktopError);
        if (options.Bench == "render" && options.Headless)
            return Fail(out error, "--bench render draws in the window; leave out --headless");
        if (options.Screenshot is not null && options.Bench is null && (options.Headless || options.Seconds is null))
            return Fail(out error, "--screenshot FILE needs the window (no --headless) and --seconds N");
        if (options.Headless && options.Seconds is null && options.ScriptFile is null && options.ReplayFile is null)
            return Fail(out error, "--headless needs --seconds N (or --script FILE)");
        return options;
    }

    private static AppOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
