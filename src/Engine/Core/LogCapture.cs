namespace Aerofront.Engine;

/// <summary>Keeps every line in memory, for tests and for scripted expectations.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Write(LogLevel level, string message) => lines.Add(message);

    public bool Contains(string text) => lines.Exists(l => l.Contains(text, StringComparison.Ordinal));

    public int Count(string text) => lines.FindAll(l => l.Contains(text, StringComparison.Ordinal)).Count;

    public void Clear() => lines.Clear();
}
