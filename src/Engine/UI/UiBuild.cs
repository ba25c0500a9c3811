namespace Aerofront.Engine;

/// <summary>Small builders for the engine's own UI (toast, dialog); content builds its screens the same way.</summary>
public static class UiBuild
{
    /// <summary>A root canvas object drawn above others of lower sorting order.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An image under a parent, anchored at one point of it (e.g. (0.5, 0) bottom centre).</summary>
    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(name, parent);
        var image = go.AddComponent<Image>();
        image.color = color;
        go.GetComponent<RectTransform>()!.Place(anchor, position, size);
        return image;
    }

    /// <summary>A text filling its parent, less a margin.</summary>
    public static Text Text(Transform parent, string name, string text, int fontSize, TextAnchor alignment, float margin = 0f)
    {
        var go = new GameObject(name, parent);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.raycastTarget = false;
        go.GetComponent<RectTransform>()!.Stretch(margin);
        return label;
    }

    /// <summary>A button with a background image and a centred label child named "label".</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Image(parent, name, anchor, position, size, color);
        var button = image.gameObject.AddComponent<Button>();
        Text(image.transform, "label", label, (int)(size.Y * 0.45f), TextAnchor.MiddleCenter);
        return button;
    }
}
