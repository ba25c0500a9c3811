namespace Aerofront.Engine;

/// <summary>A list of handlers a widget raises; copied with its template (handlers bound to the copy).</summary>
[Serializable]
public sealed class UiEvent
{
    public List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
            listener();
    }
}
