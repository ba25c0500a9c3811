namespace Aerofront.Game;

/// <summary>A completed mission's medal, as stored under "Best_Medal_K": the larger number is the better medal.</summary>
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
