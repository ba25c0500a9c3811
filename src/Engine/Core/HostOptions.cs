using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>How to build a host. The defaults are the headless test host: simulated 60 fps clock, null backends, in-memory store.</summary>
public sealed class HostOptions
{
    public IHostClock? Clock { get; init; }

    /// <summary>The date and time of day: what the log stamps, a damaged save's name, the ad and reminder timers. Tests set their own.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    public PreferenceStore? Prefs { get; init; }

    public int Seed { get; init; } = 12345;

    /// <summary>Where <see cref="GameRandom"/> draws from instead of a generator seeded with <see cref="Seed"/> (a test's fixed draws).</summary>
    public System.Random? Random { get; init; }

    /// <summary>Also write log lines to stderr (tests keep them in memory only).</summary>
    public bool LogToConsole { get; init; }

    public IEnumerable<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();

    public IWindowBackend? Window { get; init; }

    public IRenderBackend? Renderer { get; init; }

    public IAudioBackend? Audio { get; init; }

    public IInputBackend? Input { get; init; }
}
