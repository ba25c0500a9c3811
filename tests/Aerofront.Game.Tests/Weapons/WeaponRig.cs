using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Weapons;

/// <summary>
/// A bare headless host (no scenes) with the shipped weapon templates and helpers to build a
/// shooter, targets and shots, for the tests of single weapons and damage.
/// </summary>
internal sealed class WeaponRig : IDisposable
{
    public WeaponRig(double fps = 60)
    {
        Host = new EngineHost(new HostOptions { Clock = new SimulatedClock(fps) });
        Templates = new WeaponTemplates();
    }

    public EngineHost Host { get; }

    public WeaponTemplates Templates { get; }

    /// <summary>A shooter at the origin facing +z: a controller on the root, one launcher per entry, with a sound source each.</summary>
    public WeaponController Shooter(params Action<WeaponLauncher>[] launchers)
    {
        var root = new GameObject("Shooter");
        var controller = root.AddComponent<WeaponController>();
        foreach (var configure in launchers)
        {
            var gun = new GameObject("Launcher", root.transform);
            configure(gun.AddComponent<WeaponLauncher>());
        }
        // The controller collects its launchers when it wakes: give it the ones just made.
        controller.WeaponLists.Clear();
        controller.WeaponLists.AddRange(root.GetComponentsInChildren<WeaponLauncher>());
        return controller;
    }

    /// <summary>A static target box tagged <paramref name="tag"/> with hit points, or none when hp is null.</summary>
    public GameObject Target(string name, Vector3 position, string tag = "Enemy", float? hp = 100f, float size = 4f)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = new Vector3(size);
        go.AddComponent<MeshRenderer>();
        if (hp is { } points)
            go.AddComponent<DamageManager>().HP = points;
        return go;
    }

    public int Count(string name)
    {
        int n = 0;
        foreach (var go in EngineObject.FindObjectsOfType<Transform>())
        {
            if (go.gameObject.name == name && go.gameObject.activeInHierarchy)
                n++;
        }
        return n;
    }

    public void StepFrames(int frames) => Host.RunFrames(frames);

    public void StepSeconds(double seconds) => Host.RunFrames((int)Math.Round(seconds * 60));

    public void Dispose() => Host.Dispose();
}
