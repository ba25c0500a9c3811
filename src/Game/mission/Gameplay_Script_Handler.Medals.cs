using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

// The medal and the personal bests of a completed mission: bookkeeping at the very end, which
// draws no random number and touches nothing in play.
public sealed partial class Gameplay_Script_Handler
{
    /// <summary>The completed run's medal and bests; null until the mission is complete.</summary>
    public MedalAward? LastAward { get; private set; }

    private void AwardMedal()
    {
        int mission = selectedLevel_Prefs;
        var debrief = FindObjectOfType<MissionDebrief>();
        double seconds = debrief?.PlaySeconds ?? 0.0;
        float lost = totalHealth > 0f ? Math.Clamp((totalHealth - Math.Max(currentHealth, 0f)) / totalHealth, 0f, 1f) : 0f;
        var run = new RunResult(seconds, RunFigures.HitRatePercent, (int)MathF.Ceiling(lost * 100f - 1e-3f));
        var rules = L.medals;
        var medal = rules.Of(run);
        var (bests, bestRun) = MissionRecord.RecordWin(mission, run, medal, Difficulty.Preset);
        LastAward = new MedalAward(mission, run, medal, rules.NextNeeds(run), bests, bestRun);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Medal: mission {mission} {MedalText.NameOf(medal).ToLowerInvariant()} (time {run.Seconds:0.0} s, hit rate {run.HitRate} %, damage {run.DamagePercent} %), wins {MissionRecord.Wins(mission)}{(bestRun ? ", best run" : "")}"));
    }
}
