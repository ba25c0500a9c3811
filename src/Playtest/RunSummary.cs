using System.Text.Json;
using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>
/// The one JSON line a run prints last on stdout: frames, time, scene, exceptions, allocations,
/// the frame timings, the state hash, then what the kind of run adds ("script", "mission",
/// "outcome", "coins", soak and fuzz figures) in the order added.
/// </summary>
internal sealed class RunSummary
{
    private readonly Dictionary<string, object> fields = new();

    public RunSummary(long frames, double simulatedSeconds, int activeScene, int exceptions, long allocatedBytesPerFrame, string? script = null)
    {
        Exceptions = exceptions;
        fields["frames"] = frames;
        fields["simulatedSeconds"] = Math.Round(simulatedSeconds, 6);
        fields["activeScene"] = activeScene;
        fields["exceptions"] = exceptions;
        fields["allocatedBytesPerFrame"] = allocatedBytesPerFrame;
        if (script is not null)
            fields["script"] = script;
    }

    public int Exceptions { get; private set; }

    /// <summary>Something the run was asked to do failed (a recording or the progress not written): exit code 1 even without exceptions.</summary>
    public bool Failed { get; private set; }

    public RunSummary MarkFailed()
    {
        Failed = true;
        return this;
    }

    /// <summary>Exceptions over several sessions of one run (a fuzz run restarts the game).</summary>
    public RunSummary WithExceptions(int exceptions)
    {
        Exceptions = exceptions;
        fields["exceptions"] = exceptions;
        return this;
    }

    /// <summary>The summary of a host's run: the fields above, its timings and its state hash.</summary>
    public static RunSummary Of(EngineHost host, long frames, long allocatedBytesPerFrame, string? script, bool window)
    {
        var summary = new RunSummary(frames, host.Clock.Now, SceneManager.GetActiveScene().buildIndex, host.ExceptionCount, allocatedBytesPerFrame, script);
        summary.AddTimings(host.Timings, window);
        summary.Add("stateHash", StateHash.Of(host));
        // Progress that never reached the disk is a failed run, however well it was played.
        if (host.Prefs.SaveProblem is { } problem)
            summary.Add("saveError", problem).MarkFailed();
        return summary;
    }

    public RunSummary Add(string key, object value)
    {
        fields[key] = value;
        return this;
    }

    /// <summary>simMsP50/P95/Max always; frameMsP50/P95 and fps in the window.</summary>
    public void AddTimings(FrameTimings timings, bool window)
    {
        fields["simMsP50"] = Ms(timings.SimPercentile(0.5));
        fields["simMsP95"] = Ms(timings.SimPercentile(0.95));
        fields["simMsMax"] = Ms(timings.SimMax);
        if (!window)
            return;
        fields["frameMsP50"] = Ms(timings.FramePercentile(0.5));
        fields["frameMsP95"] = Ms(timings.FramePercentile(0.95));
        fields["frameMsMax"] = Ms(timings.FrameMax);
        fields["fps"] = Math.Round(timings.FramesPerSecond, 1);
    }

    public string ToJson() => JsonSerializer.Serialize(fields);

    private static double Ms(double value) => Math.Round(value, 3);
}
