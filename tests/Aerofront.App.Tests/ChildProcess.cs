using System.Diagnostics;
using System.Globalization;

namespace Aerofront.App.Tests;

/// <summary>
/// Every program a test starts (the App, Xvfb, pulseaudio, parec, xdotool) starts here, under a
/// guard: a shell that forks a watcher and then becomes the program (same pid, same signals). The
/// watcher kills the program once this test process is gone, so a cancelled or killed test run
/// leaves no display, sound server or game behind.
/// </summary>
internal static class ChildProcess
{
    // $1: the test process; the rest: the program and its arguments. $$ is the program after exec.
    private const string Guard = """
        watched=$1; shift
        (while kill -0 "$watched" 2>/dev/null && kill -0 $$ 2>/dev/null; do sleep 0.5; done; kill -9 $$ 2>/dev/null) </dev/null >/dev/null 2>&1 &
        exec "$@"
        """;

    /// <summary>The program with its arguments under the guard, output redirected; a null value in environment removes that variable.</summary>
    public static ProcessStartInfo Info(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-c", Guard, "guard", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), program }.Concat(args))
            info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        return info;
    }

    public static Process Start(ProcessStartInfo info) => Process.Start(info) ?? throw new InvalidOperationException($"{info.ArgumentList[4]} did not start");

    /// <summary>Runs the program to its end and gives its exit code and output; past the limit it is killed and the test fails.</summary>
    public static AppProcess.Result Run(ProcessStartInfo info, TimeSpan limit, string what)
    {
        using var process = Start(info);
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{what} did not finish within {limit.TotalSeconds:0} s");
        }
        process.WaitForExit();
        return new AppProcess.Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
