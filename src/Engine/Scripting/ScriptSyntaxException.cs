namespace Aerofront.Engine;

/// <summary>
/// A script line that cannot run: unknown command, wrong arguments, broken quotes. The message is
/// printed escaped (a script is outside input); quote what the line said with UserText.Quote.
/// </summary>
public sealed class ScriptSyntaxException : Exception
{
    public ScriptSyntaxException(string file, int line, string message)
        : base($"{UserText.Echo(file)}:{line}: {UserText.Echo(message, UserText.LongLength)}")
    {
        File = file;
        Line = line;
    }

    public string File { get; }

    public int Line { get; }
}
