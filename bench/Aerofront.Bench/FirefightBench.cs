using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game;
using BenchmarkDotNet.Attributes;

namespace Aerofront.Bench;

/// <summary>
/// Whole frames (60 fps, null renderer) of Coastal Strike with the jet flying and <see cref="Shots"/>
/// player bullets (Damage + MoverBullet from the shipped template, pooled) kept in flight at a
/// target box they keep hitting: every hit is an impact effect and a damage call, so 500 shots
/// are a steady firefight of about 650 shots and impacts a second. 0 shots is the same scene.
/// </summary>
[MemoryDiagnoser]
public class FirefightBench
{
    [Params(0, 500)]
    public int Shots;

    private EngineHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new HostOptions { Clock = new SimulatedClock(60) });
        GameContent.RegisterScenes(host, ContentData.LoadShipped());
        host.Prefs.SetInt("Selected_level", 1);
        host.LoadSceneNow(GameContent.GameplayScene);
        host.RunFrames(5 * 60);
        Press("Ok_dailoug_pressed");
        host.RunFrames(60);
        var controller = Gameplay_Script_Handler.gsh!;
        Press("startEngine");
        host.RunFrames(60);
        var jet = controller.player!;
        var template = jet.GetComponentInChildren<WeaponLauncher>()!.Missile!;
        var range = new GameObject("BenchRange").AddComponent<ShotRange>();
        range.template = template;
        range.shots = Shots;
        range.centre = jet.transform.position + new Vector3(0f, 0f, 800f);
        range.jet = jet.transform;
        range.start = jet.transform.position;
        host.RunFrames(3 * 60);
    }

    private static void Press(string name)
    {
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
        {
            if (button.gameObject.name == name)
                button.Click();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame() => host!.Frame();

    /// <summary>
    /// Keeps a number of shots in flight at a box with endless hit points, respawning each as it
    /// hits, and puts the flying jet back at its start before it reaches the ridge, so that the
    /// mission never ends under the benchmark.
    /// </summary>
    public sealed class ShotRange : Behaviour
    {
        public GameObject? template;
        public int shots;
        public Vector3 centre;
        public Transform? jet;
        public Vector3 start;
        private GameObject?[] live = Array.Empty<GameObject?>();
        private int next;

        protected internal override void Start()
        {
            var target = new GameObject("Target") { tag = "Enemy" };
            target.transform.position = centre;
            target.AddComponent<BoxCollider>().size = new Vector3(40f);
            target.AddComponent<DamageManager>().HP = 1e12f;
            live = new GameObject?[shots];
        }

        protected internal override void Update()
        {
            if (jet is not null && jet.position.Z < start.Z - 1500f)
                jet.position = start;
            for (int i = 0; i < live.Length; i++)
            {
                var shot = live[i];
                if (shot is not null && shot.activeInHierarchy)
                    continue;
                // From a ring 150 to 650 units out, aimed at the box.
                next++;
                float angle = next * 2.399f;
                float distance = 150f + (next * 37 % 500);
                var from = centre + new Vector3(MathF.Cos(angle) * distance, 30f + next % 40, MathF.Sin(angle) * distance);
                live[i] = ObjectPool.Spawn(template!, from, QuaternionMath.LookRotation(centre - from));
            }
        }
    }
}
