using System.Globalization;
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Level selection, <c>level_selection</c>: one button per mission (<c>PlayLevel_i</c>, the
/// keyboard's number row for the first twelve: 1 to 9, 0, − and =), locked ones dimmed with a lock
/// caption, won ones with their best medal and time and the difficulty that medal was won on, the
/// medals won of the total, the difficulty (<c>cycleDifficulty</c>, key D), the rewarded unlock button
/// and back. The table's missions in order; one column up to six, two beyond.
/// </summary>
internal static class LevelSelectionScreen
{
    // The number row left to right, so missions 10 to 12 have keys of their own too.
    private static readonly KeyCode[] NumberKeys =
    {
        KeyCode.One, KeyCode.Two, KeyCode.Three, KeyCode.Four, KeyCode.Five,
        KeyCode.Six, KeyCode.Seven, KeyCode.Eight, KeyCode.Nine, KeyCode.Zero, KeyCode.Minus, KeyCode.Equal,
    };

    private static readonly string[] KeyLabels = { "1", "2", "3", "4", "5", "6", "7", "8", "9", "0", "-", "=" };

    public static void Build(Transform canvas, Menus_Script_Handler menu, MissionTable missions)
    {
        var screen = MenuUi.Layer(canvas, "level_selection", MenuUi.ScreenColor);
        menu.level_selection = screen;
        UiBuilder.Label(screen.transform, "Title", "SELECT MISSION", 80, UiAnchor.Top, new Vector2(0f, -50f), new Vector2(1000f, 110f)).color = MenuUi.Gold;

        int count = missions.Count;
        int columns = count <= 6 ? 1 : 2;
        int rows = (count + columns - 1) / columns;
        var size = columns == 1 ? new Vector2(900f, 100f) : new Vector2(760f, 96f);
        var items = new List<Behaviour>();
        var marks = screen.AddComponent<MissionDifficultyMarks>();
        var medals = screen.AddComponent<MissionMedalMarks>();
        // Top left, across from the difficulty button.
        var record = UiBuilder.Panel(screen.transform, "medalRecord", UiAnchor.TopLeft, new Vector2(30f, -40f), new Vector2(420f, 80f), UiBuilder.PanelColor);
        medals.summary = UiBuilder.Label(record.transform, "medalSummary", "", 28, UiAnchor.Top, new Vector2(0f, -4f), new Vector2(420f, 40f));
        medals.summary.color = MenuUi.Gold;
        medals.counts = UiBuilder.Label(record.transform, "medalCounts", "", 24, UiAnchor.Bottom, new Vector2(0f, 4f), new Vector2(420f, 36f));
        medals.counts.color = MenuUi.Muted;
        var difficulty = MenuUi.Button(screen.transform, "cycleDifficulty", "DIFFICULTY", UiAnchor.TopRight, new Vector2(-30f, -40f), new Vector2(420f, 80f), marks.cycleDifficulty, [KeyCode.D]);
        marks.difficultyCaption = difficulty.transform.Find("Caption")!.GetComponent<Text>()!;
        marks.difficultyCaption.fontSize = 28;
        for (int i = 0; i < count; i++)
        {
            int level = i;
            int column = i / rows;
            int row = i % rows;
            float x = columns == 1 ? 0f : (column == 0 ? -400f : 400f);
            string key = i < NumberKeys.Length ? $"[{KeyLabels[i]}]  " : "";
            var keys = i < NumberKeys.Length ? new[] { NumberKeys[i] } : Array.Empty<KeyCode>();
            var button = MenuUi.Button(screen.transform, nameof(Menus_Script_Handler.PlayLevel) + "_" + level.ToString(CultureInfo.InvariantCulture), $"{key}{missions[i].title}",
                UiAnchor.Top, new Vector2(x, -200f - row * 112f), size, () => menu.PlayLevel(level), keys);
            // Designer state: only the first mission open; the controller opens the rest.
            button.interactable = i == 0;
            var lockLabel = UiBuilder.Label(button.transform, "Lock", "LOCKED", 26, UiAnchor.Right, new Vector2(-24f, 0f), new Vector2(160f, 40f), TextAnchor.MiddleRight);
            lockLabel.color = MenuUi.Muted;
            button.gameObject.AddComponent<LockedLook>().lockIcon = lockLabel.gameObject;
            // A dark badge, readable on the plain button and on the highlight alike.
            var badge = UiBuilder.Panel(button.transform, "WonOn", UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(186f, 46f), UiBuilder.PanelColor);
            var won = UiBuilder.Label(badge.transform, "Caption", "", 24, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
            won.color = MenuUi.Gold;
            marks.wonLabels.Add(won);
            AddMedalBadge(button.transform, medals);
            menu.level.Add(button.gameObject);
            items.Add(button);
        }

        var unlock = MenuUi.Button(screen.transform, nameof(Menus_Script_Handler.showRewardedAd), "WATCH VIDEO: UNLOCK NEXT", UiAnchor.Bottom, new Vector2(300f, 90f), new Vector2(620f, 100f), menu.showRewardedAd);
        menu.rewardedAdsButton = unlock.gameObject;
        var back = MenuUi.Button(screen.transform, nameof(Menus_Script_Handler.backButton), "BACK  [Esc]", UiAnchor.Bottom, new Vector2(-300f, 90f), new Vector2(420f, 100f), menu.backButton,
            new[] { KeyCode.Escape }, new[] { GamepadButton.B });
        var offer = screen.AddComponent<BestRunOffer>();
        var watch = MenuUi.Button(screen.transform, "watchBest", "WATCH BEST  [R]", UiAnchor.Bottom, new Vector2(-750f, 90f), new Vector2(380f, 100f), offer.watchBest, [KeyCode.R]);
        watch.interactable = false;
        watch.gameObject.SetActive(false);
        offer.watchButton = watch;
        offer.missions = count;
        items.Add(unlock);
        items.Add(back);
        items.Add(difficulty);
        items.Add(watch);
        MenuUi.Footer(screen.transform, "Up/Down choose    Enter play    1-9, 0, -, = play that mission    D difficulty    R its best run    Esc back");
        offer.focus = MenuUi.Focus(screen, false, items.ToArray());
    }

    // Left of the title: the best medal over the best time.
    private static void AddMedalBadge(Transform button, MissionMedalMarks medals)
    {
        var badge = UiBuilder.Panel(button, "BestRun", UiAnchor.Left, new Vector2(8f, 0f), new Vector2(170f, 80f), UiBuilder.PanelColor);
        medals.medalLabels.Add(UiBuilder.Label(badge.transform, "Medal", "", 26, UiAnchor.Top, new Vector2(0f, -4f), new Vector2(170f, 38f)));
        var time = UiBuilder.Label(badge.transform, "BestTime", "", 24, UiAnchor.Bottom, new Vector2(0f, 4f), new Vector2(170f, 36f));
        time.color = MenuUi.Muted;
        medals.timeLabels.Add(time);
    }
}
