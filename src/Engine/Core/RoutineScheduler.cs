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

    public void Pass()
    {
        var time = host.TimeState;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (!r.IsDone && r.Ready(time))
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
