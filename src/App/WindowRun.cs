using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Aerofront.Game;
using Aerofront.Playtest;
using Aerofront.Sdk;

namespace Aerofront.App;

/// <summary>
/// The game in its window on the real clock, until the window is closed or the game quits (or,
/// with --seconds, that much real time has passed; with --screenshot the last frame is saved as
/// a PNG first). Prints the same summary line as a headless run. Exit codes as headless, plus 1
/// when a requested screenshot could not be written; a --script plays here as it does headless.
/// </summary>
internal static class WindowRun
{
    /// <summary>Frames left out of the allocation figure while caches and shaders warm up.</summary>
    private const int WarmUpFrames = 120;

    /// <param name="loading">The data files being read on a worker: the window opens meanwhile, and a broken file closes it again (exit 2).</param>
    public static int Run(AppOptions options, Task<ContentData> loading, ScriptSession? script = null, InputRecording? replay = null)
    {
        if (options.Screenshot is { } shot && !Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(shot))))
        {
            AppConsole.Error($"cannot save the screenshot to {shot}: its folder does not exist");
            return 2;
        }
        if (options.Screenshot is { } stale && File.Exists(stale))
            File.Delete(stale); // so a failed save is not mistaken for an old picture
        // The splash plays the brand video in its first frame: start its decoder now, while the
        // window, the host and the first scene are made, so that frame does not wait for ffmpeg.
        var videoOutput = new RaylibVideoOutput();
        if ((replay is null ? options.Mission : replay.Mission) is null)
            videoOutput.PrepareForWindow(Path.Combine(AppContext.BaseDirectory, "videos", GameContent.BrandVideo), RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight);
        GameWindow screen;
        try
        {
            screen = GameWindow.Open();
        }
        catch (InvalidOperationException e)
        {
            videoOutput.Discard();
            AppConsole.Error(e.Message);
            return 2;
        }
        using (screen)
        {
            if (DataLoad.Finish(loading) is not { } data)
            {
                videoOutput.Discard();
                return 2;
            }
            var window = screen.Window;
            EngineHost host;
            try
            {
                host = replay is null
                    ? HostFactory.CreateWindowed(options, data, window, screen.Renderer, RaylibAudio.Open())
                    : HostFactory.CreateReplay(data, replay, window, screen.Renderer, RaylibAudio.Open());
            }
            catch (DataDirectoryException e)
            {
                videoOutput.Discard();
                AppConsole.Error(e.Message);
                return 2;
            }
            if (replay is null)
                WindowSize.Restore(host, window, options);
            if (options.WindowMode is { } mode && window.IsFullscreen != (mode == "fullscreen"))
                window.ToggleFullscreen();
            var run = new WindowSession(data, options, screen);
            try
            {
                return Loop(host, run, videoOutput, script, replay);
            }
            catch (Exception e)
            {
                // Shown while the window is still open; the hosts then quit below, which saves.
                return CrashReport.Crash(e, window, Math.Min(options.Seconds ?? 60, 60));
            }
            finally
            {
                videoOutput.Discard();
                run.Host?.Dispose();
                host.Dispose();
            }
        }
    }

    /// <summary>What every host of the window's run is given; <see cref="Host"/> is the one running.</summary>
    private sealed record WindowSession(ContentData Data, AppOptions Options, GameWindow Screen)
    {
        public EngineHost? Host { get; set; }

        public void Prepare(EngineHost host)
        {
            Host = host;
            Screen.Attach(host);
            GraphicsSettings.RunOverride = Options.Quality;
            GraphicsSettings.Apply();
            // A second in the window: start-up drawing and the first compilations, not play.
            host.Timings.WarmUpSeconds = 1.0;
            AudioSystem.Install(host);
            LinksService.Of(host).Launcher = new LinksDesktopLauncher();
            SdkServices.UseDesktopNotifications(host);
            VideoSystem.Of(host).Output = new RaylibVideoOutput();
        }
    }

    private static int Loop(EngineHost host, WindowSession run, RaylibVideoOutput videoOutput, ScriptSession? script, InputRecording? replay)
    {
        var (options, window) = (run.Options, run.Screen.Window);
        var runner = script?.Start(host);
        var recorder = RunRecording.Start(host, options, window: true);
        if (recorder is not null)
            ReplayKeeper.Install(host, recorder, DataDirectory.Resolve(options.DataDirectory));
        var replayer = host.GetSystem<InputReplayer>();
        string? replayHash = null;
        Autopilot? pilot = options.Autoplay ? Autopilot.Install(host) : null;
        run.Prepare(host);
        var video = VideoSystem.Of(host);
        video.Output = videoOutput;
        if (replay is not null)
            HostFactory.OpenFirstScene(host, replay.Mission, replay.Plane);
        else
            HostFactory.OpenFirstScene(host, options);
        var probe = StartupProbe.ForGame();
        long frames = 0;
        long allocatedAtWarmUp = 0;
        bool screenshotRequested = false;
        while (!host.QuitRequested && runner is not { IsFinished: true })
        {
            if (frames == WarmUpFrames)
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            // A full-screen video holds the game's frames until it ends or is skipped.
            if (video.IsPlaying && !QuitSignals.Received && !(options.Seconds is double cap && host.Clock.Now >= cap) && video.ShowFrame())
            {
                probe?.VideoShown(video);
                continue;
            }
            bool last = options.Seconds is double limit && host.Clock.Now >= limit;
            if (last && options.Screenshot is { } path && !screenshotRequested)
                screenshotRequested = window.SaveScreenshot(path);
            // A replay skips unseen to the part worth watching.
            if (replayer is not null)
                host.SkipDrawing = replayer.Frame < replay!.WatchFrom;
            host.Frame();
            frames++;
            if (last || probe?.AfterFrame() == true)
                break;
            if (ReplayViewer.Take() is { } watch && replay is null)
            {
                host = WindowReplayWatch.Watch(host, watch, run.Data, options, window, run.Screen.Renderer, run.Prepare);
                recorder = InputRecorder.Of(host);
                video = VideoSystem.Of(host);
                pilot = options.Autoplay ? Autopilot.Install(host) : null;
            }
            if (replayer is { IsFinished: true })
            {
                replayHash = StateHash.Of(host);
                Log.Info("Replay: ended");
                break;
            }
        }
        long measured = frames - WarmUpFrames;
        long perFrame = measured > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / measured : 0;
        script?.Stopped(host, options.Seconds);
        bool recorded = RunRecording.Finish(host, recorder, options);
        host.Quit();
        int? mission = MissionWatch.Controller?.selectedLevel_Prefs;
        var summary = RunSummary.Of(host, frames, perFrame, script?.Outcome, window: true);
        bool replayMatches = replay is null || RunRecording.Report(summary, replay, replayHash, replayer!.Frame);
        if (pilot is not null)
            summary.Add("mission", mission ?? options.Mission ?? -1).Add("outcome", MissionWatch.Outcome).Add("coins", MissionWatch.Coins(host));
        Console.Out.WriteLine(summary.ToJson());
        if (replay is null)
            WindowSize.Keep(host, window);
        if (options.Screenshot is { } wanted && (!screenshotRequested || !File.Exists(wanted)))
        {
            AppConsole.Error($"the screenshot {wanted} was not saved (see the log)");
            return 1;
        }
        if (!recorded || !replayMatches || summary.Failed)
            return 1;
        return script?.ExitCode(summary.Exceptions) ?? (summary.Exceptions > 0 ? 1 : 0);
    }
}
