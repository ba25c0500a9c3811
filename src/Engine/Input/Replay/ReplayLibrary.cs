namespace Aerofront.Engine;

/// <summary>
/// The last recorded run of each mission this session and the best run kept of each, by mission
/// index, and how to show one (the App plays it in the game's window). Empty in a new host.
/// </summary>
public static class ReplayLibrary
{
    private static readonly Dictionary<int, string> LastRuns = new();
    private static readonly Dictionary<int, string> BestRuns = new();

    /// <summary>Shows the replay file; null where replays cannot be watched (headless, tests).</summary>
    public static Action<string>? Viewer;

    static ReplayLibrary() => StaticReset.Register(static () =>
    {
        LastRuns.Clear();
        BestRuns.Clear();
        Viewer = null;
    });

    public static void Keep(int mission, string path) => LastRuns[mission] = path;

    /// <summary>The file of the mission's last run, or null.</summary>
    public static string? LastRunOf(int mission) => LastRuns.GetValueOrDefault(mission);

    /// <summary>There is a last run of the mission and a way to show it.</summary>
    public static bool CanWatch(int mission) => Viewer is not null && LastRunOf(mission) is { } path && File.Exists(path);

    public static bool Watch(int mission) => CanWatch(mission) && Show(LastRunOf(mission)!);

    public static void KeepBest(int mission, string path) => BestRuns[mission] = path;

    /// <summary>There is a best run of the mission on disk and a way to show it.</summary>
    public static bool CanWatchBest(int mission) => Viewer is not null && BestRuns.TryGetValue(mission, out var path) && File.Exists(path);

    public static bool WatchBest(int mission) => CanWatchBest(mission) && Show(BestRuns[mission]);

    private static bool Show(string path)
    {
        Log.Info("Watching the replay " + path);
        Viewer!(path);
        return true;
    }
}
