/*
 * Plays a mission to its fail or complete dialog at a given window size, then checks the dialog's
 * layout or what the R key does to it. End reaches the dialog and returns its root object; Widgets
 * turns that tree into named screen rectangles, which the layout test compares pair by pair. The
 * window size is set before End, so the rectangles are measured at that size.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Mission;

// The end dialogs with their figures filled in: every row has room at the window sizes players
// use most, and R restarts from both, as the buttons' captions say.
public class EndDialogTests
{
    // Reference pixels (1920×1080) a button keeps clear of the texts and buttons around it.
    private const float ButtonRoom = 20f;

    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 1920, 1080)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1920, 1080)]
    public void RowsKeepClearOfEachOtherAndInsideTheWindow(bool complete, int width, int height)
    {
        using var game = new GameFixture();
        (game.Window.Width, game.Window.Height) = (width, height);
        var dialog = End(game, complete);
        var parts = Widgets(dialog).ToList();
        // Finding these two names proves the walk reached the dialog's contents; over an empty
        // list the loops below would pass without checking anything.
        Assert.Contains(parts, p => p.Name == "runFigures");
        Assert.Contains(parts, p => p.Name == "restart_game_play");
        // Scaled by window height: 20 × 720 / 1080 is about 13.3 pixels at 720, and the full 20 at
        // 1080.
        float room = ButtonRoom * height / 1080f;
        foreach (var (name, rect, _) in parts)
            Assert.True(rect.xMin >= 0 && rect.yMin >= 0 && rect.xMax <= width + 0.5f && rect.yMax <= height + 0.5f, $"{name} {rect} leaves the {width}x{height} window");
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
            {
                var (a, b) = (parts[i], parts[j]);
                // Two plain texts only have to avoid overlapping; the extra room applies as soon
                // as one of the pair is a button. Growing one rectangle by the whole gap is enough
                // to test the distance between both.
                float gap = a.IsButton || b.IsButton ? room : 0f;
                Assert.False(Overlap(Grow(a.Rect, gap), b.Rect), $"{a.Name} {a.Rect} and {b.Name} {b.Rect} are less than {gap} px apart");
            }
        }
    }

    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 1920, 1080)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1920, 1080)]
    public void RRestartsTheMissionFromEitherEndDialog(bool complete, int width, int height)
    {
        using var game = new GameFixture();
        (game.Window.Width, game.Window.Height) = (width, height);
        End(game, complete);
        var before = game.Controller;
        game.Tap(KeyCode.R);
        game.StepFrames(2);
        Assert.Equal(2, game.ActiveScene);
        // A different controller object shows that the mission was set up anew, not just that the
        // dialog closed.
        Assert.NotSame(before, Gameplay_Script_Handler.gsh);
        Assert.False(game.IsActive("levelFail") || game.IsActive("levelComplete"));
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// A win comes from meeting the target count, a fail from calling the controller directly.
    /// After the dialog appears it gets another second before anything is measured.
    /// </summary>
    private static GameObject End(GameFixture game, bool complete)
    {
        game.StartFlying(1);
        game.Click("startEngine");
        game.StepRealSeconds(1);
        string name = complete ? "levelComplete" : "levelFail";
        if (complete)
            game.Controller.currentTarget = game.Controller.levels[1].targetCounts;
        else
            game.Controller.level_fail_dailoug();
        game.StepUntil(() => game.IsActive(name), 8);
        game.StepRealSeconds(1);
        return game.Find(name);
    }

    // Buttons and the texts that stand alone and show something (a button's caption belongs to it).
    private static IEnumerable<(string Name, Rect Rect, bool IsButton)> Widgets(GameObject root)
    {
        foreach (var t in root.GetComponentsInChildren<RectTransform>(false))
        {
            var go = t.gameObject;
            // && binds tighter than ||, so this skips the root, and anything whose owning button
            // is a different object. A button finds itself as owner and is kept.
            if (go == root || go.GetComponentInParent<Button>(true) is { } owner && owner.gameObject != go)
                continue;
            bool button = go.GetComponent<Button>() is not null;
            if (button || go.GetComponent<Text>() is { } text && text.text.Length > 0)
                yield return (go.name, t.GetScreenRect(), button);
        }
    }

    /// <summary>
    /// Moves the corner out by the margin and adds it twice to each side, keeping the centre: a
    /// width of 100 grown by 20 becomes 140.
    /// </summary>
    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2f * by, r.height + 2f * by);

    /// <summary>
    /// Rectangles must intrude by more than half a pixel on both axes to count, so touching edges
    /// and rounding do not fail a test.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;
}
