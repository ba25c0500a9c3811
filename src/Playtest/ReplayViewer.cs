using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>
/// WATCH REPLAY's way of showing a replay: it asks the window's loop, which plays the file in the
/// game's own window between two frames and then lets the player go on from where it ends
/// (the App's WindowReplayWatch).
/// </summary>
internal static class ReplayViewer
{
    private static string? requested;

    public static void Open(string path)
    {
        requested = Path.GetFullPath(path);
        Log.Info("Replay: opening " + requested + " in this window");
    }

    /// <summary>The replay asked for since the last call, or null.</summary>
    public static string? Take()
    {
        string? path = requested;
        requested = null;
        return path;
    }
}
