namespace Aerofront.Engine;

/// <summary>Writes lines to stderr; stdout is kept for the App's summary line.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine(LogFormat.Line(level, message));
}
