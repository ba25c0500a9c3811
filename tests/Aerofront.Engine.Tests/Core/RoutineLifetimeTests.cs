/*
 * Checks when a routine may start and that ended routines are forgotten. Counter supplies an
 * endless and a two-step routine and counts their steps; the first step runs inside StartRoutine,
 * later ones in frames. The tests look both at the owner's routines list and at the host's
 * scheduler count, since an ended routine has to leave both.
 */
using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

/// <summary>Which routines run at all, and that ended ones leave their owner and the scheduler.</summary>
public class RoutineLifetimeTests
{
    private sealed class Counter : Behaviour
    {
        public int steps;

        public IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        /// <summary>
        /// Takes one step when started and one in the next frame, in which it also ends.
        /// </summary>
        public IEnumerator Twice()
        {
            steps++;
            yield return null;
            steps++;
        }
    }

    public enum Owner
    {
        Inactive,
        InactiveParent,
        Destroyed,
        DestroyedComponent,
    }

    [Theory]
    [InlineData(Owner.Inactive)]
    [InlineData(Owner.InactiveParent)]
    [InlineData(Owner.Destroyed)]
    [InlineData(Owner.DestroyedComponent)]
    public void StartRoutineOnAnInactiveOrDestroyedOwnerStartsNothing(Owner owner)
    {
        using var host = new EngineHost();
        var parent = new GameObject("Parent");
        var go = new GameObject("Gunner", parent.transform);
        var counter = go.AddComponent<Counter>();
        // The two destroying cases run a frame so that the destruction is complete before
        // StartRoutine is called.
        switch (owner)
        {
            case Owner.Inactive:
                go.SetActive(false);
                break;
            case Owner.InactiveParent:
                parent.SetActive(false);
                break;
            case Owner.Destroyed:
                EngineObject.Destroy(go);
                host.Frame();
                break;
            // Destroys just the component; its GameObject stays alive and active.
            default:
                EngineObject.Destroy(counter);
                host.Frame();
                break;
        }

        // A refused start still returns a Routine, already done, so callers need no null check.
        var routine = counter.StartRoutine(counter.Forever());
        host.StepFrames(3);

        Assert.True(routine.IsDone);
        Assert.Equal(0, counter.steps);
        Assert.Equal(0, host.Routines.Count);
        // The owner's list may not exist at all if no routine was ever started on it.
        Assert.True(counter.routines is null || counter.routines.Count == 0);
        Assert.Contains(host.Capture.Lines, l => l.Contains("Routine not started: 'Gunner' (Counter) is inactive", StringComparison.Ordinal));
        if (owner is Owner.Inactive or Owner.InactiveParent)
        {
            // Coming back later does not start it either: it was never running.
            parent.SetActive(true);
            // Activating both objects serves either inactive case; the one that was already active
            // is unaffected.
            go.SetActive(true);
            host.StepFrames(2);
            Assert.Equal(0, counter.steps);
        }
    }

    [Fact]
    public void StoppedAndFinishedRoutinesLeaveTheirOwnersListAndTheScheduler()
    {
        using var host = new EngineHost();
        var counter = new GameObject("Gunner").AddComponent<Counter>();
        var kept = counter.StartRoutine(counter.Forever());
        var stopped = new List<Routine>();
        for (int i = 0; i < 50; i++)
            stopped.Add(counter.StartRoutine(counter.Forever()));
        var finishing = counter.StartRoutine(counter.Twice());
        // One kept, 50 to be stopped and one finishing make 52.
        Assert.Equal(52, counter.routines!.Count);

        foreach (var r in stopped)
            counter.StopRoutine(r);
        // Stopping null is accepted and does nothing.
        counter.StopRoutine(null);
        // Each of the 52 routines has stepped once at its start, so this is 52, and the frame
        // below brings it to 54.
        int stepsAfterStop = counter.steps;
        host.Frame();

        Assert.All(stopped, r => Assert.True(r.IsDone));
        Assert.True(finishing.IsDone);
        Assert.Equal(new[] { kept }, counter.routines);
        Assert.Equal(1, host.Routines.Count);
        // Only the kept routine and the second half of the finishing one stepped.
        Assert.Equal(stepsAfterStop + 2, counter.steps);

        counter.StopAllRoutines();
        // The scheduler's count is read after a frame, which gives it the chance to drop the
        // stopped routine.
        host.Frame();
        Assert.Empty(counter.routines);
        Assert.Equal(0, host.Routines.Count);
    }
}
