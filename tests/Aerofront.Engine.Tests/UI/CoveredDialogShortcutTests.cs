/*
 * Checks which of several buttons bound to the same key reacts when full-screen dialogs cover each
 * other. Each test builds a Rig with a HUD button and two inactive dialogs, opens dialogs with
 * SetActive, then sends key changes through the fixture, which runs one host frame per change. The
 * buttons' events are compared with the expected ones in order. The event lists are never cleared,
 * so a later assertion also sees what came earlier in the same test.
 */
namespace Aerofront.Engine.Tests.UI;

// Two full-screen dialogs whose buttons share a key, as a pause dialog and a fail dialog do.
public class CoveredDialogShortcutTests
{
    [Fact]
    public void OnlyTheTopOpenDialogTakesItsShortcuts()
    {
        using var rig = new Rig();
        rig.Lower.SetActive(true);
        rig.Upper.SetActive(true);
        rig.Ui.Key(KeyCode.Escape, true);
        rig.Ui.Key(KeyCode.Escape, false);
        Assert.Empty(rig.LowerEvents);
        Assert.Equal(new[] { "press", "release", "click" }, rig.UpperEvents);
        // The HUD button sits on the canvas outside both dialogs and still gets its key: covering
        // works between dialogs and does not silence plain canvas buttons.
        Assert.Equal(new[] { "press", "release", "click" }, rig.HudEvents);

        // Once the cover closes, the dialog below takes its keys again.
        rig.Upper.SetActive(false);
        rig.Ui.Key(KeyCode.Escape, true);
        rig.Ui.Key(KeyCode.Escape, false);
        Assert.Equal(new[] { "press", "release", "click" }, rig.LowerEvents);
    }

    [Fact]
    public void ShortcutHeldWhenADialogOpensAboveIsReleasedWithoutClick()
    {
        using var rig = new Rig();
        rig.Lower.SetActive(true);
        rig.Ui.Key(KeyCode.Escape, true);
        Assert.Equal(new[] { "press" }, rig.LowerEvents);
        rig.Upper.SetActive(true);
        // The key stays down while these frames run, so the cover takes effect during the hold.
        // The press already reported must still be closed by a release, but the covered button
        // must not click.
        rig.Ui.Host.RunFrames(2);
        rig.Ui.Key(KeyCode.Escape, false);
        Assert.Equal(new[] { "press", "release" }, rig.LowerEvents);
        // The upper button appeared when the key was already down, so the later key-up must not
        // count as a press or a click for it.
        Assert.Empty(rig.UpperEvents);
    }

    // Draw order decides, not the order of opening: a dialog drawn below stays covered even
    // when it opens last, and a dialog nested in another covers its parent.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDialogDrawnLastIsOnTop(bool nested)
    {
        using var rig = new Rig(nested);
        // Upper opens first and Lower last, so a rule based on opening order would pick Lower.
        // With nested true, Upper is a child of the still inactive Lower at this point.
        rig.Upper.SetActive(true);
        rig.Lower.SetActive(true);
        rig.Ui.Key(KeyCode.Escape, true);
        rig.Ui.Key(KeyCode.Escape, false);
        Assert.Empty(rig.LowerEvents);
        Assert.Equal(new[] { "press", "release", "click" }, rig.UpperEvents);
    }

    [Fact]
    public void SliderOfACoveredDialogIgnoresItsKeys()
    {
        using var rig = new Rig();
        var slider = new GameObject("musicSilder", rig.Lower.transform).AddComponent<Slider>();
        slider.increaseKeys.Add(KeyCode.Right);
        slider.value = 0.5f;
        rig.Lower.SetActive(true);
        rig.Upper.SetActive(true);
        rig.Ui.Key(KeyCode.Right, true);
        rig.Ui.Key(KeyCode.Right, false);
        // A step would have moved the value off 0.5, so an unchanged value shows that the key was
        // ignored.
        Assert.Equal(0.5f, slider.value);
    }

    /// <summary>A HUD button and two hidden dialogs drawn in that order, each with one Esc button.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Creation order is what sets the draw order: HUD button, then Lower, then Upper. Moving
        /// the Upper lines above the Lower ones would turn the expected results round.
        /// </summary>
        public Rig(bool nested = false)
        {
            var canvas = Ui.Canvas.transform;
            HudEvents = UiFixture.Record(EscButton("hudButton", canvas));
            Lower = Dialog("lower", canvas);
            LowerEvents = UiFixture.Record(EscButton("lowerButton", Lower.transform));
            Upper = Dialog("upper", nested ? Lower.transform : canvas);
            UpperEvents = UiFixture.Record(EscButton("upperButton", Upper.transform));
        }

        /// <summary>
        /// The initializer runs before the constructor's body, which already needs the canvas.
        /// </summary>
        public UiFixture Ui { get; } = new();

        public GameObject Lower { get; }

        public GameObject Upper { get; }

        public List<string> HudEvents { get; }

        public List<string> LowerEvents { get; }

        public List<string> UpperEvents { get; }

        public void Dispose() => Ui.Dispose();

        private static GameObject Dialog(string name, Transform parent)
        {
            // Centred at (960, 540) with a size of 1920×1080, the panel fills the fixture's
            // default window.
            var panel = UiBuild.Image(parent, name, Vector2.Zero, new Vector2(960f, 540f), new Vector2(1920f, 1080f), Color.black);
            panel.gameObject.AddComponent<DialogPanel>();
            panel.gameObject.SetActive(false);
            return panel.gameObject;
        }

        private Button EscButton(string name, Transform parent)
        {
            var button = Ui.AddButton(name, new Vector2(300f, 300f), parent);
            button.shortcutKeys.Add(KeyCode.Escape);
            return button;
        }
    }
}
