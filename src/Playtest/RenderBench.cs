using System.Diagnostics;
using System.Text.Json;
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Playtest;

/// <summary>
/// --bench render: frame times of <see cref="RenderBenchScene"/> drawn by the engine and of
/// <see cref="RenderBenchRaw"/> drawing the same meshes, particle quads and UI quads and texts by
/// hand, in one window with vsync off. The two take turns in short rounds over the seconds given,
/// so a busy machine slows both alike. Prints one JSON line with both medians, their ratio and
/// the engine's managed bytes allocated per frame.
/// </summary>
internal static class RenderBench
{
    private const int WarmUpFrames = 60;
    private const double RoundSeconds = 0.5;

    // The first frames of a round pay for the other loop's state changes; they are not counted.
    private const int SettleFrames = 2;

    public static int Run(IRunOptions options)
    {
        double seconds = options.Seconds ?? 10;
        using var screen = GameWindow.Open(vsync: false);
        var (window, renderer, painter) = (screen.Window, screen.Renderer, screen.Painter);
        var clock = new RealClock();
        using var host = new EngineHost(new HostOptions { Clock = clock, Window = window, Renderer = renderer });
        screen.Attach(host);
        var ui = UiSystem.For(host);
        host.RegisterScene(0, "Render bench", RenderBenchScene.Build);
        host.LoadSceneNow(0);
        using var raw = new RenderBenchRaw();
        for (int i = 0; i < WarmUpFrames; i++)
            host.Frame();
        // One engine frame written down, so the raw loop draws the same UI.
        var capture = new RenderBenchUiCapture(painter, renderer.Textures.Get);
        ui.Painter = capture;
        if (options.Screenshot is { } shot)
            window.SaveScreenshot(shot);
        host.Frame();
        ui.Painter = painter;
        raw.SetUi(capture.Draws);
        clock.Pause();
        for (int i = 0; i < WarmUpFrames; i++)
            raw.Draw();

        var engineMs = new List<double>(20000);
        var rawMs = new List<double>(20000);
        long allocated = 0, engineFrames = 0;
        Action engineFrame = host.Frame, rawFrame = raw.Draw;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds && !host.QuitRequested && !window.CloseRequested)
        {
            clock.Resume();
            long before = GC.GetAllocatedBytesForCurrentThread();
            engineFrames += Round(engineMs, engineFrame);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            clock.Pause();
            Round(rawMs, rawFrame);
        }
        double engineMedian = Median(engineMs), rawMedian = Median(rawMs);
        Console.Out.WriteLine(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["bench"] = "render",
            ["width"] = window.Width,
            ["height"] = window.Height,
            ["meshes"] = RenderBenchScene.Meshes,
            ["particles"] = RenderBenchScene.Particles,
            ["hudElements"] = RenderBenchHud.Textures + RenderBenchHud.Labels,
            ["uiWidgets"] = RenderBenchUi.Widgets,
            ["uiElements"] = RenderBenchHud.Textures + RenderBenchHud.Labels + RenderBenchUi.Widgets,
            ["engineFrames"] = engineMs.Count,
            ["rawFrames"] = rawMs.Count,
            ["engineMedianMs"] = Math.Round(engineMedian, 3),
            ["rawMedianMs"] = Math.Round(rawMedian, 3),
            ["ratio"] = Math.Round(engineMedian / rawMedian, 3),
            // Over every engine frame of the rounds, the settling ones included.
            ["allocatedBytesPerFrame"] = engineFrames > 0 ? allocated / engineFrames : 0,
        }));
        return 0;
    }

    /// <summary>One round of frames; returns how many ran, the settling ones included.</summary>
    private static int Round(List<double> times, Action frame)
    {
        for (int i = 0; i < SettleFrames; i++)
            frame();
        int frames = SettleFrames;
        long roundStart = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(roundStart).TotalSeconds < RoundSeconds)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            frames++;
        }
        return frames;
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
            return double.NaN;
        values.Sort();
        return values[values.Count / 2];
    }
}
