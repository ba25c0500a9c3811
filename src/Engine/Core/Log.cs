namespace Aerofront.Engine;

/// <summary>
/// The engine's log, as game code calls it. Lines go to the current host's <see cref="Logger"/>;
/// with no host they go to stderr so that start-up errors are never lost.
/// </summary>
public static class Log
{
    private static Logger? current;

    /// <summary>The logger lines go to; the host installs its own.</summary>
    public static Logger? Current
    {
        get => current;
        set => current = value;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (current is { } logger)
            logger.Write(level, message);
        else
            ConsoleLogSink.WriteLine(level, message);
    }
}
