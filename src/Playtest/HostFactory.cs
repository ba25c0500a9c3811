using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Aerofront.Game;

namespace Aerofront.Playtest;

/// <summary>Builds the game's host from the command line: clock, store, log and scenes.</summary>
internal static class HostFactory
{
    /// <summary>Sinks every host made here logs to as well (the App's crash report keeps the last lines).</summary>
    public static ILogSink[] ExtraLogSinks { get; set; } = [];

    /// <summary>Told of each host made here and its data directory, before any scene opens.</summary>
    public static Action<EngineHost, string>? HostMade { get; set; }

    /// <exception cref="DataDirectoryException">The data directory cannot be made; the message says what to do.</exception>
    public static EngineHost CreateHeadless(IRunOptions options, ContentData data) =>
        Create(options, data, Recordable(options, new SimulatedClock(options.Fps)), null, new NullRenderer { RecordsParticles = false }, null, null, "headless");

    /// <summary>The window's host: real clock, the window's renderer, the audio device and raylib's keys, mouse, touch and pad.</summary>
    public static EngineHost CreateWindowed(IRunOptions options, ContentData data, RaylibWindow window, IRenderBackend renderer, IAudioBackend audio) =>
        Create(options, data, new RecordingClock(new RealClock()), window, renderer, audio, new RaylibInput(window), "windowed");

    // Headless runs are recorded only when asked (a recording allocates every frame); windowed ones always, for the last-run replays.
    private static IHostClock Recordable(IRunOptions options, IHostClock clock) =>
        options.RecordFile is null ? clock : new RecordingClock(clock);

    /// <summary>
    /// A replay's host: the recording's clock, seed and stored preferences in memory (the player's
    /// saves are neither read nor written, and no data directory is claimed), silent devices, a
    /// log on stderr only.
    /// </summary>
    public static EngineHost CreateReplay(ContentData data, InputRecording recording, IWindowBackend? window, IRenderBackend? renderer, IAudioBackend? audio) =>
        CreateReplay(data, recording, window, renderer, audio, new ReplayClock(recording), null, null);

    /// <summary>As above on the given clock and devices (silent to the game while it replays), and with a log directory, logging to its file too.</summary>
    public static EngineHost CreateReplay(ContentData data, InputRecording recording, IWindowBackend? window, IRenderBackend? renderer, IAudioBackend? audio, ReplayClock clock, IInputBackend? input, string? logDirectory)
    {
        var logFile = logDirectory is null ? null : OpenLogFile(logDirectory, TimeProvider.System).Sink;
        var prefs = PreferenceStore.InMemory();
        InputReplayer.RestorePrefs(prefs, recording);
        var host = new EngineHost(new HostOptions
        {
            Clock = clock,
            Seed = recording.Seed,
            LogToConsole = true,
            LogSinks = logFile is null ? [.. ExtraLogSinks] : [logFile, .. ExtraLogSinks],
            Prefs = prefs,
            Window = window,
            Renderer = renderer,
            Audio = audio,
            Input = input,
        });
        Log.Info($"{Application.ProductName} started (replay of {recording.Frames.Count} frames)");
        QuitSignals.Install(host);
        Physics.PrepareWorld();
        GameContent.RegisterScenes(host, data);
        GraphicsSettings.Apply();
        RunOverrides.ApplyRecorded(prefs);
        InputReplayer.Install(host, recording);
        return host;
    }

    private static EngineHost Create(IRunOptions options, ContentData data, IHostClock clock, IWindowBackend? window, IRenderBackend? renderer, IAudioBackend? audio, IInputBackend? input, string mode)
    {
        string dataDirectory = DataDirectory.Resolve(options.DataDirectory);
        bool newPlayer = IsNewPlayer(options, dataDirectory, window is not null);
        // One wall clock for the host, its store and its log.
        var wallClock = TimeProvider.System;
        var (logFile, logProblem) = OpenLogFile(dataDirectory, wallClock);
        var host = new EngineHost(new HostOptions
        {
            Clock = clock,
            WallClock = wallClock,
            Seed = options.Seed,
            LogToConsole = true,
            Prefs = PreferenceStore.Open(dataDirectory, wallClock),
            LogSinks = logFile is null ? [.. ExtraLogSinks] : [logFile, .. ExtraLogSinks],
            Window = window,
            Renderer = renderer,
            Audio = audio,
            Input = input,
        });
        if (logProblem is not null)
            Log.Warning($"No log file this session: {logProblem} The log goes to stderr only.");
        // Marks where a session starts in a log that is appended across runs.
        Log.Info($"{Application.ProductName} started ({mode}); saves and log in {dataDirectory}");
        QuitSignals.Install(host);
        if (newPlayer)
            FlightPreferences.WriteNewPlayerDefaults();
        Physics.PrepareWorld();
        GameContent.RegisterScenes(host, data);
        GraphicsSettings.RunOverride = options.Quality;
        GraphicsSettings.Apply();
        RunOverrides.Apply(options);
        HostMade?.Invoke(host, dataDirectory);
        return host;
    }

    /// <summary>
    /// A player's very first start, by hand in the window (no saves yet): it gets the desktop
    /// defaults (mouse-aim, the assist). Headless runs, bots, scripts and tests keep the game's own.
    /// </summary>
    internal static bool IsNewPlayer(IRunOptions options, string dataDirectory, bool windowed) =>
        windowed && options.PlayedByHand && !File.Exists(Path.Combine(dataDirectory, PreferenceStore.FileName))
            && !File.Exists(Path.Combine(dataDirectory, PreferenceStore.BackupFileName));

    /// <summary>A game without a log file still runs; the reason goes to stderr once the host exists.</summary>
    private static (FileLogSink? Sink, string? Problem) OpenLogFile(string dataDirectory, TimeProvider wallClock)
    {
        try
        {
            // Lines are flushed one by one and the file lives as long as the process, so it is never closed early.
            return (new FileLogSink(dataDirectory, () => wallClock.GetLocalNow().DateTime), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot open {Path.Combine(dataDirectory, FileLogSink.FileName)}: {e.Message}");
        }
    }

    /// <summary>Scene 0, or with --mission the gameplay scene with that mission (and any --plane) stored.</summary>
    public static void OpenFirstScene(EngineHost host, IRunOptions options) => OpenFirstScene(host, options.Mission, options.Plane);

    public static void OpenFirstScene(EngineHost host, int? firstMission, int? firstPlane)
    {
        if (firstMission is not int mission)
        {
            host.LoadSceneNow(GameContent.SplashScene);
            return;
        }
        host.Prefs.SetInt("Selected_level", mission);
        // Only --plane chooses the aircraft; without it the stored choice stands.
        if (firstPlane is int plane)
            host.Prefs.SetInt("Selected_plane", plane);
        host.LoadSceneNow(GameContent.GameplayScene);
    }
}
