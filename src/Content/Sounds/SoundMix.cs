namespace Aerofront.Content;

/// <summary>
/// The mix's balance: gains of the effects and of the music, on top of the player's volumes.
/// LoudnessTests records the game and holds the result to about -23 LUFS in play and menu.
/// </summary>
internal static class SoundMix
{
    public const float Effects = 0.71f;

    public const float Music = 0.89f;
}
