using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.App;

/// <summary>
/// The real game loop without a window: null renderer, silent audio, simulated clock. Runs
/// from scene 0 (or the --mission) for the given simulated seconds (or until the script ends,
/// capped by the seconds when both are given), then quits as a closed window would.
/// </summary>
internal static class HeadlessRun
{
    public static RunSummary Run(AppOptions options, ContentData data, ScriptSession? script = null)
    {
        using var host = HostFactory.CreateHeadless(options, data);
        var runner = script?.Start(host);
        HostFactory.OpenFirstScene(host, options);
        long frames = options.Seconds is { } seconds ? (long)Math.Round(seconds * options.Fps) : long.MaxValue;
        // An uncapped script run has no known end; measure allocations after a second of warm-up.
        long measureFrom = frames == long.MaxValue ? (long)options.Fps : frames / 2;
        long allocatedAtHalf = 0;
        long frame = 0;
        for (; frame < frames && !host.QuitRequested && runner is not { IsFinished: true }; frame++)
        {
            if (frame == measureFrom)
                allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
        }
        long measured = frame - measureFrom;
        long perFrame = measured > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtHalf) / measured : 0;
        script?.Stopped(host, options.Seconds);
        host.Quit();
        return new RunSummary(frame, host.Clock.Now, SceneManager.GetActiveScene().buildIndex, host.ExceptionCount, perFrame, script?.Outcome);
    }
}
