#pragma warning disable RS0030 // the log's terminal output

namespace Aerofront.Engine;

/// <summary>Writes lines to stderr; stdout is kept for the App's summary line. Debug detail goes to the log file only.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>stderr, for the log's own reports when no sink can take them.</summary>
    internal static TextWriter Errors => Console.Error;

    public void Write(LogLevel level, string message)
    {
        if (level > LogLevel.Debug)
            WriteLine(level, message);
    }

    internal static void WriteLine(LogLevel level, string message) => Console.Error.WriteLine(LogFormat.Line(level, message));
}
