using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Game.Tests.Frontend;

// Nothing a player reads or presses on a menu screen or dialog covers anything else of it, and
// all of it lies inside the window, at the two window sizes players use most.
public class MenuLayoutTests
{
    [Theory]
    [InlineData("main_menu_screen", 1280, 720)]
    [InlineData("main_menu_screen", 1920, 1080)]
    [InlineData("level_selection", 1280, 720)]
    [InlineData("level_selection", 1920, 1080)]
    [InlineData("planeSelection", 1280, 720)]
    [InlineData("planeSelection", 1920, 1080)]
    [InlineData("settings_Dialoug", 1280, 720)]
    [InlineData("settings_Dialoug", 1920, 1080)]
    [InlineData("aboutUs_Dialoug", 1280, 720)]
    [InlineData("notEnoughCoins", 1920, 1080)]
    [InlineData("Consent", 1280, 720)]
    [InlineData("Consent", 1920, 1080)]
    public void NothingOverlapsAndEverythingFits(string screen, int width, int height)
    {
        using var game = new GameFixture();
        var window = (NullWindow)game.Host.Window;
        (window.Width, window.Height) = (width, height);
        game.OpenMenu(consent: 0);
        var root = game.Find(screen);
        var parts = Widgets(root).ToList();
        Assert.True(parts.Count >= 2, $"{screen} has too few parts to check");
        foreach (var (name, rect) in parts)
        {
            Assert.True(rect.xMin >= 0 && rect.yMin >= 0 && rect.xMax <= width + 0.5f && rect.yMax <= height + 0.5f,
                $"{name} {rect} leaves the {width}x{height} window");
        }
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(parts[i].Rect, parts[j].Rect), $"{parts[i].Name} {parts[i].Rect} overlaps {parts[j].Name} {parts[j].Rect}");
        }
    }

    // Buttons, sliders and the texts that stand alone (a button's own caption and lock belong to it).
    private static IEnumerable<(string Name, Rect Rect)> Widgets(GameObject root)
    {
        foreach (var t in root.GetComponentsInChildren<RectTransform>(true))
        {
            var go = t.gameObject;
            if (go == root.gameObject || go.GetComponentInParent<Button>(true) is { } owner && owner.gameObject != go)
                continue;
            bool widget = go.GetComponent<Button>() is not null || go.GetComponent<Slider>() is not null
                || (go.GetComponent<Text>() is { } text && text.text.Length > 0);
            if (widget)
                yield return (go.name, t.GetScreenRect());
        }
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;
}
