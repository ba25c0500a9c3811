using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Aerofront.Playtest;

namespace Aerofront.App;

/// <summary>
/// WATCH REPLAY in the game's own window. The mission's kept replay holds the whole session up to
/// two seconds after its end dialog opened, so it is played in a new host: unseen and unpaced up
/// to the mission's start (the menus and any earlier missions take a moment, not their real
/// time), then as it was flown, where any key, click or pad button skips to its end. Replays
/// reproduce their run, so where it ends is where the player left: the dialog it came from. The
/// player goes on from there in that host, on the real clock, with the saves on disk, and the
/// session's recording goes on from the replay's frames.
/// </summary>
internal static class WindowReplayWatch
{
    /// <summary>The host to go on with: the replay's, or the one given when the file cannot be played.</summary>
    public static EngineHost Watch(EngineHost live, string path, ContentData data, AppOptions options, RaylibWindow window, IRenderBackend renderer, Action<EngineHost> prepare)
    {
        var recording = RunRecording.Load(path, out string? error);
        if (recording is null)
        {
            Log.Warning("Cannot watch the replay: " + error);
            return live;
        }
        live.Dispose();
        string dataDirectory = DataDirectory.Resolve(options.DataDirectory);
        var input = new ReplayHandoverInput(new RaylibInput(window));
        var clock = new ReplayClock(recording, static () => new RealClock());
        var host = HostFactory.CreateReplay(data, recording, window, renderer, RaylibAudio.Open(), clock, input, dataDirectory);
        var recorder = InputRecorder.Start(host, clock, recording.Seed, recording.Mission, recording.Plane);
        recorder.Recording.WindowVideos = recording.WindowVideos;
        ReplayKeeper.Install(host, recorder, dataDirectory);
        prepare(host);
        var video = VideoSystem.Of(host);
        video.Output = new BetweenFramesVideoOutput();
        var replayer = host.GetSystem<InputReplayer>()!;
        HostFactory.OpenFirstScene(host, recording.Mission, recording.Plane);
        Play(host, recording, replayer, input, window, video);
        string end = StateHash.Of(host);
        if (recording.EndHash.Length > 0 && end != recording.EndHash)
            Log.Warning($"Replay: ended in state {end}, the recorded run in {recording.EndHash}");
        // The player takes over once nothing is held, so the key that skipped presses nothing on the dialog.
        while (input.AnyHeld && !host.QuitRequested)
            host.Frame();
        input.Live = true;
        host.UsePrefs(PreferenceStore.Open(dataDirectory));
        video.Output = new RaylibVideoOutput();
        Log.Info("Replay: back at the dialog");
        return host;
    }

    private static void Play(EngineHost host, InputRecording recording, InputReplayer replayer, ReplayHandoverInput input, RaylibWindow window, VideoSystem video)
    {
        bool vsync = window.VSync;
        bool skipping = true, skippedToEnd = false;
        Log.Info($"Replay: skipping to frame {recording.WatchFrom} of {recording.Frames.Count}");
        window.VSync = false;
        while (!replayer.IsFinished && !host.QuitRequested)
        {
            if (skipping && !skippedToEnd && replayer.Frame >= recording.WatchFrom)
            {
                skipping = false;
                window.VSync = vsync;
                Log.Info("Replay: watching from frame " + replayer.Frame);
            }
            else if (!skipping && input.Pressed)
            {
                skipping = skippedToEnd = true;
                window.VSync = false;
                Log.Info("Replay: skipped to its end");
            }
            if (video.IsPlaying && video.ShowFrame())
                continue;
            host.SkipDrawing = skipping;
            host.Frame();
        }
        host.SkipDrawing = false;
        if (window.VSync != vsync)
            window.VSync = vsync;
    }
}
