/*
 * Checks how Instantiate copies an object tree: references into the tree are moved to the copy,
 * references out of it are shared, and plain data is duplicated. Most cases start from
 * BuildTemplate, whose Turret holds each kind of reference, and then compare the copy with the
 * template by identity. Other tests cover serializable structs, parenting and poses, waking, and
 * copying a destroyed object. Each test needs a live host before it builds any object.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// As a reference type, Loadout would be shared by a shallow copy; the tests expect the copy to
    /// have its own instance.
    /// </summary>
    [Serializable]
    public sealed class Loadout
    {
        public int rounds;
        public Turret? mount;
    }

    public sealed class Turret : Behaviour
    {
        public Transform? muzzle;
        public GameObject? shared;
        public List<GameObject> parts = new();
        public GameObject[] spares = Array.Empty<GameObject>();
        public Loadout loadout = new();
        public Action? onFire;
        public string? seenMuzzleAtAwake;
        public int awakeCount;

        /// <summary>
        /// Keeps the muzzle's name as seen during Awake, which shows whether references were
        /// already in place when the copy woke. Checking the field after Instantiate could not tell
        /// that.
        /// </summary>
        protected internal override void Awake()
        {
            awakeCount++;
            seenMuzzleAtAwake = muzzle?.name;
        }

        public void Fire() => loadout.rounds--;
    }

    /// <summary>
    /// Builds Gun with child 0 Barrel (holding Muzzle) and child 1 Spare, plus SceneThing outside
    /// the tree. The tests look children up by these indexes, so the order of creation matters.
    /// </summary>
    private static (GameObject Template, Turret Turret, GameObject Outside) BuildTemplate()
    {
        var outside = new GameObject("SceneThing");
        var template = GameObject.CreateTemplate("Gun");
        var barrel = new GameObject("Barrel", template.transform);
        barrel.transform.localPosition = new Vector3(0, 0, 2);
        var muzzle = new GameObject("Muzzle", barrel.transform);
        var spare = new GameObject("Spare", template.transform);
        // An inactive child shows that the copy keeps activeSelf and that inactive objects are
        // still reached when references are moved.
        spare.SetActive(false);
        var turret = template.AddComponent<Turret>();
        turret.muzzle = muzzle.transform;
        turret.shared = outside;
        turret.parts.Add(barrel);
        // The list mixes an inside and an outside object, so its elements must be decided one by
        // one, not as a whole.
        turret.parts.Add(outside);
        turret.spares = new[] { spare };
        // mount points back at the turret that holds the loadout, a cycle that the copy has to
        // close on itself without endless recursion.
        turret.loadout = new Loadout { rounds = 30, mount = turret };
        // The delegate's target is the template's turret; in a copy it must become the copy's
        // turret.
        turret.onFire = turret.Fire;
        return (template, turret, outside);
    }

    [Fact]
    public void ReferencesInsideTheCopyPointAtTheCopyAndOthersAreShared()
    {
        using var host = new EngineHost();
        var (template, turret, outside) = BuildTemplate();
        var copy = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var t = copy.GetComponent<Turret>()!;

        Assert.NotSame(turret, t);
        // GetChild(0).GetChild(0) is Barrel, then Muzzle, in the copy's own tree.
        Assert.Same(copy.transform.GetChild(0).GetChild(0), t.muzzle);
        Assert.Same(outside, t.shared);
        Assert.NotSame(turret.parts, t.parts);
        Assert.Same(copy.transform.GetChild(0).gameObject, t.parts[0]);
        Assert.Same(outside, t.parts[1]);
        Assert.Same(copy.transform.GetChild(1).gameObject, t.spares[0]);
        Assert.False(t.spares[0].activeSelf);
        Assert.NotSame(turret.loadout, t.loadout);
        Assert.Same(t, t.loadout.mount);

        // Firing through the copied delegate takes the copy from 30 rounds to 29. The template
        // stays at 30, so neither the delegate's target nor the loadout is shared.
        t.onFire!();
        Assert.Equal(29, t.loadout.rounds);
        Assert.Equal(30, turret.loadout.rounds);
        // The copy stands at x = 10 and Barrel's local offset is z = 2, which gives (10, 0, 2).
        Assert.Equal(new Vector3(10, 0, 2), copy.transform.GetChild(0).position);
    }

    [Fact]
    public void TheCopyWakesOnceWithEveryFieldInPlaceAndTheTemplateNever()
    {
        using var host = new EngineHost();
        var (template, turret, _) = BuildTemplate();
        var copy = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var t = copy.GetComponent<Turret>()!;
        // Awake has already run when Instantiate returns, with no frame needed.
        Assert.Equal(1, t.awakeCount);
        Assert.Equal("Muzzle", t.seenMuzzleAtAwake);
        Assert.Equal(0, turret.awakeCount);
        Assert.False(template.activeInHierarchy);
        // A search for live turrets must not turn up the one on the template.
        Assert.NotSame(turret, EngineObject.FindObjectOfType<Turret>());
        // Running frames must not wake the template later either.
        host.StepFrames(2);
        Assert.Equal(0, turret.awakeCount);
    }

    [Fact]
    public void CopyUnderAParentKeepsTheLocalPoseOrTakesTheGivenWorldPose()
    {
        using var host = new EngineHost();
        var (template, _, _) = BuildTemplate();
        template.transform.localPosition = new Vector3(1, 2, 3);
        var holder = new GameObject("Holder");
        // The holder is both moved and turned, so local and world poses differ and a mix-up of the
        // two would show.
        holder.transform.position = new Vector3(100, 0, 0);
        holder.transform.rotation = QuaternionMath.Euler(0, 90, 0);

        // Given just a parent, the copy keeps the template's local pose (1, 2, 3) relative to the
        // holder.
        var local = EngineObject.Instantiate(template, holder.transform);
        Assert.Same(holder.transform, local.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), local.transform.localPosition);

        // Given a pose as well, the pose is in world space: the copy stands at (5, 5, 5) and faces
        // +Z although its parent is turned by 90 degrees.
        var placed = EngineObject.Instantiate(template, new Vector3(5, 5, 5), Quaternion.Identity, holder.transform);
        AssertClose(new Vector3(5, 5, 5), placed.transform.position);
        AssertClose(Vector3.UnitZ, placed.transform.forward);
    }

    [Fact]
    public void CopyingAComponentReturnsTheCopysComponent()
    {
        using var host = new EngineHost();
        var (_, turret, _) = BuildTemplate();
        // Copying a component copies its whole GameObject with the children, and returns the
        // matching component on the copy.
        var copied = EngineObject.Instantiate(turret);
        Assert.NotSame(turret, copied);
        Assert.Equal("Gun", copied.gameObject.name);
        Assert.Same(copied.transform.GetChild(0).GetChild(0), copied.muzzle);
    }

    /// <summary>
    /// A struct holding a reference: it is stored by value in fields, lists and arrays, so moving
    /// the reference means writing the changed struct back into its place.
    /// </summary>
    [Serializable]
    public struct Hardpoint
    {
        public Transform? mount;
        public int rounds;
    }

    public sealed class Pylons : Behaviour
    {
        public Hardpoint main;
        public List<Hardpoint> wings = new();
        public Hardpoint[] belly = Array.Empty<Hardpoint>();
    }

    [Fact]
    public void ReferencesInsideSerializableStructsPointAtTheCopy()
    {
        using var host = new EngineHost();
        var template = GameObject.CreateTemplate("Jet");
        var left = new GameObject("Left", template.transform);
        var right = new GameObject("Right", template.transform);
        var outside = new GameObject("Tanker");
        var pylons = template.AddComponent<Pylons>();
        pylons.main = new Hardpoint { mount = left.transform, rounds = 2 };
        pylons.wings.Add(new Hardpoint { mount = right.transform, rounds = 4 });
        // This element refers outside the tree, while its neighbour in the same list refers
        // inside.
        pylons.wings.Add(new Hardpoint { mount = outside.transform, rounds = 1 });
        pylons.belly = new[] { new Hardpoint { mount = right.transform, rounds = 8 } };

        var copy = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Pylons>()!;

        Assert.Same(copy.transform.GetChild(0), copy.main.mount);
        Assert.Equal(2, copy.main.rounds);
        Assert.Same(copy.transform.GetChild(1), copy.wings[0].mount);
        Assert.Equal(4, copy.wings[0].rounds);
        Assert.Same(outside.transform, copy.wings[1].mount);
        Assert.Same(copy.transform.GetChild(1), copy.belly[0].mount);
        // The template's array must be untouched: moving references in an array shared with the
        // copy would change this element too.
        Assert.Same(right.transform, pylons.belly[0].mount);
    }

    /// <summary>
    /// Deck's local position (0, 5, 20) is not its world position, since Carrier is moved and
    /// turned. A parentless copy that kept the local values would stand elsewhere, so the world
    /// pose must be carried over.
    /// </summary>
    [Fact]
    public void ACopyOfALiveChildStandsWhereTheOriginalStands()
    {
        using var host = new EngineHost();
        var carrier = new GameObject("Carrier");
        carrier.transform.position = new Vector3(100, 0, 50);
        carrier.transform.rotation = QuaternionMath.Euler(0, 90, 0);
        var deck = new GameObject("Deck", carrier.transform);
        deck.transform.localPosition = new Vector3(0, 5, 20);

        var copy = EngineObject.Instantiate(deck);

        Assert.Null(copy.transform.parent);
        AssertClose(deck.transform.position, copy.transform.position);
        AssertClose(deck.transform.forward, copy.transform.forward);
    }

    [Fact]
    public void CopyingAMissingObjectIsAClearError()
    {
        using var host = new EngineHost();
        var go = new GameObject("Gone");
        EngineObject.Destroy(go);
        // The frame lets the destruction complete before the copy is tried.
        host.Frame();
        var e = Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(go));
        Assert.Contains("destroyed", e.Message);
    }

    /// <summary>
    /// Compares by distance with a tolerance of 1e-4, because poses that pass through a rotation
    /// pick up rounding errors.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
