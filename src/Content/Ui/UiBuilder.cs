using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>
/// Small helpers that build the HUD and dialogs in canvas units of the 1920×1080 reference.
/// Positions are offsets of the pivot from the anchor, y up.
/// </summary>
internal static class UiBuilder
{
    /// <summary>The label under a button (and a bar) that says what it is; found by this name to relabel it.</summary>
    public const string CaptionName = "Caption";

    public static readonly Color PanelColor = new(0.05f, 0.08f, 0.12f, 0.86f);
    public static readonly Color ButtonColor = new(0.16f, 0.36f, 0.62f, 0.95f);
    public static readonly Color TextColor = new(0.95f, 0.97f, 1f);
    public static readonly Color TrackColor = new(0f, 0f, 0f, 0.45f);

    public static GameObject Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        Place(go, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        return go;
    }

    /// <summary>An empty element (a group).</summary>
    public static GameObject Element(Transform parent, string name, UiAnchor anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        Place(go, anchor, position, size);
        return go;
    }

    public static Image Panel(Transform parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(name, parent);
        var image = go.AddComponent<Image>();
        image.color = color;
        Place(go, anchor, position, size);
        return image;
    }

    /// <summary>A bar that fills from the left with <see cref="Image.fillAmount"/>.</summary>
    public static Image Fill(Transform parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Color color, FillMethod method)
    {
        // The fill amount is not set here, so the caller drives it through the returned Image; the
        // bar ignores the pointer.
        var image = Panel(parent, name, anchor, position, size, color);
        image.fillMethod = method;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, int fontSize, UiAnchor anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = new GameObject(name, parent);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = TextColor;
        label.raycastTarget = false;
        Place(go, anchor, position, size);
        return label;
    }

    /// <summary>A button with its caption; the object is named after the operation it is bound to.</summary>
    public static Button Button(Transform parent, string name, string caption, UiAnchor anchor, Vector2 position, Vector2 size, KeyCode[] keys, GamepadButton[] pad)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<Image>().color = ButtonColor;
        var button = go.AddComponent<Button>();
        button.shortcutKeys.AddRange(keys);
        button.shortcutPadButtons.AddRange(pad);
        Place(go, anchor, position, size);
        if (caption.Length > 0)
            Label(go.transform, CaptionName, caption, 34, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        return button;
    }

    /// <summary>
    /// Needs a RectTransform already on the object, so call it after the components are added;
    /// Panel, Label and Button rely on their Image or Text to bring one.
    /// </summary>
    private static void Place(GameObject go, UiAnchor anchor, Vector2 position, Vector2 size)
    {
        var rect = go.GetComponent<RectTransform>()!;
        rect.anchorMin = anchor.Min;
        rect.anchorMax = anchor.Max;
        rect.pivot = anchor.Pivot;
        rect.anchoredPosition = position;
        // With a point anchor this is the element's own size. With Stretch it is added to the
        // parent's: (-50, -20) inside a 900×116 panel gives 850×96.
        rect.sizeDelta = size;
    }
}
