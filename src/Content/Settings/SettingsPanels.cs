/*
 * Builds two pages, each a stretched object carrying its panel component, which receives the
 * captions, sliders and buttons as they are made. BuildControls turns the list of input actions
 * into rows of three slots, then stacks the remaining controls below the last row, so their height
 * depends on the number of actions. BuildGraphics uses fixed positions. Both wire widgets to panel
 * methods and share the Caption and Slider helpers.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The controls and graphics sections of the settings, each a self-contained page that any
/// settings dialog can host: <see cref="BuildControls"/> and <see cref="BuildGraphics"/> fill
/// the given parent (laid out for a 1920×1080 dialog) and bind their own buttons.
/// </summary>
public static class SettingsPanels
{
    // The list, its captions and the flying column (FlightControlsColumn) sit between x −750 and
    // 750 and y 380 and −450 of the 1920×1080 dialog, clear of its edges and of the tab row.
    private const float RowHeight = 48f;
    /// <summary>
    /// Centre of the first action row; the column heads sit 42 above it and the other rows go down
    /// from here.
    /// </summary>
    private const float Top = 340f;
    /// <summary>
    /// Captions are 400 wide and so span -750 to -350, ending 30 short of the first slot's left
    /// edge at -320.
    /// </summary>
    private const float CaptionX = -550f;
    private const float FirstSlotX = -210f;
    /// <summary>
    /// Slots are 220 wide, so this pitch leaves 20 between neighbours.
    /// </summary>
    private const float SlotPitch = 240f;
    private static readonly Vector2 SlotSize = new(220f, 42f);

    /// <param name="lockedWhileWaiting">The host dialog's back button: it must not take a key being bound.</param>
    public static ControlsPanel BuildControls(Transform parent, Button? lockedWhileWaiting)
    {
        var page = UiBuilder.Element(parent, "controlsPage", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var panel = page.AddComponent<ControlsPanel>();
        // A host without such a button passes null, and nothing is added to the list.
        if (lockedWhileWaiting is not null)
            panel.lockedWhileWaiting.Add(lockedWhileWaiting);
        // The rows are made once from this list and in its order, so actions have to be defined
        // before the page is built to get a row.
        var actions = Input.bindings.Actions;
        string[] heads = { "KEY", "SECOND KEY", "PAD" };
        for (int s = 0; s < 3; s++)
            UiBuilder.Label(page.transform, "SlotHead_" + s, heads[s], 24, UiAnchor.Center, new Vector2(FirstSlotX + s * SlotPitch, Top + 42f), new Vector2(220f, 36f));
        for (int a = 0; a < actions.Count; a++)
        {
            float y = Top - a * RowHeight;
            var caption = UiBuilder.Label(page.transform, "ActionCaption_" + a, actions[a].Caption.ToUpperInvariant(), 28, UiAnchor.Center, new Vector2(CaptionX, y), new Vector2(400f, 42f), TextAnchor.MiddleLeft);
            // The row came after the seeded runs' figures; it holds no game state.
            bool later = actions[a].Name == GameControls.LevelAim;
            if (later)
                caption.gameObject.AddComponent<PresentationOnly>();
            for (int s = 0; s < 3; s++)
            {
                // Numbers the slots row by row: action 2's pad slot is 2 * 3 + 2 = 8. Being
                // declared inside the loop body, it gives each click listener its own value.
                int index = a * 3 + s;
                var slot = UiBuilder.Button(page.transform, "chooseSlot_" + index, "-", UiAnchor.Center, new Vector2(FirstSlotX + s * SlotPitch, y), SlotSize, [], []);
                slot.onClick.AddListener(() => panel.chooseSlot(index));
                if (later)
                    slot.gameObject.AddComponent<PresentationOnly>();
                var slotCaption = slot.transform.Find(UiBuilder.CaptionName)!.GetComponent<Text>()!;
                slotCaption.fontSize = 26;
                // Appended in the same order as index counts, so slotLabels[index] is the caption
                // of the slot that chooseSlot(index) names. Skipping or reordering a slot would
                // break that match.
                panel.slotLabels.Add(slotCaption);
            }
        }
        // Everything under the list hangs from this height. With 13 actions it is 340 - 624 - 12 =
        // -296, which puts the reset button at -421 and its lower edge at -449, just inside the
        // -450 limit; a 14th row would push it past.
        float below = Top - actions.Count * RowHeight - 12f;
        var invert = UiBuilder.Button(page.transform, "toggleInvertPitch", "INVERT PITCH", UiAnchor.Center, new Vector2(-520f, below), new Vector2(460f, 56f), [], []);
        invert.onClick.AddListener(panel.toggleInvertPitch);
        panel.invertPitchCaption = Caption(invert);
        panel.sensitivityCaption = UiBuilder.Label(page.transform, "SensitivityCaption", "STICK SENSITIVITY", 26, UiAnchor.Center, new Vector2(FirstSlotX + SlotPitch, below + 18f), new Vector2(520f, 34f));
        // Sits under the middle slot column, at x = -210 + 240 = 30, with its caption 38 above it.
        panel.sensitivity = Slider(page.transform, "setSensitivity", new Vector2(FirstSlotX + SlotPitch, below - 20f), 0.5f, 2f, false, panel.setSensitivity);

        panel.status = UiBuilder.Label(page.transform, "bindingStatus", "Choose a slot, then press the key or pad button", 26, UiAnchor.Center, new Vector2(0f, below - 70f), new Vector2(1500f, 40f));
        var reset = UiBuilder.Button(page.transform, "resetControls", "RESET TO DEFAULTS", UiAnchor.Center, new Vector2(-520f, below - 125f), new Vector2(460f, 56f), [], []);
        reset.onClick.AddListener(panel.resetControls);
        // One parent for both conflict buttons, so they are shown and hidden together. It
        // stretches over the page, so its children use the same centre-based coordinates as the
        // rest.
        var conflict = UiBuilder.Element(page.transform, "conflictButtons", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var swap = UiBuilder.Button(conflict.transform, "swapConflict", "SWAP", UiAnchor.Center, new Vector2(FirstSlotX + SlotPitch, below - 125f), new Vector2(220f, 56f), [], []);
        swap.onClick.AddListener(panel.swapConflict);
        var keep = UiBuilder.Button(conflict.transform, "keepConflict", "KEEP", UiAnchor.Center, new Vector2(FirstSlotX + 2f * SlotPitch, below - 125f), new Vector2(220f, 56f), [], []);
        keep.onClick.AddListener(panel.keepConflict);
        panel.conflictButtons = conflict;
        // Hidden at first; the panel holds the object and can activate it when there is a conflict
        // to settle.
        conflict.SetActive(false);
        return panel;
    }

    public static GraphicsPanel BuildGraphics(Transform parent)
    {
        var page = UiBuilder.Element(parent, "graphicsPage", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var panel = page.AddComponent<GraphicsPanel>();
        // SettingsKeys finds this button by its name as a direct child of the page and gives it
        // stepQuality for Left and Right, while a click goes to cycleQuality. Renaming or nesting
        // it would lose the arrow keys.
        var quality = UiBuilder.Button(page.transform, "cycleQuality", "QUALITY", UiAnchor.Center, new Vector2(0f, 250f), new Vector2(620f, 80f), [], []);
        quality.onClick.AddListener(panel.cycleQuality);
        panel.qualityCaption = Caption(quality);
        // The hint starts from the quality in force when the page is built.
        panel.qualityHint = UiBuilder.Label(page.transform, "QualityHint", GraphicsPanel.HintOf(GraphicsSettings.Quality), 24, UiAnchor.Center, new Vector2(0f, 185f), new Vector2(1500f, 36f));
        panel.renderScaleCaption = UiBuilder.Label(page.transform, "RenderScaleCaption", "RENDER SCALE", 30, UiAnchor.Center, new Vector2(0f, 110f), new Vector2(620f, 40f));
        panel.renderScale = Slider(page.transform, "setRenderScale", new Vector2(0f, 60f), GraphicsSettings.MinRenderScale, GraphicsSettings.MaxRenderScale, true, panel.setRenderScale);
        // Set here because the Slider helper leaves the key step alone; the range is in whole
        // numbers.
        panel.renderScale.keyStep = 10f;
        // The three switches are 100 apart and 80 high, leaving 20 between them. Their "toggle"
        // prefix is what SettingsKeys matches for Left and Right.
        var vsync = UiBuilder.Button(page.transform, "toggleVsync", "VSYNC", UiAnchor.Center, new Vector2(0f, -40f), new Vector2(620f, 80f), [], []);
        vsync.onClick.AddListener(panel.toggleVsync);
        panel.vsyncCaption = Caption(vsync);
        var fullscreen = UiBuilder.Button(page.transform, "toggleFullscreen", "FULLSCREEN", UiAnchor.Center, new Vector2(0f, -140f), new Vector2(620f, 80f), [], []);
        fullscreen.onClick.AddListener(panel.toggleFullscreen);
        panel.fullscreenCaption = Caption(fullscreen);
        var focus = UiBuilder.Button(page.transform, "toggleFocusPause", "PAUSE WHEN AWAY", UiAnchor.Center, new Vector2(0f, -240f), new Vector2(620f, 80f), [], []);
        focus.onClick.AddListener(panel.toggleFocusPause);
        panel.focusPauseCaption = Caption(focus);
        return panel;
    }

    /// <summary>
    /// Expects a button made with a caption child that has a Text; without one the lookup fails
    /// with a null reference.
    /// </summary>
    private static Text Caption(Button button) => button.transform.Find(UiBuilder.CaptionName)!.GetComponent<Text>()!;

    /// <summary>
    /// Shares its name with the component type, which C# tells apart by context: as a return type
    /// or type argument, Slider is the component. The listener is added last, so setting the range
    /// cannot call the panel.
    /// </summary>
    private static Slider Slider(Transform parent, string name, Vector2 at, float min, float max, bool whole, Action<float> changed)
    {
        var go = UiBuilder.Element(parent, name, UiAnchor.Center, at, new Vector2(520f, 36f));
        var slider = go.AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.onValueChanged.AddListener(changed);
        return slider;
    }
}
