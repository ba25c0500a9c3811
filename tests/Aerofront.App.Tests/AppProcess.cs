using System.Diagnostics;

namespace Aerofront.App.Tests;

/// <summary>Runs the built App (Aerofront.dll beside the tests) as a child process.</summary>
internal static class AppProcess
{
    /// <summary>Only a hung App takes this long, even on a loaded machine running the tests side by side.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(10);

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string LastStdoutLine => Stdout.TrimEnd().Split('\n').Last();
    }

    /// <summary>Runs the App with a fresh temporary data directory, so that no test writes to the real home.</summary>
    public static Result Run(params string[] args)
    {
        using var dataDirectory = new TempDataDirectory();
        return RunIn(dataDirectory.Path, args);
    }

    /// <summary>Runs the App with --data-dir DIR in front of args; XDG_DATA_HOME points inside DIR as well.</summary>
    public static Result RunIn(string dataDirectory, params string[] args) => RunCopy(AppContext.BaseDirectory, dataDirectory, args);

    /// <summary>As <see cref="RunIn"/>, for the App built into appDirectory (a copy with its own data files).</summary>
    public static Result RunCopy(string appDirectory, string dataDirectory, params string[] args) =>
        RunWith(new Dictionary<string, string?>(), appDirectory, dataDirectory, args);

    /// <summary>As <see cref="RunCopy"/>, with these environment variables set (a null value removes one).</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string?> environment, string appDirectory, string dataDirectory, params string[] args) =>
        RunThrough([], environment, appDirectory, dataDirectory, args);

    /// <summary>As <see cref="RunWith"/>, started through a launcher command (e.g. one that drops privileges).</summary>
    public static Result RunThrough(string[] launcher, IReadOnlyDictionary<string, string?> environment, string appDirectory, string dataDirectory, params string[] args) =>
        ChildProcess.Run(Info(appDirectory, dataDirectory, environment, args, launcher), HangLimit, "the App");

    /// <summary>
    /// The App built into appDirectory, under <see cref="ChildProcess"/>'s guard; with a data
    /// directory it gets --data-dir DIR in front of args and XDG_DATA_HOME inside DIR; a launcher
    /// command, if given, starts dotnet.
    /// </summary>
    public static ProcessStartInfo Info(string appDirectory, string? dataDirectory, IReadOnlyDictionary<string, string?> environment, IEnumerable<string> args, string[]? launcher = null)
    {
        var variables = new Dictionary<string, string?>(environment);
        var all = new List<string> { Path.Combine(appDirectory, "Aerofront.dll") };
        if (dataDirectory is not null)
        {
            variables["XDG_DATA_HOME"] = Path.Combine(dataDirectory, "xdg");
            all.AddRange(["--data-dir", dataDirectory]);
        }
        all.AddRange(args);
        if (launcher is { Length: > 0 })
            return ChildProcess.Info(launcher[0], [.. launcher[1..], "dotnet", .. all], variables);
        return ChildProcess.Info("dotnet", all, variables);
    }
}
