using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.App;

/// <summary>Builds the game's host from the command line: clock, store, log and scenes.</summary>
internal static class HostFactory
{
    public static EngineHost CreateHeadless(AppOptions options)
    {
        var host = new EngineHost(new HostOptions
        {
            Clock = new SimulatedClock(options.Fps),
            Seed = options.Seed,
            LogToConsole = true,
        });
        GameContent.RegisterScenes(host);
        return host;
    }
}
