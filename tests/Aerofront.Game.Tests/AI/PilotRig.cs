using Aerofront.Engine;

namespace Aerofront.Game.Tests.AI;

/// <summary>
/// A bare host at 50 fps (one frame = one physics step) with enemy pilots and gunners whose one
/// weapon fires every frame it is asked to (no fire-rate gap, no projectile) and counts its shots
/// in the ammunition it spends. Pilots sit on kinematic bodies, so they hold their place.
/// </summary>
internal sealed class PilotRig : IDisposable
{
    private const int Magazine = 1_000_000;

    /// <param name="random">Fixed draws instead of the seeded sequence.</param>
    public PilotRig(int seed = 1, System.Random? random = null)
    {
        Host = new EngineHost(new HostOptions { Clock = new SimulatedClock(50), Random = random });
        if (random is null)
            GameRandom.InitState(seed);
    }

    public EngineHost Host { get; }

    public AIController Pilot(Vector3 position, Action<AIController>? configure = null)
    {
        var go = Armed("Pilot", position);
        var ai = go.AddComponent<Plane_AI>().GetComponent<AIController>()!;
        ai.TargetTag.Add("Player");
        var body = go.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.isKinematic = true;
        configure?.Invoke(ai);
        return ai;
    }

    public AILook Gunner(Vector3 position)
    {
        var go = Armed("Gunner", position);
        var look = go.AddComponent<AILook>();
        look.TargetTag.Clear();
        look.TargetTag.Add("Player");
        return look;
    }

    public GameObject Player(Vector3 position)
    {
        var go = new GameObject("Player") { tag = "Player" };
        go.transform.position = position;
        return go;
    }

    public static int Shots(Component armed) => Magazine - armed.GetComponentInChildren<WeaponLauncher>()!.Ammo;

    public void Frames(int count) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();

    // The launcher comes first: the selector collects its launchers when it is created.
    private static GameObject Armed(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var gun = new GameObject("Gun", go.transform).AddComponent<WeaponLauncher>();
        gun.FireRate = 0f;
        gun.Ammo = gun.AmmoMax = Magazine;
        var controller = go.AddComponent<WeaponController>();
        controller.TargetTag.Clear();
        controller.TargetTag.Add("Player");
        return go;
    }
}
