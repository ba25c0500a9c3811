using Aerofront.Game;

namespace Aerofront.Playtest;

/// <summary>What the runs, benchmarks and replays read of the command line.</summary>
internal interface IRunOptions
{
    /// <summary>Stop after this many seconds (simulated headless, real in the window); null runs on.</summary>
    double? Seconds { get; }

    /// <summary>Frames per second of the simulated clock.</summary>
    double Fps { get; }

    int Seed { get; }

    /// <summary>Open this mission directly (stored as "Selected_level") instead of the splash.</summary>
    int? Mission { get; }

    /// <summary>The aircraft stored as "Selected_plane" with <see cref="Mission"/>.</summary>
    int? Plane { get; }

    /// <summary>Where saves and the log go; null for the player's own.</summary>
    string? DataDirectory { get; }

    /// <summary>The graphics preset for this run only, over the player's own.</summary>
    GraphicsQuality? Quality { get; }

    /// <summary>Write this run's recording here at its end.</summary>
    string? RecordFile { get; }

    /// <summary>Windowed: save a PNG of the window after <see cref="Seconds"/> and quit.</summary>
    string? Screenshot { get; }

    /// <summary>The difficulty for this run only, over the player's own; null keeps theirs.</summary>
    Difficulty? Difficulty { get; }

    /// <summary>The flight controls ("mouse" or "stick") for this run only; null keeps the player's.</summary>
    string? Controls { get; }

    /// <summary>A player at the window by hand: no pilot, script, benchmark, screenshot or replay.</summary>
    bool PlayedByHand { get; }

    /// <summary>These options for one autopilot mission in its own data directory (the benchmarks' runs).</summary>
    IRunOptions ForAutoplay(int mission, string dataDirectory);
}
