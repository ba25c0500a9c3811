using Aerofront.Engine;

namespace Aerofront.App;

/// <summary>
/// Keeps the last run of each mission: two seconds after a mission's end dialog opens (or when
/// the player leaves it sooner), the session's recording so far goes to replays/mission_K.replay
/// in the data directory, marked to be watched from the frame that mission's scene opened and
/// with the state hash it reached; the replay so ends with the dialog in view.
/// </summary>
internal sealed class ReplayKeeper : EngineSystem
{
    private readonly EngineHost host;
    private readonly InputRecorder recorder;
    private readonly string folder;
    private object? controller;
    private int startFrame;
    private bool kept;
    private double endedAt = -1;
    private int mission;
    private const double ShownSeconds = 2.0;

    private ReplayKeeper(EngineHost host, InputRecorder recorder, string folder)
    {
        this.host = host;
        this.recorder = recorder;
        this.folder = folder;
    }

    public static void Install(EngineHost host, InputRecorder recorder, string dataDirectory)
    {
        var keeper = new ReplayKeeper(host, recorder, Path.Combine(dataDirectory, "replays"));
        host.AddSystem(keeper);
        ReplayLibrary.Viewer = ReplayViewer.Open;
    }

    public override void EndOfFrame()
    {
        var gsh = MissionWatch.Controller;
        if (!ReferenceEquals(gsh, controller))
        {
            if (endedAt >= 0 && !kept)
                Keep();
            controller = gsh;
            startFrame = Math.Max(0, recorder.FrameCount - 1);
            kept = false;
            endedAt = -1;
        }
        if (gsh is null || kept)
            return;
        if (endedAt < 0 && MissionWatch.Outcome != MissionWatch.None)
        {
            endedAt = host.Clock.Now;
            mission = gsh.selectedLevel_Prefs;
        }
        if (endedAt >= 0 && host.Clock.Now - endedAt >= ShownSeconds)
            Keep();
    }

    private void Keep()
    {
        kept = true;
        var source = recorder.Recording;
        var copy = new InputRecording { Seed = source.Seed, Mission = source.Mission, Plane = source.Plane, WatchFrom = startFrame, EndHash = StateHash.Of(host), WindowVideos = source.WindowVideos };
        copy.Prefs.AddRange(source.Prefs);
        copy.Frames.AppendAll(source.Frames);
        string path = Path.Combine(folder, $"mission_{mission}.replay");
        try
        {
            Directory.CreateDirectory(folder);
            copy.Save(path);
            ReplayLibrary.Keep(mission, path);
            Log.Info($"Replay of mission {mission} kept in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the replay in {path}: {e.Message}");
        }
    }
}
