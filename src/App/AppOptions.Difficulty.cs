using Aerofront.Game;

namespace Aerofront.App;

/// <summary>The difficulty of one run, like --quality: the player's stored choice is left alone.</summary>
internal sealed partial class AppOptions
{
    private static AppFlag[] DifficultyFlags =>
    [
        AppFlag.Choice("--difficulty", "LEVEL", "difficulty for this run: easy, normal or hard (the settings keep the player's own)", "a difficulty", ["easy", "normal", "hard"],
            (o, v) => o.Difficulty = Enum.Parse<Difficulty>(v, ignoreCase: true)),
    ];

    public Difficulty? Difficulty { get; private set; }
}
