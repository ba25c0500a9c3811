using System.Diagnostics;

namespace Aerofront.App.Tests;

/// <summary>
/// A private Xvfb server for one test. It picks a free display number itself and writes it once
/// it accepts connections, so there is no guessing and no waiting for it to come up.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, e.g. ":3".</summary>
    public string Name { get; }

    /// <param name="serverArgs">More Xvfb arguments, e.g. "-extension", "GLX" for a server without OpenGL.</param>
    public static VirtualDisplay Start(params string[] serverArgs)
    {
        string xvfb = WindowedApp.OnPath("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed: apt-get install -y xvfb (as .ci/run does)");
        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }.Concat(serverArgs))
            info.ArgumentList.Add(a);
        var server = Process.Start(info)!;
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill(true);
            throw new InvalidOperationException("Xvfb did not start within 30 s");
        }
        return new VirtualDisplay(server, ":" + line.Result.Trim());
    }

    /// <summary>Runs xdotool on this display and returns what it printed; fails if it errs or hangs.</summary>
    public string Run(TimeSpan limit, params string[] args)
    {
        string tool = WindowedApp.OnPath("xdotool") ?? throw new InvalidOperationException("xdotool is not installed: apt-get install -y xdotool (as .ci/run does)");
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = Name;
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(true);
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within {limit.TotalSeconds} s");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {stderr.Result}");
        return stdout.Result;
    }

    public void Dispose()
    {
        if (!server.HasExited)
            server.Kill(true);
        server.WaitForExit();
        server.Dispose();
    }
}
