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
        RunOverrides.Record(recorder.Recording, options);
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

    /// <summary>A replay of the longest run a recording holds is far smaller; a larger file is no replay.</summary>
    public const long MaxReplayBytes = 1L << 30;

    /// <summary>
    /// Why --record FILE cannot be written, or null: only a new path or a regular file is replaced,
    /// never a directory, a pipe or a device node (links followed). Checked before the game starts.
    /// </summary>
    public static string? RecordTargetProblem(string path)
    {
        string problem = $"cannot record to {path}: ";
        if (path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar))
            return problem + "it names a directory; give a file name, e.g. run.replay";
        var (kind, _, detail) = GuardedFile.Probe(path);
        return kind switch
        {
            FileKind.Directory => problem + "it is a directory; give a file name, e.g. run.replay",
            FileKind.Special => problem + "it is not a regular file (a pipe, a socket or a device); give a new file name",
            FileKind.Unreadable => problem + $"it cannot be looked at ({detail})",
            _ => null,
        };
    }

    /// <summary>The replay file, or null with the reason (a bad file is the player's input: exit code 2).</summary>
    public static InputRecording? Load(string path, out string? error)
    {
        error = null;
        var (kind, size, detail) = GuardedFile.Probe(path);
        error = kind switch
        {
            FileKind.Directory => "it is a directory",
            FileKind.Special => "it is not a regular file (a pipe, a socket or a device)",
            FileKind.Unreadable => $"it cannot be read ({detail})",
            FileKind.Regular when size > MaxReplayBytes => $"it is larger than {GuardedFile.Describe(MaxReplayBytes)}, far more than any recording",
            _ => null,
        };
        if (error is not null)
        {
            error = $"cannot read the replay {path}: {error}";
            return null;
        }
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
