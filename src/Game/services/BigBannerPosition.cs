namespace Aerofront.Game;

/// <summary>Which edge of the screen the big banner stands at.</summary>
public enum BigBannerPosition
{
    Left = 0,
    Right = 1,
}
