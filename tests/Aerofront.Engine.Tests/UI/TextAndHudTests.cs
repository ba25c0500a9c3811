/*
 * Checks the draw commands that Text components and GUI calls leave in the UI system's record. The
 * layout tests run a frame and compare lines, positions and sizes with what the headless painter's
 * fixed glyph width predicts. The HUD tests add small Behaviours that draw through GUI: MarkerHud
 * from OnGUI, where the commands are kept, and UpdateDrawer from Update, where they are dropped.
 */
using Aerofront.Engine.Backends;

namespace Aerofront.Engine.Tests.UI;

public class TextAndHudTests
{
    /// <summary>
    /// Each wrapped line is a text command of its own, so this list gives a label's lines from top
    /// to bottom.
    /// </summary>
    private static List<UiDrawCommand> TextsDrawn(UiFixture ui) =>
        ui.Ui.Recorded.Where(d => d.kind == UiDrawKind.Text).ToList();

    // The headless painter measures a glyph as half its size: at size 20 a character is 10 px.
    [Theory]
    [InlineData("one two three", true, TextAnchor.UpperLeft, new[] { "one two", "three" })]
    [InlineData("one two three", false, TextAnchor.UpperLeft, new[] { "one two three" })]
    [InlineData("short", true, TextAnchor.LowerRight, new[] { "short" })]
    [InlineData("first\nsecond line", true, TextAnchor.MiddleCenter, new[] { "first", "second", "line" })]
    public void TextWrapsBetweenWordsAndSitsByItsAnchor(string text, bool wrap, TextAnchor anchor, string[] lines)
    {
        using var ui = new UiFixture();
        var label = new GameObject("hint", ui.Canvas.transform).AddComponent<Text>();
        label.text = text;
        label.fontSize = 20;
        label.wrap = wrap;
        label.alignment = anchor;
        label.color = Color.yellow;
        // The box is 80 px wide and takes eight characters: "one two" needs 70 px and fits, while
        // "one two three" needs 130 px and "second line" 110 px, so both break at a space.
        label.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(80f, 200f));
        ui.Host.Frame();

        var drawn = TextsDrawn(ui);
        Assert.Equal(lines, drawn.Select(d => d.text));
        Assert.All(drawn, d => Assert.Equal(Color.yellow, d.color));
        var box = label.GetComponent<RectTransform>()!.GetScreenRect();
        // An upper anchor is checked on the first line and a lower one on the last, since those
        // are the lines that touch the box's edge.
        switch (anchor)
        {
            case TextAnchor.UpperLeft:
                Assert.Equal(box.x, drawn[0].rect.x, 3);
                Assert.Equal(box.y, drawn[0].rect.y, 3);
                break;
            case TextAnchor.LowerRight:
                Assert.Equal(box.xMax, drawn[^1].rect.xMax, 3);
                Assert.Equal(box.yMax, drawn[^1].rect.yMax, 3);
                break;
            default:
                // Only the horizontal centre is shared by the lines; their vertical centres differ
                // as they are stacked.
                Assert.All(drawn, d => Assert.Equal(box.center.X, d.rect.center.X, 3));
                break;
        }
    }

    [Fact]
    public void TextGrowsWithTheWindow()
    {
        using var ui = new UiFixture(1280, 720);
        var label = new GameObject("coinText", ui.Canvas.transform).AddComponent<Text>();
        label.text = "2000";
        label.fontSize = 60;
        ui.Host.Frame();
        // The window is two thirds of 1920×1080, so size 60 is drawn at 60 × 2/3 = 40.
        Assert.Equal(40f, TextsDrawn(ui).Single().size, 3);
    }

    [Fact]
    public void HudPassDrawsTexturesAndStyledLabelsAtPixelsOnTopOfTheCanvas()
    {
        using var ui = new UiFixture(1280, 720);
        UiBuild.Image(ui.Canvas.transform, "panel", Vector2.Zero, Vector2.Zero, new Vector2(500f, 500f), Color.black);
        var hud = new GameObject("launcher").AddComponent<MarkerHud>();
        // Two frames run, yet the marker and the label are each expected once: the record holds
        // one frame's drawing and does not add up.
        ui.Host.RunFrames(2);

        var drawn = ui.Ui.Recorded;
        Assert.Equal(UiDrawKind.Rect, drawn[0].kind);
        var marker = Assert.Single(drawn, d => d.kind == UiDrawKind.Texture);
        Assert.Same(hud.marker, marker.texture);
        // Centred on a point 100 px up from the bottom: top = screen height − y − height/2.
        Assert.Equal(new Rect(632f, 612f, 16f, 16f), marker.rect);
        var label = Assert.Single(drawn, d => d.kind == UiDrawKind.Text);
        Assert.Equal("WWS 120m.", label.text);
        Assert.Equal(Color.red, label.color);
        // HUD text keeps its size in window pixels; canvas text of size 25 would shrink to about
        // 16.7 in this window.
        Assert.Equal(25f, label.size);
        Assert.Equal(680f, label.rect.x);
        // The box produces a background Rect as well as its text, with its left at 640 + 40 = 680
        // and its top at 720 − 100 = 620.
        Assert.Contains(drawn, d => d.kind == UiDrawKind.Rect && d.rect == new Rect(680f, 620f, 200f, 30f));
        Assert.True(drawn.ToList().IndexOf(marker) > 0);
    }

    [Fact]
    public void HudCallsOutsideTheDrawingPhasesAreIgnored()
    {
        using var ui = new UiFixture();
        var late = new GameObject("late").AddComponent<UpdateDrawer>();
        ui.Host.RunFrames(3);
        Assert.Empty(ui.Ui.Recorded);
        // The count proves that Update ran and made its GUI call in each of the three frames, so
        // the empty record means that the calls were dropped.
        Assert.Equal(3, late.calls);
    }

    private sealed class MarkerHud : Behaviour
    {
        public readonly Texture2D marker = new(16, 16);
        private readonly GUIStyle style = new();

        protected internal override void OnGUI()
        {
            style.normal.textColor = Color.red;
            style.fontSize = 25;
            float x = 640f, y = 100f;
            // GUI rectangles count y down from the top of the window, so the height from the
            // bottom is subtracted from Screen.height. The halves are integer divisions, exact for
            // this 16 px texture: 640 − 8 = 632 and 720 − 100 − 8 = 612.
            GUI.DrawTexture(new Rect(x - marker.width / 2, Screen.height - y - marker.height / 2, marker.width, marker.height), marker);
            GUI.Box(new Rect(x + 40f, Screen.height - y, 200f, 30f), "WWS 120m.", style);
        }
    }

    private sealed class UpdateDrawer : Behaviour
    {
        public int calls;

        protected internal override void Update()
        {
            calls++;
            GUI.Label(new Rect(0f, 0f, 100f, 20f), "drawn in Update");
        }
    }
}
