namespace Aerofront.Engine;

/// <summary>
/// Full-screen video over the game. While a video plays the game's frames are held: the App's
/// loop calls <see cref="ShowFrame"/> instead of <see cref="EngineHost.Frame"/> until
/// <see cref="IsPlaying"/> turns false:
/// <code>
/// while (!host.QuitRequested)
/// {
///     if (video.IsPlaying) { video.ShowFrame(); continue; }
///     host.Frame();
/// }
/// </code>
/// Game sounds are held meanwhile. A missing file, a missing ffmpeg or an unreadable file logs
/// one line and counts as a video that ended at once; headless every video ends at once.
/// </summary>
public sealed class VideoSystem : EngineSystem
{
    private readonly EngineHost host;
    private IVideoPlayback? playback;
    private string playingName = "";
    private Action? onEnded;

    private VideoSystem(EngineHost host)
    {
        this.host = host;
    }

    public override int Order => 310;

    /// <summary>Where videos named without a directory are found (beside the game, in videos/).</summary>
    public string ContentDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "videos");

    /// <summary>The window's player in the App; the headless stand-in otherwise.</summary>
    public IVideoOutput Output { get; set; } = new HeadlessVideoOutput();

    public bool IsPlaying => playback is not null;

    /// <summary>The file name of the video being shown, or "".</summary>
    public string PlayingName => playingName;

    /// <summary>The current host's video system, added on first use.</summary>
    public static VideoSystem Current => Of(EngineHost.Current);

    public static VideoSystem Of(EngineHost host) => PerHostSystem<VideoSystem>.Get(host, static h => new VideoSystem(h));

    /// <summary>
    /// Starts a video; the game's frames stop after the current one. onEnded runs when it ends
    /// or is skipped, before the next game frame (at once if it cannot be shown). A video
    /// already playing is cut short first.
    /// </summary>
    public void Play(string file, FullScreenVideoMode mode = FullScreenVideoMode.CancelOnInput, Action? ended = null)
    {
        if (playback is not null)
            Finish(cancelled: true);
        string name = string.IsNullOrWhiteSpace(file) ? "(no name)" : file;
        string path = string.IsNullOrWhiteSpace(file) ? "" : Path.IsPathRooted(file) ? file : Path.Combine(ContentDirectory, file);
        if (!File.Exists(path))
        {
            Log.Warning(path.Length == 0 ? "Video: cannot play: no file was named" : $"Video: cannot play '{name}': the file {path} does not exist");
            Notify(ended);
            return;
        }
        IVideoPlayback? started;
        try
        {
            started = Output.Start(path, name, mode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Video: cannot play '{name}': {e.Message}");
            started = null;
        }
        if (started is null)
        {
            Notify(ended);
            return;
        }
        playback = started;
        playingName = name;
        onEnded = ended;
        host.GetSystem<AudioSystem>()?.Suspend();
        Log.Info($"Video: playing '{name}'");
    }

    /// <summary>Shows one frame of the playing video; returns whether it still plays.</summary>
    public bool ShowFrame()
    {
        if (playback is null)
            return false;
        if (!playback.ShowFrame())
            Finish(playback.Cancelled);
        return playback is not null;
    }

    /// <summary>Skips the playing video, as a click would.</summary>
    public void Cancel()
    {
        if (playback is not null)
            Finish(cancelled: true);
    }

    public override void Shutdown()
    {
        playback?.Dispose();
        playback = null;
    }

    private void Finish(bool cancelled)
    {
        var done = playback!;
        playback = null;
        done.Dispose();
        Log.Info(cancelled ? $"Video: '{playingName}' skipped" : $"Video: '{playingName}' ended");
        playingName = "";
        host.GetSystem<AudioSystem>()?.Resume();
        var callback = onEnded;
        onEnded = null;
        Notify(callback);
    }

    private static void Notify(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Exception in a video's end callback: {e}");
        }
    }
}
