using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.App;

/// <summary>
/// The real game loop without a window: null renderer, silent audio, simulated clock. Runs
/// from scene 0 (or the --mission) for the given simulated seconds, then quits as a closed window would.
/// </summary>
internal static class HeadlessRun
{
    public static RunSummary Run(AppOptions options, ContentData data)
    {
        using var host = HostFactory.CreateHeadless(options, data);
        HostFactory.OpenFirstScene(host, options);
        long frames = (long)Math.Round(options.Seconds!.Value * options.Fps);
        long measureFrom = frames / 2;
        long allocatedAtHalf = 0;
        long frame = 0;
        for (; frame < frames && !host.QuitRequested; frame++)
        {
            if (frame == measureFrom)
                allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
        }
        long measured = frame - measureFrom;
        long perFrame = measured > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtHalf) / measured : 0;
        host.Quit();
        return new RunSummary(frame, host.Clock.Now, SceneManager.GetActiveScene().buildIndex, host.ExceptionCount, perFrame);
    }
}
