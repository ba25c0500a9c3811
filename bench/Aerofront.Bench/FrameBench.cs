/*
 * Times one host frame over a large scene of small behaviours, so the figure is mostly the
 * engine's cost of dispatching callbacks. Setup registers a scene, loads it and runs ten frames
 * before the benchmark calls Frame on the same host. The behaviours do only a little arithmetic on
 * their own fields and never touch a transform.
 */
using Aerofront.Engine;
using BenchmarkDotNet.Attributes;

namespace Aerofront.Bench;

/// <summary>
/// One frame over 5,000 objects with 3 components each (Update, FixedUpdate + Update, LateUpdate).
/// At 50 fps every frame has one fixed step, so a frame makes 20,000 component calls.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    public const int Objects = 5000;
    /// <summary>
    /// Per object: Spinner.Update, Mover.FixedUpdate, Mover.Update and Follower.LateUpdate. Adding
    /// or removing a callback means changing the factor 4.
    /// </summary>
    public const int CallsPerFrame = Objects * 4;

    private EngineHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new HostOptions { Clock = new SimulatedClock(50) });
        host.RegisterScene(0, "Bench", static () =>
        {
            for (int i = 0; i < Objects; i++)
            {
                var go = new GameObject("Obj");
                go.AddComponent<Spinner>();
                go.AddComponent<Mover>();
                go.AddComponent<Follower>();
            }
        });
        host.LoadSceneNow(0);
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame() => host!.Frame();

    public sealed class Spinner : Behaviour
    {
        public float angle;

        protected internal override void Update() => angle += Time.deltaTime * 90f;
    }

    public sealed class Mover : Behaviour
    {
        public Vector3 velocity = new(1, 0, 0);
        public Vector3 position;

        protected internal override void FixedUpdate() => position += velocity * Time.deltaTime;

        protected internal override void Update() => velocity.Y = MathF.Sin(Time.time);
    }

    public sealed class Follower : Behaviour
    {
        public float lag;

        /// <summary>
        /// With the simulated step of 0.02 s this settles at 0.02 / (1 - 0.9) = 0.2, so the value
        /// stays bounded however long the benchmark runs.
        /// </summary>
        protected internal override void LateUpdate() => lag = lag * 0.9f + Time.deltaTime;
    }
}
