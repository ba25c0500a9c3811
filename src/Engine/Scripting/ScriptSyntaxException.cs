namespace Aerofront.Engine;

/// <summary>A script line that cannot run: unknown command, wrong arguments, broken quotes.</summary>
public sealed class ScriptSyntaxException : Exception
{
    public ScriptSyntaxException(string file, int line, string message)
        : base($"{file}:{line}: {message}")
    {
        File = file;
        Line = line;
    }

    public string File { get; }

    public int Line { get; }
}
