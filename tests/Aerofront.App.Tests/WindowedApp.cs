using System.Diagnostics;

namespace Aerofront.App.Tests;

/// <summary>
/// Runs the built App in its real window under a private virtual X display. The display is a
/// <see cref="VirtualDisplay"/> (Xvfb choosing its own free number), not xvfb-run -a, whose
/// search for a free number races with other servers started at the same moment and whose
/// clean-up can fail the run with its own exit code on a busy machine.
/// </summary>
internal static class WindowedApp
{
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
        using var display = VirtualDisplay.Start();
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = display.Name;
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Aerofront.dll") }.Concat(args))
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
