namespace Aerofront.Content;

/// <summary>The names a mission may use: skies, control sets and mission content roots.</summary>
public sealed record ContentNames(IReadOnlyCollection<string> Skies, IReadOnlyCollection<string> ControlSets, IReadOnlyCollection<string> LevelRoots);
