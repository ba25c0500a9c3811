using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>Recording a run (--record FILE, and every windowed run for the last-run replays) and playing one back (--replay FILE).</summary>
internal static class RunRecording
{
    /// <summary>Starts the recorder when the host's clock records; null otherwise.</summary>
    public static InputRecorder? Start(EngineHost host, IRunOptions options, bool window)
    {
        if (host.Clock is not RecordingClock clock)
            return null;
        var recorder = InputRecorder.Start(host, clock, options.Seed, options.Mission, options.Plane);
        recorder.Recording.WindowVideos = window;
        return recorder;
    }

    /// <summary>With --record: the hash after the last frame, then the file. False (said on stderr) when it cannot be written.</summary>
    public static bool Finish(EngineHost host, InputRecorder? recorder, IRunOptions options)
    {
        if (recorder is null || options.RecordFile is not { } path)
            return true;
        recorder.Recording.EndHash = StateHash.Of(host);
        try
        {
            recorder.Recording.Save(path);
            Log.Info($"Recorded {recorder.FrameCount} frames to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            AppConsole.Error($"cannot write the recording {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The replay file, or null with the reason (a bad file is the player's input: exit code 2).</summary>
    public static InputRecording? Load(string path, out string? error)
    {
        error = null;
        try
        {
            return InputRecording.Load(path);
        }
        catch (ReplayFileException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The replay's figures for the summary; a replay that ends elsewhere than its recording says so on stderr.</summary>
    public static bool Report(RunSummary summary, InputRecording recording, string? endHash, int framesPlayed)
    {
        summary.Add("replayFrames", framesPlayed).Add("replayHash", endHash ?? "");
        if (recording.EndHash.Length == 0)
            return true;
        bool matches = endHash == recording.EndHash;
        summary.Add("recordedHash", recording.EndHash).Add("replayMatches", matches);
        if (!matches)
            AppConsole.Error($"the replay ended in state {endHash ?? "(not reached)"}, the recorded run in {recording.EndHash}");
        return matches;
    }

    /// <summary>Headless: every frame of the recording as fast as it goes, then the summary.</summary>
    public static (RunSummary Summary, bool Matches) PlayHeadless(IRunOptions options, ContentData data, InputRecording recording)
    {
        using var host = HostFactory.CreateReplay(data, recording, null, null, null);
        Game.GraphicsSettings.RunOverride = options.Quality;
        var replayer = host.GetSystem<InputReplayer>()!;
        var video = VideoSystem.Of(host);
        if (recording.WindowVideos)
            video.Output = new BetweenFramesVideoOutput();
        HostFactory.OpenFirstScene(host, recording.Mission, recording.Plane);
        long frames = 0;
        while (!replayer.IsFinished && !host.QuitRequested)
        {
            if (video.IsPlaying && video.ShowFrame())
                continue;
            host.Frame();
            frames++;
        }
        string? endHash = replayer.IsFinished ? StateHash.Of(host) : null;
        host.Quit();
        var summary = RunSummary.Of(host, frames, 0, null, window: false);
        bool matches = Report(summary, recording, endHash, replayer.Frame);
        return (summary, matches);
    }
}
