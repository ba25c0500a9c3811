using System.Diagnostics;
using System.Text.Json;

namespace Aerofront.Playtest;

/// <summary>
/// The start-up figures of --bench: launches, in turns, a bare raylib program (this executable as a
/// <see cref="StartupProbe"/>) and the game from its splash with the brand video skipped at its
/// first picture, each a fresh process on a fresh data directory, and times from the launch to
/// the first frame shown and to the menu being up. Prints the medians of the rounds and the
/// machine's load.
/// </summary>
internal static class StartupBench
{
    public const int Rounds = 5;

    public static int Run()
    {
        int rounds = Rounds;
        var raw = new List<double>();
        var first = new List<double>();
        var menu = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            var bare = Launch("raw");
            var game = Launch("game");
            if (bare.First is not double b || game.First is not double f || game.Menu is not double m)
            {
                AppConsole.Error("the start-up probe did not report (is there a display? run under xvfb-run)");
                return 2;
            }
            raw.Add(b);
            first.Add(f);
            menu.Add(m);
        }
        double rawMs = Median(raw), firstMs = Median(first);
        Console.Out.WriteLine(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["bench"] = "startup",
            ["rounds"] = rounds,
            ["rawFirstFrameMs"] = Math.Round(rawMs, 1),
            ["firstFrameMs"] = Math.Round(firstMs, 1),
            ["firstFrameRatio"] = Math.Round(firstMs / rawMs, 2),
            ["menuMs"] = Math.Round(Median(menu), 1),
            ["load"] = Load(),
        }));
        return 0;
    }

    private static (double? First, double? Menu) Launch(string role)
    {
        string data = Path.Combine(Path.GetTempPath(), $"aerofront-startup-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under "dotnet Aerofront.dll" the process is the host: hand it the assembly again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            info.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(data);
        info.Environment[StartupProbe.Variable] = role;
        double? firstAt = null, menuAt = null;
        var clock = Stopwatch.StartNew();
        try
        {
            using var child = Process.Start(info)!;
            child.ErrorDataReceived += (_, _) => { };
            child.BeginErrorReadLine();
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (line == StartupProbe.FirstFrame)
                    firstAt ??= clock.Elapsed.TotalMilliseconds;
                else if (line == StartupProbe.MenuUp)
                    menuAt ??= clock.Elapsed.TotalMilliseconds;
            }
            if (!child.WaitForExit(60_000))
                child.Kill(entireProcessTree: true);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
        return (firstAt, menuAt);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    // The one-minute load average, to read the figures against (Linux; "" elsewhere).
    internal static string Load()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "";
        }
    }
}
