using System.Diagnostics;

namespace Aerofront.App.Tests;

/// <summary>Runs the built App (Aerofront.dll beside the tests) as a child process.</summary>
internal static class AppProcess
{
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
    public static Result RunThrough(string[] launcher, IReadOnlyDictionary<string, string?> environment, string appDirectory, string dataDirectory, params string[] args)
    {
        var info = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (launcher.Length > 0)
        {
            foreach (string part in launcher[1..])
                info.ArgumentList.Add(part);
            info.ArgumentList.Add("dotnet");
        }
        foreach (var (name, value) in environment)
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        info.Environment["XDG_DATA_HOME"] = Path.Combine(dataDirectory, "xdg");
        info.ArgumentList.Add(Path.Combine(appDirectory, "Aerofront.dll"));
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDirectory);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(true);
            throw new TimeoutException("the App did not finish within 120 s");
        }
        return new Result(process.ExitCode, stdout, stderr.Result);
    }
}
