namespace Aerofront.Engine;

/// <summary>The one layout of a log line on the console and in the log file.</summary>
public static class LogFormat
{
    public static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Debug => "[debug] " + message,
        LogLevel.Info => "[info] " + message,
        LogLevel.Warning => "[warn] " + message,
        _ => "[error] " + message,
    };
}
