namespace Aerofront.Game;

/// <summary>How hard the fight is, as stored under "difficulty": the three presets, or the player's own mix of the sliders.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
    Custom = 3,
}
