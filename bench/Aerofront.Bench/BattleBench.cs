using System.Diagnostics;
using System.Globalization;
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Bench;

/// <summary>
/// Whole simulated frames (60 fps, null renderer) of Harbour Raid turned into a brawl: 20 enemy
/// fighters and 20 gunners (deck guns on ten escorts) fighting the player, whose jet circles the
/// fleet on autopilot with its gun held down and hit points it cannot run out of. Reports each
/// frame's time as percentiles and the bytes it allocated; a frame after a shot may allocate
/// (a collision record), a frame between shots should not.
/// Run: dotnet run -c Release --project bench/Aerofront.Bench -- --battle [seconds]
/// </summary>
public static class BattleBench
{
    public const int Fighters = 20;
    public const int Gunners = 20;

    public static void Run(double seconds)
    {
        using var host = new EngineHost(new HostOptions { Clock = new SimulatedClock(60) });
        GameContent.RegisterScenes(host, ContentData.LoadShipped());
        host.Prefs.SetInt("Selected_level", 2);
        host.LoadSceneNow(GameContent.GameplayScene);
        host.RunFrames(5 * 60);
        Click("Ok_dailoug_pressed");
        host.RunFrames(60);
        Click("startEngine");
        var gsh = Gameplay_Script_Handler.gsh!;
        var jet = gsh.player!;
        jet.GetComponent<DamageManager>()!.HP = 1e12f;
        jet.GetComponent<PlayerController>()!.enabled = false;
        var circler = new GameObject("BenchCircle").AddComponent<Circle>();
        circler.flight = jet.GetComponent<FlightSystem>();
        circler.centre = new Vector3(-200f, 350f, 1600f);
        gsh.fireMinigun(true);

        var root = gsh.levels[2].LevelGameobject!.transform;
        Copy(root, "EnemyFighter_0", Fighters - Count<AIController>(root), new Vector3(0f, 40f, 120f));
        Copy(root, "Escort_0", (Gunners - Count<AILook>(root)) / 2, new Vector3(0f, 0f, -260f));
        host.RunFrames(10 * 60);

        int frames = (int)(seconds * 60);
        Report("firing", host, root, frames);

        // The same fight with every magazine empty and no reload: pilots and gunners still hunt,
        // aim and pull the trigger, but nothing leaves a barrel.
        gsh.fireMinigun(false);
        foreach (var launcher in EngineObject.FindObjectsOfType<WeaponLauncher>())
        {
            launcher.InfinityAmmo = false;
            launcher.Ammo = 0;
            launcher.ReloadTime = 1e9f;
        }
        host.RunFrames(6 * 60);
        Report("holding fire", host, root, frames);
    }

    private static void Report(string phase, EngineHost host, Transform root, int frames)
    {
        var ms = new double[frames];
        var bytes = new long[frames];
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Frame();
            ms[i] = clock.Elapsed.TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(ms);
        int quiet = bytes.Count(b => b == 0);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "battle, {0}: {1} fighters, {2} gunners at the end; {3} frames; simulation ms per frame p50 {4:F3} p95 {5:F3} p99 {6:F3} max {7:F3}; bytes per frame mean {8:F0}, {9:F1} % of frames allocate nothing; exceptions {10}",
            phase, Count<AIController>(root), Count<AILook>(root), frames, ms[frames / 2], ms[(int)(frames * 0.95)], ms[(int)(frames * 0.99)], ms[^1],
            bytes.Average(), 100.0 * quiet / frames, host.ExceptionCount));
    }

    internal static int Count<T>(Transform root) where T : Behaviour =>
        root.GetComponentsInChildren<T>().Count(b => b.isActiveAndEnabled);

    internal static void Copy(Transform root, string name, int count, Vector3 step)
    {
        var original = root.Find(name)!.gameObject;
        for (int i = 1; i <= count; i++)
            EngineObject.Instantiate(original, original.transform.position + step * i, original.transform.rotation, root).name = name + "_copy" + i;
    }

    internal static void Click(string name)
    {
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
        {
            if (button.gameObject.name == name)
                button.Click();
        }
    }

    /// <summary>Flies the player's jet round a circle of 900 units over the fleet.</summary>
    public sealed class Circle : Behaviour
    {
        public FlightSystem? flight;
        public Vector3 centre;

        protected internal override void Update()
        {
            if (flight is null)
                return;
            flight.AutoPilot = true;
            flight.FollowTarget = true;
            float a = Time.time * 0.11f;
            flight.PositionTarget = centre + new Vector3(MathF.Cos(a) * 900f, 0f, MathF.Sin(a) * 900f);
        }
    }
}
