/*
 * Times one round of instantiating a template, destroying the copy and running a host frame. Setup
 * builds the template once as a chain, Bullet over Trail over Flash, and every iteration copies
 * that same template.
 */
using Aerofront.Engine;
using BenchmarkDotNet.Attributes;

namespace Aerofront.Bench;

/// <summary>Copy and destroy a bullet-sized template: three objects, a few designer fields.</summary>
[MemoryDiagnoser]
public class InstantiateBench
{
    private EngineHost? host;
    private GameObject? template;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        template = GameObject.CreateTemplate("Bullet");
        var trail = new GameObject("Trail", template.transform);
        new GameObject("Flash", trail.transform);
        var mover = template.AddComponent<Mover>();
        // This reference points at a child inside the template's own hierarchy, not at an outside
        // object.
        mover.trail = trail;
        mover.speed = 900f;
        mover.targetTags.Add("Enemy");
        // The second Mover keeps its defaults: speed 0, no trail and an empty tag list.
        trail.AddComponent<Mover>();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void CopyAndDestroy()
    {
        var copy = EngineObject.Instantiate(template!, Vector3.Zero, Quaternion.Identity);
        EngineObject.Destroy(copy);
        // The frame is inside the timed method, so the result includes a whole host frame besides
        // the copy and the destroy.
        host!.Frame();
    }

    public sealed class Mover : Behaviour
    {
        public float speed;
        public GameObject? trail;
        public List<string> targetTags = new();

        protected internal override void Update() => transform.localPosition += new Vector3(0, 0, speed * Time.deltaTime);
    }
}
