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

    /// <summary>Closes the sinks that hold files or streams; never throws, so that the game's exit always completes.</summary>
    public void DisposeSinks()
    {
        foreach (var sink in sinks)
        {
            try
            {
                (sink as IDisposable)?.Dispose();
            }
            catch (Exception)
            {
                // A sink that cannot close has nothing more to lose; the others still close.
            }
        }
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
