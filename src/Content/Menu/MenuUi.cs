using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>The menu's shared look: opaque screen panels, buttons with their key in the caption, the footer of keys.</summary>
internal static class MenuUi
{
    public static readonly Color ScreenColor = new(0.06f, 0.09f, 0.14f, 0.94f);
    public static readonly Color DialogColor = new(0.1f, 0.13f, 0.19f, 1f);
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);
    public static readonly Color Muted = new(0.7f, 0.76f, 0.84f);

    /// <summary>A screen or dialog root that fills the canvas, inactive, marked as a dialog panel so only the top one takes keys.</summary>
    public static GameObject Layer(Transform parent, string name, Color color, bool active = false)
    {
        var layer = UiBuilder.Panel(parent, name, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, color);
        layer.gameObject.AddComponent<DialogPanel>();
        layer.gameObject.SetActive(active);
        return layer.gameObject;
    }

    /// <summary>A dialog: a dimmed screen with an opaque panel of the given size in the middle; returns the panel.</summary>
    public static Transform Dialog(Transform parent, string name, Vector2 size, string title, out GameObject root)
    {
        root = Layer(parent, name, DimColor);
        var panel = UiBuilder.Panel(root.transform, "Panel", UiAnchor.Center, Vector2.Zero, size, DialogColor);
        UiBuilder.Label(panel.transform, "Title", title, 56, UiAnchor.Top, new Vector2(0f, -30f), new Vector2(size.X - 80f, 80f)).color = Gold;
        return panel.transform;
    }

    public static Button Button(Transform parent, string name, string caption, UiAnchor anchor, Vector2 position, Vector2 size, Action onClick, KeyCode[]? keys = null, GamepadButton[]? pad = null)
    {
        var button = UiBuilder.Button(parent, name, caption, anchor, position, size, keys ?? Array.Empty<KeyCode>(), pad ?? Array.Empty<GamepadButton>());
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>The line of keys at the foot of a screen or dialog.</summary>
    public static void Footer(Transform parent, string text, float y = 24f, float width = 1600f) =>
        UiBuilder.Label(parent, "KeysHint", text, 26, UiAnchor.Bottom, new Vector2(0f, y), new Vector2(width, 40f)).color = Muted;

    public static MenuKeyboardFocus Focus(GameObject screen, bool horizontal, params Behaviour[] items)
    {
        var focus = screen.AddComponent<MenuKeyboardFocus>();
        focus.horizontal = horizontal;
        focus.items.AddRange(items);
        return focus;
    }
}
