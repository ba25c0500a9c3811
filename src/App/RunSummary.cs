using System.Text.Json;

namespace Aerofront.App;

/// <summary>The one JSON line a headless run prints last on stdout.</summary>
internal sealed record RunSummary(long Frames, double SimulatedSeconds, int ActiveScene, int Exceptions, long AllocatedBytesPerFrame)
{
    public string ToJson() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["frames"] = Frames,
        ["simulatedSeconds"] = Math.Round(SimulatedSeconds, 6),
        ["activeScene"] = ActiveScene,
        ["exceptions"] = Exceptions,
        ["allocatedBytesPerFrame"] = AllocatedBytesPerFrame,
    });
}
