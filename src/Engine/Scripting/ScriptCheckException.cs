namespace Aerofront.Engine;

/// <summary>
/// Stops a script run at the current line: a failed expectation or a script error. A failed
/// expectation, or an error about something that may yet appear (an object or a component not
/// there now), is <see cref="MayChange"/>: <c>within</c> tries again next frame.
/// </summary>
internal sealed class ScriptCheckException : Exception
{
    public ScriptCheckException(ScriptStatus status, string message, bool mayChange = false)
        : base(message)
    {
        Status = status;
        MayChange = mayChange || status == ScriptStatus.Failed;
    }

    public ScriptStatus Status { get; }

    public bool MayChange { get; }
}
