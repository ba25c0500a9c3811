/*
 * Builds a column object with a FlightSettingsPanel on it, then three buttons through Toggle and
 * one slider, all sharing the centre line X. Clicks and slider moves go to the panel's methods,
 * and the panel keeps the captions and the slider.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>The flying settings, a column right of the key list on the controls page: mode, assist, dive limit, mouse sensitivity.</summary>
internal static class FlightControlsColumn
{
    /// <summary>
    /// With 290 wide buttons the column spans 455 to 745, clear of the key list's last slot, which
    /// ends at 380.
    /// </summary>
    private const float X = 600f;
    private static readonly Vector2 ButtonSize = new(290f, 56f);

    public static FlightSettingsPanel Build(Transform page)
    {
        var column = UiBuilder.Element(page, "flightSettings", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var panel = column.AddComponent<FlightSettingsPanel>();
        var t = column.transform;
        UiBuilder.Label(t, "FlyingHead", "FLYING", 24, UiAnchor.Center, new Vector2(X, 378f), new Vector2(290f, 36f));
        panel.modeCaption = Toggle(t, "toggleFlightControls", 330f, panel.toggleFlightControls);
        panel.assistCaption = Toggle(t, "toggleFlightAssist", 260f, panel.toggleFlightAssist);
        panel.diveLimitCaption = Toggle(t, "toggleDiveLimit", 190f, panel.toggleDiveLimit);
        panel.sensitivityCaption = UiBuilder.Label(t, "MouseSensitivityCaption", "MOUSE", 24, UiAnchor.Center, new Vector2(X, 132f), new Vector2(290f, 34f));
        var go = UiBuilder.Element(t, "setMouseSensitivity", UiAnchor.Center, new Vector2(X, 96f), new Vector2(270f, 32f));
        var slider = go.AddComponent<Slider>();
        slider.minValue = FlightPreferences.MinMouseSensitivity;
        slider.maxValue = FlightPreferences.MaxMouseSensitivity;
        // Set in the slider's own units; wholeNumbers is not switched on here, as quarter steps
        // need fractions.
        slider.keyStep = 0.25f;
        slider.onValueChanged.AddListener(panel.setMouseSensitivity);
        panel.sensitivity = slider;
        return panel;
    }

    /// <summary>
    /// The names passed in start with "toggle", the prefix by which SettingsKeys lets Left and
    /// Right click a button.
    /// </summary>
    private static Text Toggle(Transform parent, string name, float y, Action click)
    {
        var button = UiBuilder.Button(parent, name, "-", UiAnchor.Center, new Vector2(X, y), ButtonSize, [], []);
        button.onClick.AddListener(click);
        // The button must have a child called "Caption" with a Text; the null-forgiving marks
        // check nothing at run time.
        var caption = button.transform.Find("Caption")!.GetComponent<Text>()!;
        caption.fontSize = 24;
        return caption;
    }
}
