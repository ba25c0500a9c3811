using System.Collections;

namespace Aerofront.Engine;

/// <summary>Runs every live routine once per frame, after the updates.</summary>
internal sealed class RoutineScheduler
{
    private readonly EngineHost host;
    private readonly List<Routine> running = new();

    public RoutineScheduler(EngineHost host) => this.host = host;

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (owner.destroyed || !owner.gameObject.activeInHierarchyCached)
        {
            // Like a routine stopped by deactivation: it never runs.
            Log.Warning($"Routine not started: '{owner.name}' ({owner.GetType().Name}) is inactive");
            routine.Stop();
            return routine;
        }
        (owner.routines ??= new List<Routine>()).Add(routine);
        running.Add(routine);
        routine.Step(host);
        return routine;
    }

    /// <summary>A wait condition that throws ends its routine like a throwing step.</summary>
    private bool IsReady(Routine r, TimeState time)
    {
        try
        {
            return r.Ready(time);
        }
        catch (Exception e)
        {
            host.ReportException(r.Owner, "routine", e);
            r.Stop();
            return false;
        }
    }

    public void Pass()
    {
        var time = host.TimeState;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            // A routine started from OnDestroy outlives the stop its owner got; end it here.
            if (r.Owner.destroyed)
                r.Stop();
            else if (!r.IsDone && IsReady(r, time))
                r.Step(host);
        }
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsDone)
                running[w++] = r;
            else
                r.Owner.routines?.Remove(r);
        }
        running.RemoveRange(w, running.Count - w);
    }
}
