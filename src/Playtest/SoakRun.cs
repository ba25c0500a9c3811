using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>
/// Headless, one host for the whole run: every mission of the table in turn under the test
/// pilot, each until its outcome or its share of the seconds (at most 600 simulated seconds),
/// then the next, round and round. A second into each mission and at its end it counts the
/// live objects and weighs the managed heap after a full collection: the start figures must
/// stay flat from the second round on (the first fills the pools of shots and effects), or
/// something (a projectile, an effect, a routine) is left behind.
/// </summary>
internal static class SoakRun
{
    private const double MissionCapSeconds = 600;

    /// <summary>The start is weighed a second into the mission, once the last scene's objects are gone for good.</summary>
    private const double SettleSeconds = 1;

    public static RunSummary Run(IRunOptions options, ContentData data)
    {
        using var host = HostFactory.CreateHeadless(options, data);
        Autopilot.Install(host);
        int missionCount = data.Missions.Missions.Count;
        long totalFrames = (long)Math.Round(options.Seconds!.Value * options.Fps);
        long capFrames = (long)Math.Round(Math.Min(MissionCapSeconds, options.Seconds.Value / missionCount) * options.Fps);
        var plays = new List<Dictionary<string, object>>();
        var live = new List<GameObject>();
        // Pools of shots and effects fill up during the first round; growth counts from the second.
        var starts = new Dictionary<int, List<(int Objects, long Heap)>>();
        int completes = 0, fails = 0;
        long frame = 0;
        long allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        for (int mission = 0; frame < totalFrames && !host.QuitRequested; mission = (mission + 1) % missionCount)
        {
            host.Prefs.SetInt("Selected_level", mission);
            host.Prefs.SetInt("Selected_plane", 0);
            host.LoadSceneNow(GameContent.GameplayScene);
            long began = frame;
            long settled = frame + (long)(SettleSeconds * options.Fps);
            for (; frame < settled && frame < totalFrames; frame++)
                host.Frame();
            var start = Weigh(host, live);
            long end = Math.Min(totalFrames, began + capFrames);
            string outcome = MissionWatch.None;
            for (; frame < end && !host.QuitRequested && outcome == MissionWatch.None; frame++)
            {
                host.Frame();
                outcome = MissionWatch.Outcome;
            }
            var finish = Weigh(host, live);
            if (!starts.TryGetValue(mission, out var history))
                starts[mission] = history = new();
            history.Add(start);
            completes += outcome == MissionWatch.Complete ? 1 : 0;
            fails += outcome == MissionWatch.Fail ? 1 : 0;
            plays.Add(new Dictionary<string, object>
            {
                ["mission"] = mission,
                ["outcome"] = outcome,
                ["seconds"] = Math.Round((frame - began) / options.Fps, 1),
                ["objectsStart"] = start.Objects,
                ["objectsEnd"] = finish.Objects,
                ["heapStartBytes"] = start.Heap,
                ["heapEndBytes"] = finish.Heap,
            });
        }
        long perFrame = frame > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / frame : 0;
        host.Quit();
        var summary = RunSummary.Of(host, frame, perFrame, null, window: false);
        summary.Add("soak", plays.Count)
            .Add("completes", completes)
            .Add("fails", fails)
            .Add("objectGrowth", Growth(starts, 1, static s => s.Objects))
            .Add("heapGrowthBytes", Growth(starts, 1, static s => s.Heap))
            .Add("objectGrowthFromFirstRound", Growth(starts, 0, static s => s.Objects))
            .Add("heapGrowthFromFirstRoundBytes", Growth(starts, 0, static s => s.Heap))
            .Add("coins", MissionWatch.Coins(host))
            .Add("missions", plays);
        return summary;
    }

    /// <summary>The most any mission's start figure rose from its play number <paramref name="from"/> to its last play.</summary>
    private static long Growth(Dictionary<int, List<(int Objects, long Heap)>> starts, int from, Func<(int Objects, long Heap), long> figure)
    {
        long worst = 0;
        foreach (var history in starts.Values)
        {
            if (history.Count > from)
                worst = Math.Max(worst, figure(history[^1]) - figure(history[from]));
        }
        return worst;
    }

    private static (int Objects, long Heap) Weigh(EngineHost host, List<GameObject> live)
    {
        host.CollectLiveObjects(live);
        int count = live.Count;
        live.Clear();
        // A compacting collection (the large-object heap too), twice round the finalizers: what
        // is left is what is still referenced, not free space inside the heap's regions.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        return (count, info.HeapSizeBytes - info.FragmentedBytes);
    }
}
