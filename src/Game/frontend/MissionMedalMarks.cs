using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The mission list's record: on each won mission's button its best medal (named, so colour is
/// never the only cue) and best time, on a badge (their parent) shown only then; and the line of
/// medals won of the total.
/// </summary>
public sealed class MissionMedalMarks : Behaviour
{
    /// <summary>Per mission, in list order.</summary>
    public List<Text> medalLabels = new();

    /// <summary>Per mission, in list order.</summary>
    public List<Text> timeLabels = new();

    /// <summary>"MEDALS 3 OF 12".</summary>
    public Text? summary;

    /// <summary>"GOLD 1   SILVER 1   BRONZE 1".</summary>
    public Text? counts;

    protected override void OnEnable() => Show();


    private void Show()
    {
        for (int i = 0; i < medalLabels.Count; i++)
        {
            var medal = MissionRecord.BestMedal(i);
            medalLabels[i].text = MedalText.NameOf(medal);
            medalLabels[i].color = MedalDebrief.ColorOf(medal);
            if (i < timeLabels.Count)
                timeLabels[i].text = MissionRecord.BestTime(i) is { } t ? MedalText.Time(t) : "DONE";
            medalLabels[i].transform.parent?.gameObject.SetActive(medal != Medal.None);
        }
        var (gold, silver, bronze) = MissionRecord.Count(medalLabels.Count);
        if (summary is not null)
            summary.text = string.Create(CultureInfo.InvariantCulture, $"MEDALS {gold + silver + bronze} OF {medalLabels.Count}");
        if (counts is not null)
            counts.text = string.Create(CultureInfo.InvariantCulture, $"GOLD {gold}   SILVER {silver}   BRONZE {bronze}");
    }
}
