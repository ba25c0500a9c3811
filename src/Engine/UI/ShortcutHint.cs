namespace Aerofront.Engine;

/// <summary>
/// Keeps the "[key]" part of a caption on the key bound to an action: "FIRE\n[Space]" becomes
/// "FIRE\n[G]" once fire is rebound to G. Only the bracket changes, so a caption that something
/// else rewrites keeps its words; a caption without brackets gets none.
/// </summary>
[RequireComponent(typeof(Text))]
public sealed class ShortcutHint : Behaviour
{
    public string action = "";

    [NonSerialized]
    private Text? label;

    [NonSerialized]
    private int shownVersion = -1;

    [NonSerialized]
    private string? written;

    protected internal override void Awake() => label = GetComponent<Text>();

    protected internal override void LateUpdate()
    {
        var bindings = Input.bindings;
        if (label is null || (shownVersion == bindings.Version && ReferenceEquals(label.text, written)))
            return;
        shownVersion = bindings.Version;
        if (bindings.Find(action) is not { } bound)
            return;
        string text = label.text ?? "";
        int open = text.IndexOf('['), close = open >= 0 ? text.IndexOf(']', open) : -1;
        if (close > open)
            text = text[..(open + 1)] + HintOf(bound) + text[close..];
        label.text = text;
        written = label.text;
    }

    /// <summary>The first key bound to the action, else its pad button, else "-".</summary>
    public static string HintOf(InputAction action)
    {
        foreach (var slot in new[] { ControlSlot.Key, ControlSlot.SecondKey, ControlSlot.Pad })
        {
            if (!action[slot].IsEmpty)
                return action[slot].ToString();
        }
        return "-";
    }
}
