namespace Aerofront.Engine;

/// <summary>
/// A dialog over everything else: a dimmed backdrop that swallows the pointer, a title, a
/// message and one button per choice (objects "dialogChoice_0", "dialogChoice_1" …). While it
/// is open, only its buttons take shortcuts: Enter or the pad's A picks the first choice, Esc
/// or B the last. The first choice is drawn highlighted and each
/// choice names its key ("[Enter]", "[Esc]"). Choosing closes the dialog, then runs the choice.
/// </summary>
public sealed class ModalDialog : Behaviour
{
    public const int SortingOrder = 1000;

    /// <summary>The colour of the choice Enter takes, the menus' highlight; the others are plain.</summary>
    public static readonly Color Highlight = new(0.95f, 0.6f, 0.16f, 1f);

    private static readonly Color ChoiceColor = new(0.25f, 0.5f, 0.85f);

    [NonSerialized]
    private Text? titleText;

    [NonSerialized]
    private Text? messageText;

    /// <summary>
    /// Empty until Show has assigned the text widget, which happens after the component is added.
    /// </summary>
    public string title => titleText?.text ?? string.Empty;

    public string message => messageText?.text ?? string.Empty;

    public bool isOpen => gameObject.activeInHierarchy && !destroyQueued;

    public static ModalDialog Show(string title, string message, params DialogChoice[] choices)
    {
        if (choices is null || choices.Length == 0)
            choices = new[] { new DialogChoice("OK") };
        var canvas = UiBuild.Canvas("modalDialog", SortingOrder);
        var root = canvas.transform;
        var backdrop = new GameObject("backdrop", root).AddComponent<Image>();
        backdrop.color = new Color(0f, 0f, 0f, 0.6f);
        backdrop.GetComponent<RectTransform>()!.Stretch();
        var panel = UiBuild.Image(root, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 520f), new Color(0.13f, 0.15f, 0.2f, 0.97f));
        panel.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0.5f);

        var dialog = canvas.gameObject.AddComponent<ModalDialog>();
        var titleBox = UiBuild.Image(panel.transform, "titleBox", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(920f, 80f), Color.clear);
        titleBox.raycastTarget = false;
        dialog.titleText = UiBuild.Text(titleBox.transform, "title", title, 52, TextAnchor.MiddleCenter);
        var messageBox = UiBuild.Image(panel.transform, "messageBox", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(920f, 220f), Color.clear);
        messageBox.raycastTarget = false;
        dialog.messageText = UiBuild.Text(messageBox.transform, "message", message, 38, TextAnchor.MiddleCenter);

        float width = Math.Min(380f, (920f - 30f * (choices.Length - 1)) / choices.Length);
        float start = -(width + 30f) * (choices.Length - 1) * 0.5f;
        for (int i = 0; i < choices.Length; i++)
        {
            var choice = choices[i];
            // The first choice is Enter's: it is drawn highlighted, and each key is named on its choice.
            var button = UiBuild.Button(panel.transform, $"dialogChoice_{i}", choice.label, new Vector2(0.5f, 0f), new Vector2(start + i * (width + 30f), 40f), new Vector2(width, 100f), i == 0 ? Highlight : ChoiceColor);
            button.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0f);
            string keys = i == 0 ? "[Enter]" : "";
            if (i == choices.Length - 1 && choices.Length > 1)
                keys = "[Esc]";
            UiBuild.Text(button.transform, "keyHint", keys, 26, TextAnchor.MiddleRight, 16f).color = new Color(1f, 1f, 1f, 0.85f);
            if (i == 0)
            {
                button.shortcutKeys.Add(KeyCode.Enter);
                button.shortcutPadButtons.Add(GamepadButton.A);
            }
            if (i == choices.Length - 1)
            {
                button.shortcutKeys.Add(KeyCode.Escape);
                button.shortcutPadButtons.Add(GamepadButton.B);
            }
            button.onClick.AddListener(() => dialog.Choose(choice));
        }
        Log.Info($"Dialog \"{title}\" shown");
        return dialog;
    }

    /// <summary>Closes without choosing.</summary>
    public void Close()
    {
        if (destroyQueued || destroyed)
            return;
        // Deactivating first makes isOpen false at once, without relying on when the destroy takes
        // effect.
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    protected internal override void OnEnable() => UiSystem.Current.AddModal(this);

    protected internal override void OnDisable() => UiSystem.Current.RemoveModal(this);

    private void Choose(DialogChoice choice)
    {
        // A second button clicked after the dialog has closed must not run its action too.
        if (!isOpen)
            return;
        Log.Info($"Dialog \"{title}\": {choice.label}");
        Close();
        choice.onChosen?.Invoke();
    }
}
