namespace Aerofront.Engine;

/// <summary>
/// One script command: its name, how many arguments it takes, the usage its errors show, the
/// check its arguments pass before the script starts, and what it does when it runs (true once
/// done, false while it still waits). A verb that <see cref="Wraps"/> a command takes that
/// command, verb and arguments, after its own first argument (within).
/// </summary>
internal sealed record ScriptVerb(string Name, int Min, int Max, string Usage, Action<ScriptArguments>? Check, Func<ScriptRunner, ScriptCommand, bool> Run)
{
    public bool Wraps { get; init; }
}
