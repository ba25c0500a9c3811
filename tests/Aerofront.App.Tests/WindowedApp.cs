using System.Diagnostics;

namespace Aerofront.App.Tests;

/// <summary>Runs the built App in its real window under a virtual X display (xvfb-run, which .ci/run installs).</summary>
internal static class WindowedApp
{
    public static string XvfbRun() => OnPath("xvfb-run")
        ?? throw new InvalidOperationException("xvfb-run is not installed: apt-get install -y xvfb xauth libgl1-mesa-dri libgl1 (as .ci/run does)");

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? OnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>The App under its own virtual display, with the arguments as given; waits at most two minutes.</summary>
    public static AppProcess.Result Run(params string[] args) => RunWith(new Dictionary<string, string>(), args);

    /// <summary>As <see cref="Run"/>, with extra environment variables for the App (PULSE_SERVER, say).</summary>
    public static AppProcess.Result RunWith(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var info = new ProcessStartInfo(XvfbRun()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Aerofront.dll") }.Concat(args))
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(true);
            throw new TimeoutException("the windowed App did not finish within 120 s");
        }
        return new AppProcess.Result(process.ExitCode, stdout, stderr.Result);
    }
}
