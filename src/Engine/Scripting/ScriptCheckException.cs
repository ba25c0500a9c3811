namespace Aerofront.Engine;

/// <summary>Stops a script run at the current line: a failed expectation or a script error.</summary>
internal sealed class ScriptCheckException : Exception
{
    public ScriptCheckException(ScriptStatus status, string message)
        : base(message) => Status = status;

    public ScriptStatus Status { get; }
}
