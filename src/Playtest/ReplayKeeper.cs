using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>
/// Keeps the last run of each mission: two seconds after a mission's end dialog opens (or when
/// the player leaves it sooner), the session's recording so far goes to replays/mission_K.replay
/// in the data directory, marked to be watched from the frame that mission's scene opened and
/// with the state hash it reached; the replay so ends with the dialog in view. A win that is the
/// mission's best run (a better medal, or the same medal faster) is also kept as
/// replays/best_mission_K.replay, which later sessions find again.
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
    private bool bestRun;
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
        keeper.FindBestRuns();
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
            bestRun = gsh.LastAward is { BestRun: true } award && award.Mission == mission;
        }
        if (endedAt >= 0 && host.Clock.Now - endedAt >= ShownSeconds)
            Keep();
    }

    /// <summary>A quit inside the two seconds (the window closed, a signal) still keeps the ended mission.</summary>
    public override void Shutdown()
    {
        if (controller is not null && endedAt >= 0 && !kept)
            Keep();
    }

    private string BestPath(int k) => Path.Combine(folder, $"best_mission_{k}.replay");

    private void FindBestRuns()
    {
        if (!Directory.Exists(folder))
            return;
        foreach (string path in Directory.EnumerateFiles(folder, "best_mission_*.replay"))
        {
            string number = Path.GetFileNameWithoutExtension(path)["best_mission_".Length..];
            if (int.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int k) && path == BestPath(k))
                ReplayLibrary.KeepBest(k, path);
        }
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
            if (bestRun)
            {
                string best = BestPath(mission);
                // Written whole beside the old one, then swapped in: the old best survives a failed write.
                copy.Save(best + ".tmp");
                File.Move(best + ".tmp", best, overwrite: true);
                ReplayLibrary.KeepBest(mission, best);
                Log.Info($"Best run of mission {mission} kept in {best}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the replay in {path}: {e.Message}");
        }
    }
}
