/*
 * Checks how the active flag of objects and the enabled flag of components combine to decide which
 * lifecycle calls arrive, and how lookups treat inactive objects. Many tests start from Tree, a
 * chain of three objects whose probes write to one CallLog. A test changes a flag or a parent,
 * then takes the log and compares it with the exact calls expected. Since TakeAll also empties the
 * log, each comparison covers only what happened since the one before.
 */
using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

public class ActivationTests
{
    /// <summary>
    /// Returns Parent, Child and Grandchild, each with a probe. The objects are captured in the
    /// build function, which LoadSceneNow runs.
    /// </summary>
    private static (EngineHost Host, CallLog Log, GameObject Parent, GameObject Child, GameObject Grandchild) Tree()
    {
        var host = new EngineHost();
        var log = new CallLog();
        GameObject? parent = null, child = null, grandchild = null;
        host.RegisterScene(0, "Test", () =>
        {
            parent = new GameObject("Parent");
            parent.AddProbe(log, "parent");
            child = new GameObject("Child", parent.transform);
            child.AddProbe(log, "child");
            grandchild = new GameObject("Grandchild", child.transform);
            grandchild.AddProbe(log, "grandchild");
        });
        host.LoadSceneNow(0);
        // One frame gets the Start calls over with, and the log is then emptied, so a test sees
        // only the calls it causes itself.
        host.Frame();
        log.TakeAll();
        return (host, log, parent!, child!, grandchild!);
    }

    [Fact]
    public void DeactivatingAParentDisablesTheWholeSubtreeAndReactivatingEnablesIt()
    {
        var (host, log, parent, child, grandchild) = Tree();
        using var _ = host;
        parent.SetActive(false);
        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable", "grandchild.OnDisable" }, log.TakeAll());
        Assert.False(grandchild.activeInHierarchy);
        // The grandchild's own flag stays on while its ancestor is off. That flag is how
        // reactivating the parent knows to bring it back.
        Assert.True(grandchild.activeSelf);

        host.Frame();
        Assert.Empty(log.TakeAll());

        parent.SetActive(true);
        Assert.Equal(new[] { "parent.OnEnable", "child.OnEnable", "grandchild.OnEnable" }, log.TakeAll());
    }

    [Fact]
    public void AChildInactiveItselfStaysQuietWhenItsParentComesBack()
    {
        var (host, log, parent, child, _) = Tree();
        using var __ = host;
        child.SetActive(false);
        Assert.Equal(new[] { "child.OnDisable", "grandchild.OnDisable" }, log.TakeAll());
        // The child and grandchild were disabled by the step before, so only the parent still has
        // a state to change.
        parent.SetActive(false);
        Assert.Equal(new[] { "parent.OnDisable" }, log.TakeAll());
        parent.SetActive(true);
        Assert.Equal(new[] { "parent.OnEnable" }, log.TakeAll());
        Assert.False(child.activeInHierarchy);
    }

    /// <summary>
    /// Moving an object counts as a state change when the new parent's state differs: the
    /// grandchild's own flag is never touched, yet it is disabled under the shelf and enabled again
    /// under Parent. Both calls come during SetParent, with no frame in between.
    /// </summary>
    [Fact]
    public void ReparentingUnderAnInactiveParentDisables()
    {
        var (host, log, parent, _, grandchild) = Tree();
        using var _h = host;
        var shelf = new GameObject("Shelf");
        shelf.SetActive(false);
        grandchild.transform.SetParent(shelf.transform);
        Assert.Equal(new[] { "grandchild.OnDisable" }, log.TakeAll());
        grandchild.transform.SetParent(parent.transform);
        Assert.Equal(new[] { "grandchild.OnEnable" }, log.TakeAll());
    }

    /// <summary>
    /// An object switched off before its component is added does not even get Awake. The first
    /// activation delivers Awake and OnEnable at once, while Start waits for the next frame and
    /// comes before that frame's other calls.
    /// </summary>
    [Fact]
    public void InactiveObjectsGetNoCallsAndWakeOnFirstActivation()
    {
        using var host = new EngineHost();
        var log = new CallLog();
        var go = new GameObject("Late");
        go.SetActive(false);
        go.AddProbe(log, "late");
        host.StepFrames(2);
        Assert.Empty(log.TakeAll());
        go.SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, log.TakeAll());
        host.Frame();
        Assert.Equal("late.Start", log.Entries[0]);
    }

    [Fact]
    public void DeactivationStopsRoutinesButDisablingTheComponentDoesNot()
    {
        var (host, log, parent, child, _) = Tree();
        using var _h = host;
        var probe = child.GetComponent<Probe>()!;
        probe.StartRoutine(probe.EveryFrame());
        // StartRoutine runs the routine up to its first yield straight away, which writes one
        // entry. Without this clearing, the check after the next frame could pass on that entry
        // alone.
        log.TakeAll();

        probe.enabled = false;
        host.Frame();
        Assert.Contains("child.Routine", log.TakeAll());

        probe.enabled = true;
        parent.SetActive(false);
        host.StepFrames(2);
        Assert.DoesNotContain("child.Routine", log.TakeAll());

        // Activating again does not revive the routine: it was ended, not paused, and would have
        // to be started anew.
        parent.SetActive(true);
        host.StepFrames(2);
        Assert.DoesNotContain("child.Routine", log.TakeAll());
    }

    [Fact]
    public void EnableAndDisableCallsComeOnlyWhenTheStateReallyChanges()
    {
        var (host, log, parent, child, _) = Tree();
        using var _h = host;
        var probe = child.GetComponent<Probe>()!;
        // Each step starts from the state the previous one left, so the order of the rows matters.
        // For example, the toggle row runs while the object is inactive and leaves enabled at
        // true, which is why the last row still expects child.OnEnable.
        var steps = new (string Step, Action Act, string[] Calls)[]
        {
            ("enable an enabled one", () => probe.enabled = true, []),
            ("disable", () => probe.enabled = false, ["child.OnDisable"]),
            ("disable again", () => probe.enabled = false, []),
            ("enable", () => probe.enabled = true, ["child.OnEnable"]),
            ("activate an active object", () => child.SetActive(true), []),
            ("deactivate", () => child.SetActive(false), ["child.OnDisable", "grandchild.OnDisable"]),
            ("deactivate again", () => child.SetActive(false), []),
            ("toggle the component while inactive", () => { probe.enabled = false; probe.enabled = true; }, []),
            ("deactivate the parent of an inactive object", () => parent.SetActive(false), ["parent.OnDisable"]),
            ("activate the parent", () => parent.SetActive(true), ["parent.OnEnable"]),
            ("activate", () => child.SetActive(true), ["child.OnEnable", "grandchild.OnEnable"]),
        };
        foreach (var (step, act, calls) in steps)
        {
            act();
            // Compares content and order and also empties the log for the next step. The step's
            // name is the failure message, since all rows share this one assertion.
            Assert.True(calls.SequenceEqual(log.TakeAll()), step);
        }
    }

    // Setting enabled = true from Awake changes nothing: OnEnable still comes once, after Awake.
    [Fact]
    public void EnablingFromAwakeDoesNotCallOnEnableEarlyOrTwice()
    {
        using var host = new EngineHost();
        var log = new CallLog();
        var go = new GameObject("Late");
        go.SetActive(false);
        var probe = go.AddProbe(log, "late");
        // The AwakeDone entry marks the end of the callback. An OnEnable sent directly by the
        // assignment would land before it, and a second one would make the list too long.
        probe.onAwake = p =>
        {
            p.enabled = true;
            log.Add("late.AwakeDone");
        };
        go.SetActive(true);

        Assert.Equal(new[] { "late.Awake", "late.AwakeDone", "late.OnEnable" }, log.TakeAll());
    }

    /// <summary>
    /// Switching off Child hides Grandchild too, although its own flag is on. Searches through
    /// children, parents, tags and paths then skip both, while GetComponent on the object itself
    /// still works.
    /// </summary>
    [Fact]
    public void LookupsSeeOnlyActiveObjectsUnlessAskedForInactiveOnes()
    {
        var (host, _, parent, child, grandchild) = Tree();
        using var _h = host;
        grandchild.tag = "Player";
        child.SetActive(false);
        Assert.Null(grandchild.GetComponentInChildren<Probe>());
        Assert.Same(grandchild.GetComponent<Probe>(), grandchild.GetComponentInChildren<Probe>(true));
        // The search upward starts at the inactive grandchild, passes over it and the inactive
        // child, and ends at the active parent.
        Assert.Same(parent.GetComponent<Probe>(), grandchild.GetComponentInParent<Probe>());
        Assert.Single(parent.GetComponentsInChildren<Probe>());
        Assert.Equal(3, parent.GetComponentsInChildren<Probe>(true).Count);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Player"));
        // A path may begin below the root, as Child does here, but each part must be a direct
        // child of the one before. That is why "Parent/Grandchild" finds nothing even when all
        // three are active.
        Assert.Null(GameObject.Find("Child/Grandchild"));

        child.SetActive(true);
        Assert.Same(grandchild, GameObject.FindWithTag("Player"));
        Assert.Same(grandchild, GameObject.Find("Child/Grandchild"));
        Assert.Null(GameObject.Find("Parent/Grandchild"));
    }

    [Fact]
    public void RequiredPartnersAreAddedFirst()
    {
        using var host = new EngineHost();
        var go = new GameObject("Widget");
        var needy = go.AddComponent<Needy>();
        Assert.NotNull(go.GetComponent<Partner>());
        // The partner has to come earlier in the component list, not merely exist.
        Assert.True(go.components.IndexOf(go.GetComponent<Partner>()!) < go.components.IndexOf(needy));
        // A second Needy must find the Partner already present instead of adding another.
        go.AddComponent<Needy>();
        Assert.Single(go.GetComponents<Partner>());
    }

    private sealed class Partner : Behaviour
    {
    }

    [RequireComponent(typeof(Partner))]
    private sealed class Needy : Behaviour
    {
    }
}
