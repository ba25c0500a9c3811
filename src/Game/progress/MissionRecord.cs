using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Each mission's personal bests, kept in the save per mission K: "Best_Time_K" (seconds in
/// play, float), "Best_HitRate_K" (%), "Best_Medal_K" (0 none to 3 gold) and "Wins_K"; the
/// difficulty of the best medal goes through <see cref="BestDifficulty"/>. The one place that
/// reads and writes these keys.
/// </summary>
public static class MissionRecord
{
    public const string TimePrefix = "Best_Time_";
    public const string HitRatePrefix = "Best_HitRate_";
    public const string MedalPrefix = "Best_Medal_";
    public const string WinsPrefix = "Wins_";

    public static string KeyOf(string prefix, int mission) => prefix + mission.ToString(CultureInfo.InvariantCulture);

    public static int Wins(int mission) => Math.Max(0, PlayerPrefs.GetInt(KeyOf(WinsPrefix, mission), 0));

    /// <summary>The fastest win's seconds in play, or null before the first timed win.</summary>
    public static float? BestTime(int mission)
    {
        float seconds = PlayerPrefs.GetFloat(KeyOf(TimePrefix, mission), -1f);
        return seconds >= 0f && float.IsFinite(seconds) ? seconds : null;
    }

    public static int? BestHitRate(int mission)
    {
        int rate = PlayerPrefs.GetInt(KeyOf(HitRatePrefix, mission), -1);
        return rate >= 0 ? Math.Min(rate, 100) : null;
    }

    /// <summary>
    /// The best medal. A win kept before medals existed (a difficulty stored, no medal) counts as
    /// bronze, which every completion earns.
    /// </summary>
    public static Medal BestMedal(int mission)
    {
        int stored = PlayerPrefs.GetInt(KeyOf(MedalPrefix, mission), -1);
        if (stored is >= 1 and <= 3)
            return (Medal)stored;
        return BestDifficulty.Of(mission) is not null ? Medal.Bronze : Medal.None;
    }

    /// <summary>How many of the missions have a medal, and of which kind.</summary>
    public static (int Gold, int Silver, int Bronze) Count(int missions)
    {
        int gold = 0, silver = 0, bronze = 0;
        for (int i = 0; i < missions; i++)
        {
            switch (BestMedal(i))
            {
                case Medal.Gold: gold++; break;
                case Medal.Silver: silver++; break;
                case Medal.Bronze: bronze++; break;
            }
        }
        return (gold, silver, bronze);
    }

    /// <summary>
    /// A win: counts it, keeps each figure that beats the stored one, and keeps the difficulty
    /// with the medal. The best run is the best medal, a faster time breaking a tie.
    /// </summary>
    public static (NewBests Bests, bool BestRun) RecordWin(int mission, RunResult run, Medal medal, Difficulty played)
    {
        var bestMedal = BestMedal(mission);
        var bestTime = BestTime(mission);
        var bestRate = BestHitRate(mission);
        var bests = new NewBests(
            Time: bestTime is not { } t || run.Seconds < t,
            HitRate: bestRate is not { } r || run.HitRate > r,
            Medal: medal > bestMedal);
        bool bestRun = medal > bestMedal || (medal == bestMedal && bests.Time);
        PlayerPrefs.SetInt(KeyOf(WinsPrefix, mission), Wins(mission) + 1);
        if (bests.Time)
            PlayerPrefs.SetFloat(KeyOf(TimePrefix, mission), (float)run.Seconds);
        if (bests.HitRate)
            PlayerPrefs.SetInt(KeyOf(HitRatePrefix, mission), run.HitRate);
        if (medal >= bestMedal)
        {
            PlayerPrefs.SetInt(KeyOf(MedalPrefix, mission), (int)medal);
            BestDifficulty.RecordMedal(mission, played, betterMedal: medal > bestMedal);
        }
        return (bests, bestRun);
    }
}
