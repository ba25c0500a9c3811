namespace Aerofront.Engine;

/// <summary>A replay file that cannot be played: the message names the file and what is wrong with it.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
