using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Playtest;

namespace Aerofront.App;

/// <summary>
/// The real game loop without a window: null renderer, silent audio, simulated clock. Runs
/// from scene 0 (or the --mission) for the given simulated seconds (or until the script ends,
/// capped by the seconds when both are given), then quits as a closed window would. With
/// --autoplay the test pilot flies and the run ends at the mission's outcome.
/// </summary>
internal static class HeadlessRun
{
    public static RunSummary Run(AppOptions options, ContentData data, ScriptSession? script = null)
    {
        using var host = HostFactory.CreateHeadless(options, data);
        var runner = script?.Start(host);
        var recorder = RunRecording.Start(host, options, window: false);
        if (options.Autoplay)
            Autopilot.Install(host);
        HostFactory.OpenFirstScene(host, options);
        long frames = options.Seconds is { } seconds ? (long)Math.Round(seconds * options.Fps) : long.MaxValue;
        // An uncapped script run has no known end, and an autopilot run ends at the outcome:
        // measure allocations after the loading screen (5 s) there, else over the second half.
        long measureFrom = frames == long.MaxValue || options.Autoplay ? (long)(options.Fps * 5) : frames / 2;
        long allocatedAtHalf = 0;
        long frame = 0;
        string outcome = MissionWatch.None;
        for (; frame < frames && !host.QuitRequested && runner is not { IsFinished: true }; frame++)
        {
            if (frame == measureFrom)
                allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            if (options.Autoplay && (outcome = MissionWatch.Outcome) != MissionWatch.None)
            {
                frame++;
                break;
            }
        }
        long measured = frame - measureFrom;
        long perFrame = measured > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtHalf) / measured : 0;
        script?.Stopped(host, options.Seconds);
        int? mission = MissionWatch.Controller?.selectedLevel_Prefs;
        bool recorded = RunRecording.Finish(host, recorder, options);
        host.Quit();
        var summary = RunSummary.Of(host, frame, perFrame, script?.Outcome, window: false);
        if (!recorded)
            summary.MarkFailed();
        if (options.Autoplay)
        {
            summary.Add("mission", mission ?? options.Mission ?? -1)
                .Add("outcome", outcome)
                .Add("coins", MissionWatch.Coins(host));
        }
        return summary;
    }
}
