using System.Globalization;

namespace Aerofront.Game;

/// <summary>
/// One mission's medal thresholds. Every completion earns bronze; silver and gold each ask for
/// all three of their figures at once: in play no longer than the seconds, at least the hit
/// rate, and no more than the share of health lost.
/// </summary>
[Serializable]
public sealed class MedalRules
{
    public int goldSeconds = 150;
    public int silverSeconds = 240;
    public int goldHitRate = 40;
    public int silverHitRate = 25;
    public int goldDamage = 20;
    public int silverDamage = 50;

    public Medal Of(RunResult run)
    {
        if (Meets(run, goldSeconds, goldHitRate, goldDamage))
            return Medal.Gold;
        return Meets(run, silverSeconds, silverHitRate, silverDamage) ? Medal.Silver : Medal.Bronze;
    }

    /// <summary>"FOR GOLD: TIME UNDER 2:30, HIT RATE 40 %": the figures the next medal up still lacks; empty at gold.</summary>
    public string NextNeeds(RunResult run)
    {
        var medal = Of(run);
        if (medal == Medal.Gold)
            return "";
        bool gold = medal == Medal.Silver;
        int seconds = gold ? goldSeconds : silverSeconds;
        int hitRate = gold ? goldHitRate : silverHitRate;
        int damage = gold ? goldDamage : silverDamage;
        var lacks = new List<string>(3);
        if (run.Seconds > seconds)
            lacks.Add("TIME UNDER " + MedalText.Clock(seconds));
        if (run.HitRate < hitRate)
            lacks.Add("HIT RATE " + hitRate.ToString(CultureInfo.InvariantCulture) + " %");
        if (run.DamagePercent > damage)
            lacks.Add("DAMAGE UNDER " + damage.ToString(CultureInfo.InvariantCulture) + " %");
        return "FOR " + MedalText.NameOf(gold ? Medal.Gold : Medal.Silver) + ": " + string.Join(", ", lacks);
    }

    private static bool Meets(RunResult run, int seconds, int hitRate, int damage) =>
        run.Seconds <= seconds && run.HitRate >= hitRate && run.DamagePercent <= damage;
}
