using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

/// <summary>
/// Copies made ahead must be invisible until spawned and then indistinguishable from copies made
/// at the spawn: seeded runs keep their state hashes only while both hold.
/// </summary>
public class PoolReserveTests
{
    private sealed class Wake : Behaviour
    {
        public float speed = 1f;
        public Vector3 spin;
        public List<string> targets = new() { "Enemy" };
        public Transform? trail;
        public CallLog? log;

        protected internal override void Awake() => log?.Add($"{name}.Awake {speed} {spin.Y} {string.Join('+', targets)} {trail?.name}");

        protected internal override void OnEnable() => log?.Add($"{name}.OnEnable");
    }

    private sealed class Extra : Behaviour
    {
    }

    private static GameObject Template(CallLog log)
    {
        var shot = GameObject.CreateTemplate("Shot");
        var wake = shot.AddComponent<Wake>();
        wake.log = log;
        var trail = new GameObject("Trail", shot.transform);
        trail.AddComponent<ParticleSystem>().burstCount = 5;
        trail.AddComponent<Wake>().log = log;
        wake.trail = trail.transform;
        return shot;
    }

    // Spawns four shots among other objects, the template changed after the reserve was made;
    // returns what a run could observe: every live object in order, the calls, the copies' state.
    private static List<string> Run(int reserved)
    {
        using var host = new EngineHost(new HostOptions { Seed = 5 });
        var log = new CallLog();
        var template = Template(log);
        ObjectPool.Reserve(template, reserved);
        // They are made at the ends of the frames that follow.
        host.RunFrames(1);
        var seen = new List<string> { $"reserved {ObjectPool.Reserved(template)}" };
        var live = new List<GameObject>();
        host.CollectLiveObjects(live);
        seen.Add($"live before {live.Count}");
        var wake = template.GetComponent<Wake>()!;
        wake.speed = 650f;
        wake.spin = new Vector3(0f, 3f, 0f);
        wake.targets.Add("Player");
        new GameObject("Before");
        var copies = new List<GameObject>();
        for (int i = 0; i < 4; i++)
        {
            copies.Add(ObjectPool.Spawn(template, new Vector3(i, 0f, 0f), Quaternion.Identity));
            if (i == 1)
                new GameObject("Between");
        }
        host.RunFrames(2);
        host.CollectLiveObjects(live);
        foreach (var go in live)
            seen.Add($"{go.name} {go.transform.parent?.name} {go.transform.position} {go.activeInHierarchy}");
        foreach (var copy in copies)
        {
            var w = copy.GetComponent<Wake>()!;
            seen.Add($"copy {w.speed} {w.spin} {string.Join('+', w.targets)} {ReferenceEquals(w.targets, wake.targets)} {w.trail?.gameObject.transform.parent == copy.transform}");
            seen.Add($"particles {copy.GetComponentInChildren<ParticleSystem>()!.particleCount}");
        }
        seen.AddRange(log.Entries);
        seen.Add($"left {ObjectPool.Reserved(template)}");
        return seen;
    }

    [Fact]
    public void ReservedCopiesStayOutOfTheSceneAndJoinAsNewCopiesWould()
    {
        var fresh = Run(0);
        var reserved = Run(3);
        Assert.Equal("reserved 3", reserved[0]);
        Assert.Equal("left 0", reserved[^1]);
        // Apart from the counts of the reserve itself, the two runs saw the very same things.
        Assert.Equal(fresh.Skip(1).SkipLast(1), reserved.Skip(1).SkipLast(1));
        Assert.Contains("copy 650 <0, 3, 0> Enemy+Player False True", reserved);
        Assert.Contains("particles 5", reserved);
    }

    // A copy's designer lists are filled into the list it was made with: each must stay its own.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void EachCopyKeepsListsOfItsOwn(int reserved)
    {
        using var host = new EngineHost();
        var template = Template(new CallLog());
        ObjectPool.Reserve(template, reserved);
        host.RunFrames(1);
        template.GetComponent<Wake>()!.targets.Add("Player");
        var first = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity).GetComponent<Wake>()!;
        var second = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity).GetComponent<Wake>()!;

        first.targets.Add("Ship");
        second.targets.Clear();

        Assert.Equal(new[] { "Enemy", "Player", "Ship" }, first.targets);
        Assert.Equal(new[] { "Enemy", "Player" }, template.GetComponent<Wake>()!.targets);
        var third = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity).GetComponent<Wake>()!;
        Assert.Equal(new[] { "Enemy", "Player" }, third.targets);
    }

    [Fact]
    public void ACopyMadeAheadOfAChangedTemplateIsNotUsed()
    {
        using var host = new EngineHost();
        var template = Template(new CallLog());
        ObjectPool.Reserve(template, 2);
        host.RunFrames(1);
        Assert.Equal(2, ObjectPool.Reserved(template));
        template.AddComponent<Extra>();
        var copy = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(copy.GetComponent<Extra>());
        Assert.Equal(0, ObjectPool.Reserved(template));
    }
}
