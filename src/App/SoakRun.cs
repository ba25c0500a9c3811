using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.App;

/// <summary>
/// Headless, one host for the whole run: every mission of the table in turn under the test
/// pilot, each until its outcome or its share of the seconds (at most 600 simulated seconds),
/// then the next, round and round. At the start and the end of each mission it counts the live
/// objects and weighs the managed heap after a full collection: both must stay flat from round
/// to round, or something (a projectile, an effect, a routine) is left behind.
/// </summary>
internal static class SoakRun
{
    private const double MissionCapSeconds = 600;

    public static RunSummary Run(AppOptions options, ContentData data)
    {
        using var host = HostFactory.CreateHeadless(options, data);
        Autopilot.Install(host);
        int missionCount = data.Missions.Missions.Count;
        long totalFrames = (long)Math.Round(options.Seconds!.Value * options.Fps);
        long capFrames = (long)Math.Round(Math.Min(MissionCapSeconds, options.Seconds.Value / missionCount) * options.Fps);
        var plays = new List<Dictionary<string, object>>();
        var live = new List<GameObject>();
        var firstStart = new Dictionary<int, (int Objects, long Heap)>();
        int worstObjectGrowth = 0, completes = 0, fails = 0;
        long worstHeapGrowth = 0;
        long frame = 0;
        for (int mission = 0; frame < totalFrames && !host.QuitRequested; mission = (mission + 1) % missionCount)
        {
            host.Prefs.SetInt("Selected_level", mission);
            host.Prefs.SetInt("Selected_plane", 0);
            host.LoadSceneNow(GameContent.GameplayScene);
            host.Frame();
            frame++;
            var start = Weigh(host, live);
            long began = frame;
            long end = Math.Min(totalFrames, frame + capFrames);
            string outcome = MissionWatch.None;
            for (; frame < end && !host.QuitRequested && outcome == MissionWatch.None; frame++)
            {
                host.Frame();
                outcome = MissionWatch.Outcome;
            }
            var finish = Weigh(host, live);
            if (firstStart.TryGetValue(mission, out var first))
            {
                worstObjectGrowth = Math.Max(worstObjectGrowth, start.Objects - first.Objects);
                worstHeapGrowth = Math.Max(worstHeapGrowth, start.Heap - first.Heap);
            }
            else
            {
                firstStart[mission] = start;
            }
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
        host.Quit();
        var summary = RunSummary.Of(host, frame, 0, null, window: false);
        summary.Add("soak", plays.Count)
            .Add("completes", completes)
            .Add("fails", fails)
            .Add("objectGrowth", worstObjectGrowth)
            .Add("heapGrowthBytes", worstHeapGrowth)
            .Add("coins", MissionWatch.Coins(host))
            .Add("missions", plays);
        return summary;
    }

    private static (int Objects, long Heap) Weigh(EngineHost host, List<GameObject> live)
    {
        host.CollectLiveObjects(live);
        int count = live.Count;
        live.Clear();
        return (count, GC.GetTotalMemory(forceFullCollection: true));
    }
}
