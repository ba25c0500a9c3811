namespace Aerofront.Engine;

/// <summary>
/// One host's log: fans each line out to its sinks. Sinks that throw are dropped from the
/// line rather than taking the game down with them.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    /// <summary>Closes the sinks that hold files or streams.</summary>
    public void DisposeSinks()
    {
        foreach (var sink in sinks)
            (sink as IDisposable)?.Dispose();
        sinks.Clear();
    }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        for (int i = 0; i < sinks.Count; i++)
        {
            try
            {
                sinks[i].Write(level, message);
            }
            catch (Exception)
            {
                // A full disk, a closed stream or a lost permission must not stop the game.
            }
        }
    }
}
