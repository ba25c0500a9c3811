namespace Aerofront.Engine;

/// <summary>One line of a script: its number (from 1), its verb, its arguments and the line as written.</summary>
public sealed record ScriptCommand(int line, string verb, IReadOnlyList<string> args, string source);
