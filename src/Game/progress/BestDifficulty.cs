using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The difficulty each mission's best medal was won on, stored per mission K as
/// "Best_Difficulty_K" (same numbers as "difficulty"): of the wins with that medal, the hardest
/// preset, HARD over NORMAL over EASY. A CUSTOM mix counts as NORMAL; the key never holds 3.
/// The one place that reads and writes the key.
/// </summary>
public static class BestDifficulty
{
    public const string KeyPrefix = "Best_Difficulty_";

    public static string KeyOf(int mission) => KeyPrefix + mission.ToString(CultureInfo.InvariantCulture);

    /// <summary>The difficulty mission <paramref name="mission"/> was completed on, or null when it never was.</summary>
    public static Difficulty? Of(int mission)
    {
        int stored = PlayerPrefs.GetInt(KeyOf(mission), -1);
        return stored is >= 0 and <= 2 ? (Difficulty)stored : null;
    }

    /// <summary>
    /// A win of the mission on <paramref name="played"/> that earned at least the best medal so
    /// far: a better medal takes its own difficulty, an equal one leaves a harder record as it is.
    /// </summary>
    public static void RecordMedal(int mission, Difficulty played, bool betterMedal)
    {
        var counted = played == Difficulty.Custom ? Difficulty.Normal : played;
        // EASY, NORMAL and HARD are stored as 0, 1 and 2: the larger number is the harder win.
        if (!betterMedal && Of(mission) is { } best && best >= counted)
            return;
        PlayerPrefs.SetInt(KeyOf(mission), (int)counted);
    }
}
