using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The complete dialog's medal lines: the medal won, the bests beaten ("NEW BEST: ...") or the
/// bests still standing, and what the next medal up needs. The lines are made the frame after
/// the dialog opens, so a run that ends with the dialog in view keeps the objects (and the state
/// hash) it always had.
/// </summary>
public sealed class MedalDebrief : Behaviour
{
    public Text? medalText;
    public Text? bestText;
    public Text? nextText;

    /// <summary>Makes the three lines; called once, the frame after the first award.</summary>
    public Action<MedalDebrief>? buildLines;

    private MedalAward? shown;
    private MedalAward? seen;

    public static Color ColorOf(Medal medal) => medal switch
    {
        Medal.Gold => new Color(1f, 0.82f, 0.2f),
        Medal.Silver => new Color(0.82f, 0.86f, 0.92f),
        Medal.Bronze => new Color(0.88f, 0.56f, 0.3f),
        _ => new Color(0.7f, 0.75f, 0.8f),
    };

    protected override void LateUpdate()
    {
        var award = Gameplay_Script_Handler.gsh?.LastAward;
        if (award is null || ReferenceEquals(award, shown))
            return;
        if (!ReferenceEquals(award, seen))
        {
            seen = award;
            return;
        }
        if (buildLines is { } build)
        {
            buildLines = null;
            build(this);
        }
        shown = award;
        if (medalText is not null)
        {
            medalText.text = MedalText.NameOf(award.Medal) + " MEDAL";
            medalText.color = ColorOf(award.Medal);
        }
        if (bestText is not null)
            bestText.text = BestLine(award);
        if (nextText is not null)
            nextText.text = award.NextNeeds;
    }

    private static string BestLine(MedalAward award)
    {
        var bests = award.Bests;
        if (bests.Any)
        {
            var beaten = new List<string>(3);
            if (bests.Time)
                beaten.Add("TIME " + MedalText.Time(award.Run.Seconds));
            if (bests.HitRate)
                beaten.Add("HIT RATE " + award.Run.HitRate + " %");
            if (bests.Medal)
                beaten.Add("MEDAL");
            return "NEW BEST: " + string.Join(", ", beaten);
        }
        string time = MissionRecord.BestTime(award.Mission) is { } t ? MedalText.Time(t) : "-";
        string rate = MissionRecord.BestHitRate(award.Mission) is { } r ? r + " %" : "-";
        return "BEST TIME " + time + "    BEST HIT RATE " + rate;
    }
}
