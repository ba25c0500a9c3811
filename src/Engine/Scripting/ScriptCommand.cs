namespace Aerofront.Engine;

/// <summary>
/// One line of a script: its number (from 1), its verb, its arguments and the line as written.
/// A <c>within</c> line carries the expect it retries as <see cref="inner"/> (same line and source).
/// </summary>
public sealed record ScriptCommand(int line, string verb, IReadOnlyList<string> args, string source)
{
    public ScriptCommand? inner { get; init; }
}
