namespace Aerofront.Engine;

/// <summary>
/// A short message at the bottom of the screen that goes by itself after some real seconds
/// (so it also goes while the game is paused) and takes no clicks. It survives scene loads;
/// a new message replaces the one showing. Each message is logged as "Toast: TEXT".
/// </summary>
public sealed class Toast : Behaviour
{
    public const float DefaultSeconds = 2.5f;

    [NonSerialized]
    private Text? label;

    [NonSerialized]
    private double hideAt;

    /// <summary>What the toast shows now ("" when hidden).</summary>
    public string message => gameObject.activeSelf && label is not null ? label.text : string.Empty;

    public static Toast Show(string message, float seconds = DefaultSeconds)
    {
        var ui = UiSystem.Current;
        var toast = ui.ToastObject;
        if (!toast.Alive())
        {
            toast = Build();
            ui.ToastObject = toast;
        }
        toast!.label!.text = message ?? string.Empty;
        toast.hideAt = Time.realtimeSinceStartupAsDouble + Math.Max(0.1f, seconds);
        toast.gameObject.SetActive(true);
        Log.Info($"Toast: {message}");
        return toast;
    }

    protected internal override void Update()
    {
        if (Time.realtimeSinceStartupAsDouble >= hideAt)
            gameObject.SetActive(false);
    }

    private static Toast Build()
    {
        var canvas = UiBuild.Canvas("toast", 900);
        var panel = UiBuild.Image(canvas.transform, "panel", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(1100f, 96f), new Color(0.08f, 0.08f, 0.1f, 0.85f));
        panel.raycastTarget = false;
        var toast = canvas.gameObject.AddComponent<Toast>();
        toast.label = UiBuild.Text(panel.transform, "text", string.Empty, 36, TextAnchor.MiddleCenter, 16f);
        DontDestroyOnLoad(canvas.gameObject);
        return toast;
    }
}
