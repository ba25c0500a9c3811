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

    /// <summary>The App under its own virtual display, with the arguments as given.</summary>
    public static AppProcess.Result Run(params string[] args) => RunWith(new Dictionary<string, string>(), args);

    /// <summary>As <see cref="Run"/>, with extra environment variables for the App (PULSE_SERVER, say).</summary>
    public static AppProcess.Result RunWith(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var display = VirtualDisplay.Start();
        var variables = environment.ToDictionary(v => v.Key, v => (string?)v.Value);
        variables["DISPLAY"] = display.Name;
        return ChildProcess.Run(AppProcess.Info(AppContext.BaseDirectory, null, variables, args), AppProcess.HangLimit, "the windowed App");
    }
}
