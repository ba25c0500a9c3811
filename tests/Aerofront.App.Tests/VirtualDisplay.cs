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
        var server = ChildProcess.Start(ChildProcess.Info(xvfb, new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }.Concat(serverArgs)));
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
        var result = ChildProcess.Run(ChildProcess.Info(tool, args, new Dictionary<string, string?> { ["DISPLAY"] = Name }), limit, $"xdotool {string.Join(' ', args)}");
        if (result.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({result.ExitCode}): {result.Stderr}");
        return result.Stdout;
    }

    public void Dispose()
    {
        if (!server.HasExited)
            server.Kill(true);
        server.WaitForExit();
        server.Dispose();
    }
}
