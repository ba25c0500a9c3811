using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The mission list's difficulty: the button that steps EASY, NORMAL, HARD in turn (a CUSTOM
/// mix steps to NORMAL), and on each mission's button the difficulty it was won on, if it was.
/// </summary>
public sealed class MissionDifficultyMarks : Behaviour
{
    /// <summary>Per mission, in list order: the label that shows what it was won on, on a badge (its parent) shown only then.</summary>
    public List<Text> wonLabels = new();

    public Text? difficultyCaption;

    protected override void OnEnable() => Show();

    public void cycleDifficulty()
    {
        ClickSound.Play();
        var next = DifficultySettings.Preset switch
        {
            Difficulty.Easy => Difficulty.Normal,
            Difficulty.Normal => Difficulty.Hard,
            Difficulty.Hard => Difficulty.Easy,
            _ => Difficulty.Normal,
        };
        DifficultySettings.SetPreset(next);
        Show();
    }

    /// <summary>"WON HARD", or empty for a mission never won.</summary>
    public static string WonText(int mission) => BestDifficulty.Of(mission) is { } d ? "WON " + DifficultySettings.NameOf(d) : "";

    private void Show()
    {
        if (difficultyCaption is not null)
            difficultyCaption.text = "DIFFICULTY: " + DifficultySettings.NameOf(DifficultySettings.Preset) + "  [D]";
        for (int i = 0; i < wonLabels.Count; i++)
        {
            string won = WonText(i);
            wonLabels[i].text = won;
            wonLabels[i].transform.parent?.gameObject.SetActive(won.Length > 0);
        }
    }
}
