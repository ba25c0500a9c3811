using Aerofront.Game;

namespace Aerofront.App;

/// <summary>The desktop flags: graphics preset, window mode, and recording or replaying a run.</summary>
internal sealed partial class AppOptions
{
    // A property, not a field: Flags in the other half of this class reads it during its own initialisation.
    private static AppFlag[] DesktopFlags =>
    [
        AppFlag.Choice("--quality", "LEVEL", "graphics preset for this run: low, medium or high (the settings keep the player's own)", "a graphics preset", ["low", "medium", "high"],
            (o, v) => o.Quality = Enum.Parse<GraphicsQuality>(v, ignoreCase: true)),
        AppFlag.Choice("--controls", "MODE", "flight controls for this run: mouse or stick (the settings keep the player's own)", "a control mode", [FlightPreferences.Mouse, FlightPreferences.Stick],
            (o, v) => o.Controls = v.ToLowerInvariant()),
        AppFlag.Switch("--windowed", "start in a window", o => o.WindowMode = "windowed"),
        AppFlag.Text("--size", "WxH", "the window's size for this run, e.g. 1600x900 (else the size it had when last closed)",
            $"a window size from {WindowSize.MinWidth}x{WindowSize.MinHeight} to {WindowSize.MaxWidth}x{WindowSize.MaxHeight} such as 1600x900",
            v => WindowSize.Parse(v) is not null, (o, v) => o.Size = WindowSize.Parse(v)),
        AppFlag.Switch("--fullscreen", "start fullscreen (borderless)", o => o.WindowMode = "fullscreen"),
        AppFlag.Text("--record", "FILE", "write this run's input, seed and mission to FILE for --replay", "a file name", _ => true, (o, v) => o.RecordFile = v),
        AppFlag.Text("--replay", "FILE", "play back a recorded run from FILE (in the window, or with --headless)", "a replay file", _ => true, (o, v) => o.ReplayFile = v),
    ];

    public GraphicsQuality? Quality { get; private set; }

    /// <summary>"mouse" or "stick" for this run, or null for the stored mode.</summary>
    public string? Controls { get; private set; }

    /// <summary>"windowed", "fullscreen", or null for the window's default.</summary>
    public string? WindowMode { get; private set; }

    public string? RecordFile { get; private set; }

    /// <summary>A person plays this run in the window (no pilot, script, benchmark, picture or replay drives it).</summary>
    public bool PlayedByHand => !Headless && !Autoplay && !Soak && FuzzSeed is null && ScriptFile is null && Screenshot is null && Bench is null && ReplayFile is null;

    /// <summary>--size: the window's size for this run.</summary>
    public (int Width, int Height)? Size { get; private set; }

    public string? ReplayFile { get; private set; }

    private string? CheckDesktopFlags(string[] args)
    {
        if (args.Contains("--windowed") && args.Contains("--fullscreen"))
            return "--windowed and --fullscreen contradict each other; pick one";
        if (WindowMode is not null && (Headless || Bench is not null))
            return $"--{WindowMode} sets the game window; leave out --headless and --bench";
        if (Size is not null && (Headless || Bench is not null))
            return "--size sets the game window; leave out --headless and --bench";
        if (RecordFile is not null && ReplayFile is not null)
            return "--record and --replay are separate runs; pick one";
        if (ReplayFile is not null && (Mission is not null || ScriptFile is not null || Autoplay || Soak || FuzzSeed is not null || Bench is not null))
            return "--replay plays the mission, seed and input the file holds; leave out --mission, --script, --autoplay, --soak, --fuzz and --bench";
        if (RecordFile is not null && (Soak || FuzzSeed is not null || Bench is not null))
            return "--record takes one run; leave out --soak, --fuzz and --bench";
        // Found out before the run, not after it: the recording is written at the end.
        if (RecordFile is not null && !Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(RecordFile))))
            return $"--record {Engine.UserText.Quote(RecordFile)}: its folder does not exist";
        if (ReplayFile is not null && Difficulty is not null)
            return "--replay plays the difficulty the file holds; leave out --difficulty";
        if (ReplayFile is not null && Headless && Seconds is not null)
            return "--replay runs as long as the recording; leave out --seconds";
        return null;
    }
}
