namespace Aerofront.Engine;

/// <summary>Writes lines to stderr; stdout is kept for the App's summary line. Debug detail goes to the log file only.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level > LogLevel.Debug)
            Console.Error.WriteLine(LogFormat.Line(level, message));
    }
}
