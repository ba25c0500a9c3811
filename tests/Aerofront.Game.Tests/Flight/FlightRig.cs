using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Game.Tests.Flight;

/// <summary>
/// A headless host clocked at 50 fps by default, so every frame runs exactly one 0.02 s physics
/// step and frame time equals step length: one frame = one step of the flight model's arithmetic.
/// </summary>
internal sealed class FlightRig : IDisposable
{
    public const float Step = 0.02f;

    public FlightRig(int framesPerSecond = 50) =>
        Host = new EngineHost(new HostOptions { Clock = new SimulatedClock(framesPerSecond) });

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

    /// <summary>Fails unless the two rotations are within 0.05 degrees of each other.</summary>
    public static void AssertRotation(Quaternion expected, Quaternion actual)
    {
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        float degrees = 2f * MathF.Acos(MathF.Min(1f, dot)) * 180f / MathF.PI;
        Assert.True(degrees < 0.05f, $"rotation off by {degrees} degrees: expected {QuaternionMath.ToEuler(expected)}, got {QuaternionMath.ToEuler(actual)}");
    }
}
