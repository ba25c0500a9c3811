namespace Aerofront.Engine;

/// <summary>The game's way to show a video full-screen on black (the splash's brand video).</summary>
public static class FullScreenVideo
{
    /// <summary>Plays a file from the game's videos folder (or a full path); see <see cref="VideoSystem.Play"/>.</summary>
    public static void Play(string file, FullScreenVideoMode mode = FullScreenVideoMode.CancelOnInput, Action? onEnded = null) =>
        VideoSystem.Current.Play(file, mode, onEnded);

    public static bool isPlaying => VideoSystem.Current.IsPlaying;
}
