using System.Text.Json;

namespace Aerofront.App;

/// <summary>The one JSON line a headless run prints last on stdout; "script" only on --script runs.</summary>
internal sealed record RunSummary(long Frames, double SimulatedSeconds, int ActiveScene, int Exceptions, long AllocatedBytesPerFrame, string? Script = null)
{
    public string ToJson()
    {
        var fields = new Dictionary<string, object>
        {
            ["frames"] = Frames,
            ["simulatedSeconds"] = Math.Round(SimulatedSeconds, 6),
            ["activeScene"] = ActiveScene,
            ["exceptions"] = Exceptions,
            ["allocatedBytesPerFrame"] = AllocatedBytesPerFrame,
        };
        if (Script is not null)
            fields["script"] = Script;
        return JsonSerializer.Serialize(fields);
    }
}
