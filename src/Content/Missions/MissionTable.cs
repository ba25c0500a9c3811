namespace Aerofront.Content;

/// <summary>The missions in play order; index k is the mission stored as "Selected_level" = k.</summary>
public sealed record MissionTable(string SourcePath, IReadOnlyList<MissionEntry> Missions)
{
    public int Count => Missions.Count;

    public MissionEntry this[int index] => Missions[index];
}
