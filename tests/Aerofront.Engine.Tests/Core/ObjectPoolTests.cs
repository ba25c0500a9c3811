/*
 * Checks that ObjectPool hands released copies out again, in a state fit for reuse. Spawn takes a
 * template and a pose, Remove returns a copy now or after a delay, and Idle counts the copies
 * waiting for a template. SelfTimed asks for its own release on each enable, which ties the timers
 * to separate flights of one object. Every release is followed by frames before its effect is
 * checked.
 */
using Aerofront.Engine;
using Aerofront.Engine.Tests.Physics;

namespace Aerofront.Engine.Tests.Core;

public class ObjectPoolTests
{
    /// <summary>Asks for its own release when it wakes, as a shot with a lifetime does.</summary>
    private sealed class SelfTimed : Behaviour
    {
        public float seconds = 1f;
        public int enables;

        /// <summary>
        /// Runs on each spawn, reused copies included, so every flight asks for its own release and
        /// enables counts the flights.
        /// </summary>
        protected internal override void OnEnable()
        {
            enables++;
            ObjectPool.Remove(gameObject, seconds);
        }
    }

    private static GameObject Template()
    {
        var t = GameObject.CreateTemplate("Shot");
        t.AddComponent<SelfTimed>();
        return t;
    }

    [Fact]
    public void AReleasedCopyIsReusedAtItsNewPoseAndWakesAgain()
    {
        using var host = new EngineHost();
        var template = Template();
        var first = ObjectPool.Spawn(template, Vector3.One, Quaternion.Identity);
        Assert.True(ObjectPool.IsPooled(first));
        // 70 frames outlast the one-second timer; the copy must then be inactive and idle, not
        // destroyed.
        host.RunFrames(70);
        Assert.False(first.activeSelf);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, ObjectPool.Idle(template));

        var again = ObjectPool.Spawn(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        // Being the same instance proves reuse; the new pose and the second OnEnable show that it
        // was also reset.
        Assert.Same(first, again);
        Assert.True(again.activeInHierarchy);
        Assert.Equal(new Vector3(5f, 0f, 0f), again.transform.position);
        Assert.Equal(2, again.GetComponent<SelfTimed>()!.enables);
    }

    [Fact]
    public void AnEarlierTimedReleaseDoesNotTouchTheCopyOnceItIsReused()
    {
        using var host = new EngineHost();
        var template = Template();
        // Set on the template before spawning, so the copies take the two-second delay with them.
        template.GetComponent<SelfTimed>()!.seconds = 2f;
        var shot = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Releases the first flight early, while the release it asked for in OnEnable is still
        // pending.
        ObjectPool.Remove(shot);
        host.RunFrames(1);
        Assert.False(shot.activeSelf);
        var reused = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        host.RunFrames(80);
        // The first flight's 2 s timer is due now; the second's (also 2 s) is not.
        Assert.True(reused.activeSelf);
        // These further frames take the reused copy past its own two-second delay.
        host.RunFrames(50);
        Assert.False(reused.activeSelf);
    }

    [Fact]
    public void RemovingAnythingThePoolDidNotMakeDestroysIt()
    {
        using var host = new EngineHost();
        var plain = new GameObject("Plain");
        // An object the pool does not know has no template to go back to, so Remove destroys it.
        ObjectPool.Remove(plain);
        host.RunFrames(1);
        Assert.True(plain.IsDestroyed);
    }

    [Fact]
    public void APooledShotHitsAgainAfterReuseWithItsShapesTakenBack()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        PhysicsFixture.Box("Wall", new Vector3(0f, 0f, 50f), new Vector3(10f, 10f, 1f)).Listen(log);
        var template = GameObject.CreateTemplate("Shot");
        template.AddComponent<SphereCollider>().radius = 0.2f;
        var body = template.AddComponent<Rigidbody>();
        body.useGravity = false;
        // At 500 units per second a body can pass a thin wall between two steps; continuous
        // detection catches the hit.
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        for (int flight = 0; flight < 3; flight++)
        {
            var shot = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
            shot.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 500f);
            // About 50 units at 500 units per second take 0.1 s, which 15 frames cover.
            host.RunFrames(15);
            ObjectPool.Remove(shot);
            host.RunFrames(1);
        }
        Assert.Equal(3, log.Count(l => l == "Wall hit Shot"));
        // One idle copy after three flights means that a single instance made all three hits;
        // without reuse three would be waiting.
        Assert.Equal(1, ObjectPool.Idle(template));
    }
}
