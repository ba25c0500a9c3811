using System.Text.Json;
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Playtest;

/// <summary>
/// --bench: the whole-game figures, one JSON line each. Headless, every mission under the test
/// pilot: simulation milliseconds per frame (median, 95th percentile, worst) and managed bytes
/// allocated per frame, told apart for frames in steady flight and frames with the guns held.
/// Each mission's worst frame while it opens (after its first frame, up to 6 s: the loading and
/// objective screens and the first seconds of flight). Then the start-up times of
/// <see cref="StartupBench"/>; in the window (vsync off), three missions under the pilot:
/// render and whole-frame milliseconds, the worst opening frame and managed bytes allocated per
/// frame flying / firing from 6 s on; every other mission opened in the window for its worst
/// opening frame alone. Last the engine-overhead
/// ratio of <see cref="RenderBench"/>. Every line carries the machine's load; each run has a
/// fresh data directory of its own, so the player's saves are never touched.
/// </summary>
internal static class GameBench
{
    private static readonly int[] WindowMissions = { 1, 2, 3 };

    public static int Run(IRunOptions options, ContentData data)
    {
        double seconds = options.Seconds ?? 60;
        string root = Path.Combine(Path.GetTempPath(), $"aerofront-bench-{Environment.ProcessId}");
        try
        {
            for (int mission = 0; mission < data.Missions.Missions.Count; mission++)
                Print(Headless(options.ForAutoplay(mission, Path.Combine(root, $"h{mission}")), data, seconds));
            if (StartupBench.Run() != 0)
                return 2;
            foreach (int mission in WindowMissions)
            {
                if (mission >= data.Missions.Missions.Count)
                    continue;
                var line = Windowed(options.ForAutoplay(mission, Path.Combine(root, $"w{mission}")), data, Math.Min(seconds, 20));
                if (line is null)
                {
                    Console.Error.WriteLine("Aerofront: no window could be opened; the window figures are left out (run under a display or xvfb-run)");
                    return 2;
                }
                Print(line);
            }
            // The other missions only open in the window: their first 6 s, for the worst frame.
            for (int mission = 0; mission < data.Missions.Missions.Count; mission++)
            {
                if (Array.IndexOf(WindowMissions, mission) >= 0)
                    continue;
                if (Windowed(options.ForAutoplay(mission, Path.Combine(root, $"w{mission}")), data, 0) is not { } opening)
                    return 2;
                Print(new Dictionary<string, object>
                {
                    ["bench"] = "windowOpening",
                    ["mission"] = mission,
                    ["openingWorstMs"] = opening["openingWorstMs"],
                    ["openingFramesOver50Ms"] = opening["openingFramesOver50Ms"],
                    ["load"] = opening["load"],
                });
            }
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
        return RenderBench.Run(options);
    }

    private static Dictionary<string, object> Headless(IRunOptions options, ContentData data, double seconds)
    {
        using var host = HostFactory.CreateHeadless(options, data);
        var pilot = Autopilot.Install(host);
        int collections = GC.CollectionCount(0);
        HostFactory.OpenFirstScene(host, options);
        long frames = (long)Math.Round(seconds * options.Fps);
        // The loading and objective screens are not flight: count from 6 s on.
        long from = (long)(options.Fps * 6);
        var tally = new FlightBytes();
        string outcome = MissionWatch.None;
        var opening = new OpeningFrames();
        for (long frame = 0; frame < frames && outcome == MissionWatch.None; frame++)
        {
            if (frame == from)
            {
                host.Timings.Reset();
                host.Timings.WarmUpSeconds = 0; // warmed up by the first seconds
                collections = GC.CollectionCount(0);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            opening.Begin();
            host.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            outcome = MissionWatch.Outcome;
            if (frame < from)
            {
                opening.End(frame);
                continue;
            }
            tally.Add(pilot.Firing, bytes);
        }
        var t = host.Timings;
        return new Dictionary<string, object>
        {
            ["bench"] = "sim",
            ["mission"] = options.Mission!.Value,
            ["outcome"] = outcome,
            ["frames"] = t.Count,
            ["simMsP50"] = Math.Round(t.SimPercentile(0.5), 3),
            ["simMsP95"] = Math.Round(t.SimPercentile(0.95), 3),
            ["simMsMax"] = Math.Round(t.SimMax, 3),
            ["openingWorstMs"] = Math.Round(opening.WorstMs, 1),
            ["openingFramesOver50Ms"] = opening.Over50,
            ["bytesPerFrameFlying"] = tally.PerFrameFlying,
            ["bytesPerFrameFiring"] = tally.PerFrameFiring,
            ["firingFrames"] = tally.FiringFrames,
            ["exceptions"] = host.ExceptionCount,
            ["gcCollectionsInFlight"] = GC.CollectionCount(0) - collections,
            ["load"] = StartupBench.Load(),
        };
    }

    private static Dictionary<string, object>? Windowed(IRunOptions options, ContentData data, double seconds)
    {
        GameWindow screen;
        try
        {
            screen = GameWindow.Open(vsync: false);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Aerofront: {e.Message}");
            return null;
        }
        using (screen)
        {
            using var host = HostFactory.CreateWindowed(options, data, screen.Window, screen.Renderer, RaylibAudio.Open());
            screen.Attach(host);
            var window = screen.Window;
            AudioSystem.Install(host);
            var pilot = Autopilot.Install(host);
            HostFactory.OpenFirstScene(host, options);
            // The loading screen draws nearly nothing: time the flight from 6 s on.
            double from = 6;
            bool reset = false;
            var opening = new OpeningFrames();
            var tally = new FlightBytes();
            for (long frame = 0; host.Clock.Now < from + seconds && !host.QuitRequested; frame++)
            {
                if (!reset && host.Clock.Now >= from)
                {
                    host.Timings.Reset();
                    host.Timings.WarmUpSeconds = 0;
                    reset = true;
                }
                long before = GC.GetAllocatedBytesForCurrentThread();
                opening.Begin();
                host.Frame();
                if (!reset)
                {
                    opening.End(frame);
                    continue;
                }
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                tally.Add(pilot.Firing, bytes);
            }
            var t = host.Timings;
            return new Dictionary<string, object>
            {
                ["bench"] = "window",
                ["mission"] = options.Mission!.Value,
                ["width"] = window.Width,
                ["height"] = window.Height,
                ["frames"] = t.Count,
                ["renderMsP50"] = Math.Round(t.RenderPercentile(0.5), 3),
                ["renderMsP95"] = Math.Round(t.RenderPercentile(0.95), 3),
                ["frameMsP50"] = Math.Round(t.FramePercentile(0.5), 3),
                ["frameMsP95"] = Math.Round(t.FramePercentile(0.95), 3),
                ["simMsP50"] = Math.Round(t.SimPercentile(0.5), 3),
                ["fps"] = Math.Round(t.FramesPerSecond, 1),
                ["openingWorstMs"] = Math.Round(opening.WorstMs, 1),
                ["openingFramesOver50Ms"] = opening.Over50,
                ["bytesPerFrameFlying"] = tally.PerFrameFlying,
                ["bytesPerFrameFiring"] = tally.PerFrameFiring,
                ["load"] = StartupBench.Load(),
            };
        }
    }

    private static void Print(Dictionary<string, object> line) => Console.Out.WriteLine(JsonSerializer.Serialize(line));
}
