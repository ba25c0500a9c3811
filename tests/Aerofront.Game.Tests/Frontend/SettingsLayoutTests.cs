/*
 * Measures the settings dialog's pages in screen pixels, opened from the menu and from a paused
 * mission. Pages supplies the combinations, OpenSettings brings the dialog up by the player's own
 * clicks, and Widgets gathers the rectangles that are tested against the window's edges and then
 * against one another. The window size must be set before OpenSettings, because the scenes are
 * loaded and laid out in there. OpenSettings is also used by the keyboard and pad tests of the
 * same dialog.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Frontend;

// Every page of the settings dialog, from the menu and from the pause dialog: all a player reads
// or presses keeps a margin from the window's edges and covers nothing else of the page.
public class SettingsLayoutTests
{
    // Reference pixels (1920×1080) kept free along every edge.
    private const float Margin = 40f;

    public static TheoryData<bool, int, int, string> Pages()
    {
        // Two ways in, two window sizes and four tabs give 16 rows.
        var data = new TheoryData<bool, int, int, string>();
        foreach (bool paused in new[] { false, true })
        {
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
            {
                foreach (var page in new[] { "showControls", "showGraphics", "showDifficulty", "showHudSound" })
                    data.Add(paused, w, h, page);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void EveryPageSitsInsideWithMargins(bool paused, int width, int height, string tab)
    {
        using var game = new GameFixture();
        (game.Window.Width, game.Window.Height) = (width, height);
        OpenSettings(game, paused);
        game.Click(tab);
        game.StepFrames(2);

        var parts = Widgets(game.Find("settingsDialog")).ToList();
        // With an empty or nearly empty list the loops below would pass without testing anything,
        // so a page must yield at least 8 parts.
        Assert.True(parts.Count >= 8, $"only {parts.Count} parts on {tab}");
        // The margin shrinks with the window: 40 px at a height of 1080, about 26.7 px at 720.
        float margin = Margin * height / 1080f;
        foreach (var (name, r) in parts)
        {
            Assert.True(r.xMin >= margin && r.yMin >= margin && r.xMax <= width - margin && r.yMax <= height - margin,
                $"{name} {r} is within {margin} px of the {width}x{height} window's edge");
        }
        for (int i = 0; i < parts.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a part with itself.
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(parts[i].Rect, parts[j].Rect), $"{parts[i].Name} {parts[i].Rect} overlaps {parts[j].Name} {parts[j].Rect}");
        }
    }

    internal static void OpenSettings(GameFixture game, bool paused)
    {
        // A paused start needs a running mission, and the 1.5 s let the pause dialog come up
        // before its button is clicked. From the menu the way leads through the smaller
        // settings_Dialoug.
        if (paused)
        {
            game.StartFlying(1);
            game.Click("pause_game_play");
            game.StepRealSeconds(1.5);
            game.Click("pauseDialog/openSettings");
        }
        else
        {
            game.OpenMenu();
            game.Click("settingsDialoug");
            game.StepFrames(2);
            game.Click("settings_Dialoug/Panel/openSettings");
        }
        game.StepFrames(2);
        Assert.True(game.IsActive("settingsDialog"));
    }

    // Shown buttons, sliders and texts that stand alone (a button's own caption belongs to it).
    private static IEnumerable<(string Name, Rect Rect)> Widgets(GameObject root)
    {
        foreach (var t in root.GetComponentsInChildren<RectTransform>(false))
        {
            var go = t.gameObject;
            // A button finds itself as owner and is kept; anything nested in a button is skipped,
            // or every caption would count as overlapping its own button.
            if (go == root || go.GetComponentInParent<Button>(true) is { } owner && owner.gameObject != go)
                continue;
            if (go.GetComponent<Button>() is not null || go.GetComponent<Slider>() is not null || go.GetComponent<Text>() is { } text && text.text.Length > 0)
                yield return (go.name, t.GetScreenRect());
        }
    }

    /// <summary>
    /// Parts must intrude by more than half a pixel on both axes. Spans 0–100 and 100–200 only
    /// touch (100 &lt; 99.5 is false), while 0–100 and 99–200 overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;
}
