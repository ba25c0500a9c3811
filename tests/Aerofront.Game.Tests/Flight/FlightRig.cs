using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Game.Tests.Flight;

/// <summary>
/// A headless host clocked at 50 fps, so every frame runs exactly one 0.02 s physics step and
/// frame time equals step length: one frame = one step of the flight model's arithmetic.
/// </summary>
internal sealed class FlightRig : IDisposable
{
    public const float Step = 0.02f;

    public FlightRig() => Host = new EngineHost(new HostOptions { Clock = new SimulatedClock(50) });

    public EngineHost Host { get; }

    /// <summary>A bare aircraft (flight model and its partners), gravity off, started by one frame.</summary>
    public FlightSystem Plane(Vector3 position, Quaternion rotation, Action<FlightSystem>? configure = null)
    {
        var go = new GameObject("Plane");
        go.transform.SetPositionAndRotation(position, rotation);
        var flight = go.AddComponent<FlightSystem>();
        go.GetComponent<Rigidbody>()!.useGravity = false;
        configure?.Invoke(flight);
        return flight;
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}
