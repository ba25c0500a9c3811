using System.Diagnostics;
using System.Globalization;
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Bench;

/// <summary>
/// Harbour Raid's own battle at 1×, 2×, 4×, 8× and 16× its fighters and gunners (copies of the
/// mission's first fighter and escort), the player circling the fleet with the gun held down as
/// in <see cref="BattleBench"/>. For each scale, over the given seconds: the simulation time of a
/// frame, the engine's whole physics step in each frame, and a plain Jitter world holding copies
/// of the same bodies stepped as often, with the same pose writes and shot casts in each step
/// (see <see cref="BareJitterMirror"/>), with their ratio.
/// Run: dotnet run -c Release --project bench/Aerofront.Bench -- --battle-scale [seconds] [scale ...]
/// </summary>
public static class BattleScaleBench
{
    public static readonly int[] DefaultScales = { 1, 2, 4, 8, 16 };

    public static void Run(double seconds, IReadOnlyList<int> scales)
    {
        foreach (int scale in scales)
            RunScale(scale, seconds);
    }

    private static void RunScale(int scale, double seconds)
    {
        using var host = new EngineHost(new HostOptions { Clock = new SimulatedClock(60) });
        GameContent.RegisterScenes(host, ContentData.LoadShipped());
        host.Prefs.SetInt("Selected_level", 2);
        host.LoadSceneNow(GameContent.GameplayScene);
        host.RunFrames(5 * 60);
        BattleBench.Click("Ok_dailoug_pressed");
        host.RunFrames(60);
        BattleBench.Click("startEngine");
        var gsh = Gameplay_Script_Handler.gsh!;
        var jet = gsh.player!;
        jet.GetComponent<DamageManager>()!.HP = 1e12f;
        jet.GetComponent<PlayerController>()!.enabled = false;
        var circler = new GameObject("BenchCircle").AddComponent<BattleBench.Circle>();
        circler.flight = jet.GetComponent<FlightSystem>();
        circler.centre = new Vector3(-200f, 350f, 1600f);
        gsh.fireMinigun(true);

        var root = gsh.levels[2].LevelGameobject!.transform;
        int fighters = BattleBench.Count<AIController>(root);
        int gunners = BattleBench.Count<AILook>(root);
        BattleBench.Copy(root, "EnemyFighter_0", fighters * (scale - 1), new Vector3(0f, 40f, 120f));
        // Each escort carries two deck guns.
        BattleBench.Copy(root, "Escort_0", gunners * (scale - 1) / 2, new Vector3(0f, 0f, -260f));
        host.RunFrames(5 * 60);

        var world = PhysicsWorld.Existing(host)!;
        using var mirror = new BareJitterMirror();
        mirror.Attach(world);
        // The copies go into the bare tree all at once; like the engine's, it is left to settle
        // (Jitter reshapes a tree a little each step) before anything is measured.
        for (int i = 0; i < 3 * 60; i++)
        {
            host.Frame();
            mirror.Sync(world);
            for (int s = 0; s < mirror.Steps; s++)
                mirror.Step(s, (float)Time.fixedDeltaTime);
        }
        int frames = (int)(seconds * 60);
        var frameMs = new double[frames];
        var engineMs = new List<double>(frames);
        var bareMs = new List<double>(frames);
        var clock = new Stopwatch();
        long shots = 0;
        for (int i = 0; i < frames; i++)
        {
            long ticks = world.StepTicks;
            int steps = world.StepIndex;
            clock.Restart();
            host.Frame();
            frameMs[i] = clock.Elapsed.TotalMilliseconds;
            steps = world.StepIndex - steps;
            shots += world.SweptBodies.Count;
            if (steps == 0)
                continue;
            engineMs.Add((world.StepTicks - ticks) * 1000.0 / Stopwatch.Frequency);
            mirror.Sync(world);
            double bare = 0;
            for (int s = 0; s < mirror.Steps; s++)
                bare += mirror.Step(s, (float)Time.fixedDeltaTime);
            bareMs.Add(bare);
        }
        Array.Sort(frameMs);
        engineMs.Sort();
        bareMs.Sort();
        double ratio = Median(engineMs) / Math.Max(1e-6, Median(bareMs));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "battle {0}x: {1} fighters, {2} gunners, {3:F0} shots in flight, {4} Jitter bodies; simulation ms per frame p50 {5:F3} p95 {6:F3}; physics step ms p50 {7:F3} p95 {8:F3}; bare Jitter ms p50 {9:F3} p95 {10:F3}; engine/bare {11:F2}; exceptions {12}",
            scale, BattleBench.Count<AIController>(root), BattleBench.Count<AILook>(root), (double)shots / frames, mirror.Bodies,
            frameMs[frames / 2], frameMs[(int)(frames * 0.95)], Median(engineMs), Percentile(engineMs, 0.95),
            Median(bareMs), Percentile(bareMs, 0.95), ratio, host.ExceptionCount));
    }

    private static double Median(List<double> sorted) => Percentile(sorted, 0.5);

    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p))];
}
