using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// Builds the full-screen adverts: a canvas in the persistent scene above the game's dialogs,
/// with a backdrop that swallows the pointer and the promotion's artwork, heading and line.
/// The canvas is also a modal, so while it is up only its own buttons take Esc and the pad's B.
/// </summary>
internal static class AdScreen
{
    /// <summary>Above the game's dialogs (1000), so an advert requested with a dialog open covers it.</summary>
    public const int SortingOrder = 1100;

    public static readonly Color Backdrop = new(0.04f, 0.06f, 0.1f, 1f);
    public static readonly Color Accent = new(0.95f, 0.6f, 0.16f, 1f);

    public static Canvas Build(string name, string badge, Promotion promotion, Texture2D art)
    {
        var canvas = UiBuild.Canvas(name, SortingOrder);
        canvas.gameObject.AddComponent<ModalDialog>();
        var backdrop = new GameObject("backdrop", canvas.transform).AddComponent<Image>();
        backdrop.color = Backdrop;
        backdrop.GetComponent<RectTransform>()!.Stretch();

        var picture = UiBuild.Image(canvas.transform, "artwork", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1152f, 648f), Color.white);
        picture.sprite = art;
        picture.raycastTarget = false;
        Label(canvas.transform, "badge", badge, new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(900f, 60f), 30, TextAnchor.MiddleLeft, Accent);
        Label(canvas.transform, "title", promotion.Title, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(1600f, 90f), 64, TextAnchor.MiddleCenter, Color.white);
        Label(canvas.transform, "message", promotion.Text, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(1600f, 110f), 38, TextAnchor.MiddleCenter, new Color(0.85f, 0.88f, 0.95f));
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        return canvas;
    }

    /// <summary>A button whose shortcuts are Esc and the pad's B.</summary>
    public static Button CloseButton(Transform parent, string name, string label, Vector2 anchor, Vector2 position)
    {
        var button = UiBuild.Button(parent, name, label, anchor, position, new Vector2(300f, 90f), new Color(0.25f, 0.5f, 0.85f));
        button.shortcutKeys.Add(KeyCode.Escape);
        button.shortcutPadButtons.Add(GamepadButton.B);
        return button;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment, Color color)
    {
        var box = UiBuild.Image(parent, name, anchor, position, size, Color.clear);
        box.raycastTarget = false;
        var label = UiBuild.Text(box.transform, "text", text, fontSize, alignment);
        label.color = color;
        return label;
    }

    public static void SetLabel(Button button, string text) => button.GetComponentInChildren<Text>(true)!.text = text;
}
