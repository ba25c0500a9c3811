/*
 * Fills a canvas with a fixed set of widgets and animates some of them, so the engine's UI has
 * steady work in each frame. Build creates the canvas, attaches this behaviour to it and hands it
 * the images and the slider that move; Update then drives those from the frame number. Sprite is
 * also used by RenderBenchHud for its marker.
 */
using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>
/// The benchmark's canvas: 60 widgets the size and kind of the flight HUD's (flat and textured
/// images, bars and gauges that fill, texts, buttons with labels, a slider), with the bars and
/// the slider moving every frame as they do in play.
/// </summary>
internal sealed class RenderBenchUi : Behaviour
{
    public const int Images = 24;
    public const int Texts = 20;
    public const int Buttons = 15;
    public const int Sliders = 1;
    /// <summary>
    /// 24 + 20 + 15 + 1 = 60. A text and its invisible box count as one widget, as do a button and
    /// its label.
    /// </summary>
    public const int Widgets = Images + Texts + Buttons + Sliders;

    [NonSerialized]
    private readonly List<Image> fills = new();

    [NonSerialized]
    private Slider? slider;

    public static void Build()
    {
        var canvas = UiBuild.Canvas("Bench canvas", 0);
        var root = canvas.transform;
        // Added before the widgets, because the loop below registers its moving images in this
        // instance's list.
        var bench = canvas.gameObject.AddComponent<RenderBenchUi>();
        var sprite = Sprite("Bench sprite");
        for (int i = 0; i < Images; i++)
        {
            var at = new Vector2(40 + (i % 12) * 150, 40 + (i / 12) * 150);
            var image = UiBuild.Image(root, $"image_{i}", Vector2.Zero, at, new Vector2(130, 130), new Color(0.2f + 0.03f * i, 0.5f, 0.7f, 0.8f));
            // Each group of six has one flat image, two textured and three that fill, so 24 images
            // give 4, 8 and 12.
            switch (i % 6)
            {
                case 1 or 2:
                    image.sprite = sprite;
                    break;
                case 3:
                    image.fillMethod = FillMethod.Horizontal;
                    bench.fills.Add(image);
                    break;
                case 4:
                    image.fillMethod = FillMethod.Vertical;
                    bench.fills.Add(image);
                    break;
                case 5:
                    image.fillMethod = FillMethod.Radial360;
                    bench.fills.Add(image);
                    break;
            }
        }
        for (int i = 0; i < Texts; i++)
        {
            // The box is fully transparent and only positions the label, 44 units below the one
            // before; it takes no raycasts, so it cannot block what lies beneath.
            var box = UiBuild.Image(root, $"textBox_{i}", new Vector2(1, 1), new Vector2(-40, -40 - i * 44), new Vector2(360, 40), new Color(0, 0, 0, 0));
            box.raycastTarget = false;
            UiBuild.Text(box.transform, "label", $"STATUS LINE {i + 1}", 30, TextAnchor.MiddleRight);
        }
        for (int i = 0; i < Buttons; i++)
        {
            var at = new Vector2(40 + (i % 5) * 250, -40 - (i / 5) * 110);
            UiBuild.Button(root, $"button_{i}", $"OPTION {i + 1}", new Vector2(0, 1), at, new Vector2(230, 90), new Color(0.15f, 0.2f, 0.3f, 0.9f));
        }
        var sliderObject = new GameObject("volumeSlider", root);
        sliderObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 40));
        bench.slider = sliderObject.AddComponent<Slider>();
    }

    /// <summary>A small two-tone texture, so textured quads really sample.</summary>
    public static Texture2D Sprite(string name)
    {
        var t = new Texture2D(16, 16) { name = name };
        // Makes diagonal stripes two pixels wide: in row 0, pixels 0 and 1 are white, 2 and 3
        // grey. As 16 is a multiple of 4, the pattern also continues across the edges.
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
                t.SetPixel(x, y, (x + y) % 4 < 2 ? Color.white : new Color(0.6f, 0.6f, 0.6f));
        }
        return t;
    }

    protected override void Update()
    {
        // Runs from 0 to 119/120 and starts over. Counting frames and not seconds gives the same
        // picture for the same frame number at any speed.
        float t = (Time.frameCount % 120) / 120f;
        // Each bar runs a tenth of the cycle ahead of the one before, between 0.05 and just under
        // 0.95. With t = 0.5 and i = 7, 1.2 wraps to 0.2 and the bar shows 0.23.
        for (int i = 0; i < fills.Count; i++)
            fills[i].fillAmount = 0.05f + 0.9f * ((t + i * 0.1f) % 1f);
        if (slider is not null)
            slider.normalizedValue = t;
    }
}
