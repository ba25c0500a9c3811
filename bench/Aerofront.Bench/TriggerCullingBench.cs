using Aerofront.Engine;
using BenchmarkDotNet.Attributes;

namespace Aerofront.Bench;

/// <summary>
/// One frame (50 fps: one physics step) with 20 aircraft carrying trigger zones, 20 static
/// trigger zones and 2,000 shots in flight across the area (respawned as they leave it); without
/// zones, the same shots alone.
/// </summary>
[MemoryDiagnoser]
public class TriggerCullingBench
{
    [Params(0, 2000)]
    public int Shots;

    /// <summary>Aircraft with zones and fixed zones, each; 0 shows what the shots cost without triggers.</summary>
    [Params(0, 20)]
    public int Zones;

    private EngineHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new HostOptions { Clock = new SimulatedClock(50) });
        int shots = Shots;
        int zones = Zones;
        host.RegisterScene(0, "Bench", () =>
        {
            for (int i = 0; i < zones; i++)
            {
                var plane = new GameObject("Aircraft" + i);
                plane.transform.position = new Vector3(-900f + i * 90f, 100f, 0f);
                plane.AddComponent<BoxCollider>().size = new Vector3(10f, 2f, 15f);
                var zone = new GameObject("Zone", plane.transform);
                var box = zone.AddComponent<BoxCollider>();
                box.size = new Vector3(60f);
                box.isTrigger = true;
                var body = plane.AddComponent<Rigidbody>();
                body.useGravity = false;
                body.velocity = new Vector3(0f, 0f, 40f);
                var gate = new GameObject("Gate" + i);
                gate.transform.position = new Vector3(-900f + i * 90f, 60f, 400f);
                var gateBox = gate.AddComponent<BoxCollider>();
                gateBox.size = new Vector3(40f);
                gateBox.isTrigger = true;
            }
            new GameObject("Shots").AddComponent<Stream>().shots = shots;
        });
        host.LoadSceneNow(0);
        host.RunFrames(100);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame() => host!.Frame();

    /// <summary>Shots crossing the area at 600 units/s; each one out of it starts again at the far side.</summary>
    public sealed class Stream : Behaviour
    {
        public int shots;
        private Rigidbody[] bodies = Array.Empty<Rigidbody>();

        protected internal override void Start()
        {
            bodies = new Rigidbody[shots];
            for (int i = 0; i < shots; i++)
            {
                var go = new GameObject("Shot");
                go.AddComponent<SphereCollider>().radius = 0.3f;
                var body = go.AddComponent<Rigidbody>();
                body.useGravity = false;
                body.collisionDetectionMode = CollisionDetectionMode.Continuous;
                bodies[i] = body;
                Place(body, i, (i * 0.618f % 1f) * 1200f);
            }
        }

        private static void Place(Rigidbody body, int i, float along)
        {
            body.transform.position = new Vector3(-950f + i * 1900f / 2000f, 20f + i % 160, -400f + along);
            body.velocity = new Vector3(0f, 0f, 600f);
        }

        protected internal override void Update()
        {
            for (int i = 0; i < bodies.Length; i++)
            {
                if (bodies[i].transform.position.Z > 800f)
                    Place(bodies[i], i, 0f);
            }
        }
    }
}
