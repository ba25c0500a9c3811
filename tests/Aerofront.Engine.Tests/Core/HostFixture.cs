using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

/// <summary>Step helpers over a headless host with the simulated clock.</summary>
internal static class HostSteps
{
    public static void StepFrames(this EngineHost host, int frames) => host.RunFrames(frames);

    /// <summary>Steps frames until the given real seconds have passed on the simulated clock.</summary>
    public static void StepRealSeconds(this EngineHost host, double seconds)
    {
        double end = host.Clock.Now + seconds;
        while (host.Clock.Now < end - 1e-9)
            host.Frame();
    }

    /// <summary>Steps until the condition holds; fails after the limit of frames.</summary>
    public static int StepUntil(this EngineHost host, Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            host.Frame();
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {maxFrames} frames");
    }

    public static Probe AddProbe(this GameObject go, CallLog log, string label)
    {
        var probe = go.AddComponent<Probe>();
        probe.log = log;
        probe.label = label;
        return probe;
    }
}
