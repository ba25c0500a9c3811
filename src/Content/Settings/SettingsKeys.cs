using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Keyboard and pad on the settings dialog's pages: each page gets the menu's focus over its own
/// buttons and sliders and then the tab row, shown as a frame (the presets colour their own
/// buttons), with the arrows going by the layout. Left/Right flip a switch or step the quality.
/// </summary>
internal static class SettingsKeys
{
    private static readonly Color FrameColor = new(1f, 0.78f, 0.2f, 1f);
    private const float FrameThickness = 5f;

    public static void Build(SettingsDialogTabs tabs, IReadOnlyList<Button> tabRow)
    {
        foreach (var page in new[] { tabs.difficulty, tabs.controls, tabs.graphics, tabs.hudSound })
        {
            if (page is null)
                continue;
            var focus = page.AddComponent<MenuKeyboardFocus>();
            focus.spatial = true;
            focus.frame = Frame(tabs.transform, page.name);
            foreach (var widget in page.GetComponentsInChildren<Behaviour>(true))
            {
                if (widget is not (Button or Slider))
                    continue;
                focus.items.Add(widget);
                if (widget is Button button && button.name.StartsWith("toggle", StringComparison.Ordinal))
                    focus.steppers[button] = _ => button.Click();
            }
            if (page.GetComponent<GraphicsPanel>() is { } graphics && page.transform.Find("cycleQuality") is { } quality)
                focus.steppers[quality.GetComponent<Button>()!] = graphics.stepQuality;
            if (page.GetComponent<ControlsPanel>() is { } controls)
                controls.heldWhileWaiting = focus;
            focus.items.AddRange(tabRow);
        }
    }

    // Four bars just outside the item it is moved under; it takes no clicks.
    private static RectTransform Frame(Transform dialog, string page)
    {
        var frame = UiBuilder.Element(dialog, "focusFrame_" + page, UiAnchor.Stretch, Vector2.Zero, new Vector2(2f * FrameThickness, 2f * FrameThickness));
        float t = FrameThickness;
        Edge(frame.transform, "Top", new UiAnchor(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f)), new Vector2(0f, t));
        Edge(frame.transform, "Bottom", new UiAnchor(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f)), new Vector2(0f, t));
        Edge(frame.transform, "Left", new UiAnchor(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f)), new Vector2(t, 0f));
        Edge(frame.transform, "Right", new UiAnchor(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f)), new Vector2(t, 0f));
        frame.SetActive(false);
        return frame.GetComponent<RectTransform>()!;
    }

    private static void Edge(Transform frame, string name, UiAnchor anchor, Vector2 size) =>
        UiBuilder.Panel(frame, name, anchor, Vector2.Zero, size, FrameColor).raycastTarget = false;
}
