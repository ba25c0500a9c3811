using System.Diagnostics;
using System.Text.Json;
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Aerofront.Game;

namespace Aerofront.Playtest;

/// <summary>
/// --bench minimap: what the minimap and the water's reflection add to a real frame. Coastal
/// Strike is flown in the window (vsync off) on a simulated clock, then the jet is held over the
/// coast so every round draws the same view; rounds take turns with the minimap shown or hidden and the sea drawn as water or as
/// plain colour. Prints one JSON line with the frame medians of each and the differences.
/// </summary>
internal static class MinimapBench
{
    private const int Mission = 1;
    private const int RoundFrames = 30;

    public static int Run(IRunOptions options, ContentData data)
    {
        double seconds = options.Seconds ?? 10;
        using var screen = GameWindow.Open(vsync: false);
        var window = screen.Window;
        string dir = Path.Combine(Path.GetTempPath(), "aerofront-bench-" + Environment.ProcessId);
        using var host = new EngineHost(new HostOptions { Clock = new SimulatedClock(60), Window = screen.Window, Renderer = screen.Renderer, Prefs = PreferenceStore.Open(dir) });
        screen.Attach(host);
        GameContent.RegisterScenes(host, data);
        host.Prefs.SetInt("Selected_level", Mission);
        host.LoadSceneNow(GameContent.GameplayScene);
        var gsh = Gameplay_Script_Handler.gsh!;
        var map = gsh.Map!;
        var sea = gsh.Ocean!.GetComponent<MeshRenderer>()!.sharedMaterial!;
        host.RunFrames(5 * 60);
        gsh.Ok_dailoug_pressed();
        host.RunFrames(60);
        gsh.startEngine();
        host.RunFrames(120);
        // Held where it flies (as a pause holds it), so every round draws the same view for as long as the bench runs.
        gsh.player!.GetComponent<Rigidbody>()!.isKinematic = true;

        var times = new Dictionary<string, List<double>> { ["plain"] = new(), ["minimap"] = new(), ["water"] = new() };
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds && !window.CloseRequested)
        {
            foreach (var (name, list) in times)
            {
                map.SetActive(name == "minimap");
                sea.water = name == "water";
                host.RunFrames(2);
                for (int i = 0; i < RoundFrames; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    host.Frame();
                    list.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
            }
        }
        double plain = Median(times["plain"]), minimap = Median(times["minimap"]), water = Median(times["water"]);
        Console.Out.WriteLine(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["bench"] = "minimap",
            ["width"] = window.Width,
            ["height"] = window.Height,
            ["framesEach"] = times["plain"].Count,
            ["plainMedianMs"] = Math.Round(plain, 3),
            ["minimapMedianMs"] = Math.Round(minimap, 3),
            ["waterMedianMs"] = Math.Round(water, 3),
            ["minimapCostMs"] = Math.Round(minimap - plain, 3),
            ["waterCostMs"] = Math.Round(water - plain, 3),
        }));
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
        return 0;
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
            return double.NaN;
        values.Sort();
        return values[values.Count / 2];
    }
}
