using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// One mission as the data file holds it. The fields carry the mission controller's names;
/// skies, control sets and content roots are named and resolved when the scene is built.
/// </summary>
public sealed record MissionEntry
{
    /// <summary>Shown in the mission list.</summary>
    public string title { get; init; } = string.Empty;

    public bool CameraMode { get; init; }

    public bool isAntiAirCraft { get; init; }

    public bool isMissile { get; init; }

    public bool isTutorial { get; init; }

    public bool isMap { get; init; }

    public bool isEnemyHealth { get; init; }

    public bool isOceanRequired { get; init; } = true;

    public bool isPlayerMainTarget { get; init; }

    public int targetCounts { get; init; }

    public int playerHealth { get; init; } = 100;

    public string objectiveText { get; init; } = string.Empty;

    public string skybox { get; init; } = string.Empty;

    public string Controls { get; init; } = string.Empty;

    public string LevelGameobject { get; init; } = string.Empty;

    /// <summary>The medal thresholds; each field is optional in the file.</summary>
    public MedalRules medals { get; init; } = new();
}
