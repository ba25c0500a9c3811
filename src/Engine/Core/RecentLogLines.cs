namespace Aerofront.Engine;

/// <summary>The last lines of the log, kept in memory for a crash report.</summary>
public sealed class RecentLogLines : ILogSink
{
    private readonly string[] ring;
    private readonly TimeProvider clock;
    private int next;
    private int count;

    /// <param name="capacity">How many lines are kept; older ones are dropped.</param>
    /// <param name="clock">Stamps each line; the system's clock unless a test gives its own.</param>
    public RecentLogLines(int capacity = 200, TimeProvider? clock = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new string[capacity];
        this.clock = clock ?? TimeProvider.System;
    }

    public void Write(LogLevel level, string message)
    {
        string line = $"{clock.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} {LogFormat.Line(level, message)}";
        lock (ring)
        {
            ring[next] = line;
            next = (next + 1) % ring.Length;
            count = Math.Min(count + 1, ring.Length);
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines()
    {
        lock (ring)
        {
            var lines = new string[count];
            for (int i = 0; i < count; i++)
                lines[i] = ring[(next - count + i + ring.Length) % ring.Length];
            return lines;
        }
    }
}
