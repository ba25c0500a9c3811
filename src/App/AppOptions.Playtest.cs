using Aerofront.Playtest;

namespace Aerofront.App;

/// <summary>The playtesting flags: the autopilot, soak and fuzz runs, and the whole-game benchmarks.</summary>
internal sealed partial class AppOptions
{
    /// <summary>The value of <see cref="Bench"/> for a bare --bench: every figure.</summary>
    public const string AllBenchmarks = "all";

    /// <summary>The playtesting rows of <see cref="Flags"/>, listed before --help.</summary>
    private static AppFlag[] PlaytestFlags =>
    [
        AppFlag.OptionalChoice("--bench", "NAME", "run a benchmark instead of the game: alone, every whole-game figure (headless and in the window); render or minimap, that one in the window", "the name of a benchmark", ["render", "minimap"],
            (o, v) => o.Bench = v == AppFlag.Missing ? AllBenchmarks : v),
        AppFlag.Switch("--autoplay", "a test pilot plays through the stick and the HUD buttons; headless, the run ends at the mission's outcome", o => o.Autoplay = true),
        AppFlag.Switch("--soak", "headless: every mission in turn under the pilot for --seconds N, counting objects and heap", o => o.Soak = o.Headless = true),
        AppFlag.Whole("--fuzz", "SEED", "headless: random clicks, keys and stick over every scene for --seconds N", "a seed (a whole number)", int.MinValue, int.MaxValue, (o, v) =>
        {
            o.FuzzSeed = v;
            o.Headless = true;
        }),
    ];

    /// <summary>The test pilot flies the missions through the player's input.</summary>
    public bool Autoplay { get; private set; }

    /// <summary>Headless: every mission in turn under the autopilot for --seconds.</summary>
    public bool Soak { get; private set; }

    /// <summary>Headless: random clicks, keys and axes over every scene, from this seed.</summary>
    public int? FuzzSeed { get; private set; }

    private string? CheckPlaytestFlags()
    {
        if (Soak && FuzzSeed is not null)
            return "--soak and --fuzz are separate runs; pick one";
        if ((Soak || FuzzSeed is not null) && Seconds is null)
            return $"{(Soak ? "--soak" : "--fuzz SEED")} needs --seconds N (simulated seconds)";
        if ((Soak || FuzzSeed is not null) && (Mission is not null || ScriptFile is not null))
            return "--soak and --fuzz choose their own missions and input; leave out --mission and --script";
        if (Autoplay && ScriptFile is not null)
            return "--autoplay and --script both drive the input; pick one";
        if (Bench == AllBenchmarks && (Headless || Mission is not null || Autoplay))
            return "--bench plays its own missions, headless and in the window; give it only --seconds";
        return null;
    }

    /// <summary>These options for one autopilot mission in its own data directory (the benchmarks' runs).</summary>
    public IRunOptions ForAutoplay(int mission, string dataDirectory)
    {
        var copy = (AppOptions)MemberwiseClone();
        copy.Mission = mission;
        copy.Plane = 0;
        copy.DataDirectory = dataDirectory;
        copy.Autoplay = true;
        copy.Bench = null;
        return copy;
    }
}
