namespace Aerofront.Engine;

/// <summary>A list of handlers a widget raises; copied with its template (handlers bound to the copy).</summary>
[Serializable]
public sealed class UiEvent
{
    public List<Action> listeners = new();

    // The snapshot a raise walks (a handler may add or remove handlers), kept for the next raise;
    // a raise from inside a handler takes one of its own.
    [NonSerialized]
    private Action[]? spare;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        int n = listeners.Count;
        var snapshot = spare is { } s && s.Length >= n ? s : new Action[Math.Max(n, 4)];
        spare = null;
        listeners.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++)
                snapshot[i]();
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            spare = snapshot;
        }
    }
}
