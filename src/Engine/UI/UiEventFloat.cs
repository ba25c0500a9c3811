namespace Aerofront.Engine;

/// <summary>A list of handlers that take a value (a slider's value).</summary>
[Serializable]
public sealed class UiEventFloat
{
    public List<Action<float>> listeners = new();

    public void AddListener(Action<float> listener) => listeners.Add(listener);

    public void RemoveListener(Action<float> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(float value)
    {
        foreach (var listener in listeners.ToArray())
            listener(value);
    }
}
