/*
 * Checks that anchors, margins, pivots and scale turn into the right screen rectangles at several
 * window sizes. Each test builds elements on the fixture's canvas and compares `GetScreenRect`
 * with numbers worked out by hand. Positions are given in canvas units with y upwards, while
 * screen rectangles are in pixels with y measured from the top.
 */
namespace Aerofront.Engine.Tests.UI;

public class CanvasLayoutTests
{
    // Top-right corner element: anchor and pivot (1, 1), 20 units in from each edge, 200×100 units.
    [Theory]
    [InlineData(1920, 1080, 1f, 1700f, 20f, 200f, 100f)]
    [InlineData(1280, 720, 0.6666667f, 1133.333f, 13.333f, 133.333f, 66.667f)]
    [InlineData(1024, 768, 0.5333333f, 906.667f, 10.667f, 106.667f, 53.333f)]
    public void CornerElementStaysInItsCornerAtEveryWindowSize(int width, int height, float scale, float x, float y, float w, float h)
    {
        using var ui = new UiFixture(width, height);
        var image = UiBuild.Image(ui.Canvas.transform, "badge", Vector2.One, new Vector2(-20f, -20f), new Vector2(200f, 100f), Color.white);

        // The scale follows the width here: 1024×768 gives 1024 / 1920 = 0.5333, not 768 / 1080 =
        // 0.7111. The badge's left edge is then 1024 - (20 + 200) × 0.5333 = 906.667.
        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        var r = image.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(x, r.x, 2);
        Assert.Equal(y, r.y, 2);
        Assert.Equal(w, r.width, 2);
        Assert.Equal(h, r.height, 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void StretchedPanelKeepsItsMarginsAndCentredElementStaysCentred(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var panel = new GameObject("panel", ui.Canvas.transform).AddComponent<Image>();
        panel.GetComponent<RectTransform>()!.Stretch(50f);
        var centred = UiBuild.Image(panel.transform, "dot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f), Color.white);
        ui.Host.Frame();

        float s = ui.Canvas.scaleFactor;
        var p = panel.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(50f * s, p.x, 2);
        Assert.Equal(50f * s, p.y, 2);
        // Both margins are taken off: at 1024 pixels wide that is 1024 - 100 × 0.5333 = 970.667.
        Assert.Equal(width - 100f * s, p.width, 2);
        Assert.Equal(height - 100f * s, p.height, 2);
        var c = centred.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(width / 2f, c.center.X, 2);
        Assert.Equal(height / 2f, c.center.Y, 2);
        // What a player sees is what the layout says: the painter drew the panel there.
        Assert.Contains(ui.Ui.Recorded, d => d.kind == Backends.UiDrawKind.Rect && Math.Abs(d.rect.x - p.x) < 0.01f && Math.Abs(d.rect.width - p.width) < 0.01f);
    }

    [Fact]
    public void ScaledBarShrinksTowardItsPivotAndScalesItsChildren()
    {
        using var ui = new UiFixture();
        var bar = UiBuild.Image(ui.Canvas.transform, "bar", new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(400f, 40f), Color.green);
        var tick = UiBuild.Image(bar.transform, "tick", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(10f, 10f), Color.white);
        bar.transform.localScale = new Vector3(0.5f, 1f, 1f);

        var r = bar.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(100f, r.x, 3);
        Assert.Equal(200f, r.width, 3);
        // The bar's top lies 100 + 40 = 140 units above the bottom edge, hence 1080 - 140 = 940
        // from the top.
        Assert.Equal(1080f - 140f, r.y, 3);
        var t = tick.GetComponent<RectTransform>()!.GetScreenRect();
        // The tick sits on the bar's right edge, which the half scale moves from 500 to 100 + 200
        // = 300. Its own width is halved too, from 10 to 5.
        Assert.Equal(300f, t.xMax, 3);
        Assert.Equal(5f, t.width, 3);
    }
}
