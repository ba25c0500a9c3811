using System.Collections.Concurrent;
using System.Diagnostics;

namespace Aerofront.App.Tests;

/// <summary>
/// The App in its window on a virtual display, its log read line by line as it comes, so a test
/// can send the next real key or click (xdotool) only once the game has logged that it is ready
/// for it; nothing depends on how fast the machine is.
/// </summary>
internal sealed class WatchedWindow : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> log = new();
    private readonly List<string> seen = new();
    private readonly Task<string> stdout;

    public WatchedWindow(VirtualDisplay display, TempDataDirectory dir, params string[] args)
    {
        Display = display;
        process = ChildProcess.Start(AppProcess.Info(AppContext.BaseDirectory, dir.Path, new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, args));
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
                log.CompleteAdding();
            else
                log.Add(e.Data);
        };
        process.BeginErrorReadLine();
        stdout = process.StandardOutput.ReadToEndAsync();
        Window = display.Run(TimeSpan.FromSeconds(30), "search", "--sync", "--name", "Aerofront").Split('\n')[0].Trim();
    }

    public VirtualDisplay Display { get; }

    /// <summary>The X window id of the game's window, empty if it never appeared.</summary>
    public string Window { get; }

    /// <summary>Every log line read so far, for failure messages.</summary>
    public string Seen => string.Join('\n', seen);

    /// <summary>Reads the log until a line contains the text, at most for the time given.</summary>
    public bool WaitForLog(string text, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (!log.TryTake(out var line, limit - watch.Elapsed))
                return false;
            seen.Add(line);
            if (line.Contains(text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public void Key(string key) => Display.Run(TimeSpan.FromSeconds(10), "key", "--window", Window, key);

    /// <summary>A click as xdotool gives it, down and up at once (the game keeps a click shorter than a frame).</summary>
    public void Click(int x, int y)
    {
        Display.Run(TimeSpan.FromSeconds(10), "mousemove", "--window", Window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Display.Run(TimeSpan.FromSeconds(10), "click", "1");
    }

    /// <summary>Waits for the App to end and gives its outcome, with every log line as stderr.</summary>
    public async Task<AppProcess.Result> Finish(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
            process.Kill(true);
        process.WaitForExit();
        return new AppProcess.Result(process.ExitCode, await stdout, string.Join('\n', seen.Concat(log)));
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(true);
        process.Dispose();
    }
}
