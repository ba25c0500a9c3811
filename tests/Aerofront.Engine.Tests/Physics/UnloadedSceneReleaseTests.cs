using System.Runtime.CompilerServices;
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

/// <summary>
/// The physics world lives as long as the host: nothing it keeps between steps (spare contact
/// and trigger records, query scratch lists, the index of shots in flight) may hold the objects
/// of a scene that has been unloaded, or every scene played stays in memory.
/// </summary>
public class UnloadedSceneReleaseTests
{
    private static readonly List<WeakReference> Made = new();

    // The next scene has colliders of its own, as the next mission does, but no shot, trigger or
    // query; or it has none at all (a menu, a cut scene), and the world is left empty.
    [Theory]
    [InlineData("colliders")]
    [InlineData("nothing")]
    public void ASceneWithContactsTriggersShotsAndQueriesIsFreedOnceUnloaded(string next)
    {
        using var host = new EngineHost();
        host.RegisterScene(0, "Battle", () => BuildBattle(Made));
        host.RegisterScene(1, "Calm", next == "colliders" ? BuildCalm : BuildEmpty);
        Made.Clear();
        host.LoadSceneNow(0);
        Fight(host);

        host.LoadSceneNow(1);
        host.RunFrames(60);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var kept = Made.Where(w => w.IsAlive).Select(w => ((GameObject)w.Target!).name).ToList();
        Assert.True(kept.Count == 0, "still held after the unload: " + string.Join(", ", kept));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void BuildBattle(List<WeakReference>? made)
    {
        var ground = PhysicsFixture.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0f, 2f, 0f));
        var zone = PhysicsFixture.Box("Zone", new Vector3(0f, 1f, 20f), new Vector3(6f, 6f, 6f), trigger: true);
        var shot = new GameObject("Shot");
        shot.transform.position = new Vector3(0f, 1f, 0f);
        shot.AddComponent<SphereCollider>().radius = 0.2f;
        var body = shot.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        body.velocity = new Vector3(0f, 0f, 200f);
        foreach (var go in new[] { ground, ball, zone, shot })
            made?.Add(new WeakReference(go));
    }

    private static void BuildEmpty() => new GameObject("Title");

    private static void BuildCalm()
    {
        PhysicsFixture.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        PhysicsFixture.Box("Wall", new Vector3(0f, 1f, 30f), new Vector3(6f, 6f, 6f));
        PhysicsFixture.Ball("Stone", new Vector3(0f, 2f, 0f));
    }

    // Contacts (the ball lands), a trigger entry and exit (the shot crosses the zone), and a query.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Fight(EngineHost host)
    {
        host.RunFrames(60);
        Assert.NotEmpty(Aerofront.Engine.Physics.OverlapSphere(new Vector3(0f, 0f, 0f), 3f));
        host.RunFrames(2);
    }
}
