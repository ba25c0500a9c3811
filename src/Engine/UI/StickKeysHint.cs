namespace Aerofront.Engine;

/// <summary>
/// Keeps a stick hint on the keys bound to the stick: "Fly: stick, WASD or arrows" with the
/// defaults, "Fly: stick, IJKL or arrows" once the first keys are I, J, K and L. The text is
/// <see cref="prefix"/>, "stick, ", the first keys (up, left, down, right) and, after "or", the
/// second keys.
/// </summary>
[RequireComponent(typeof(Text))]
public sealed class StickKeysHint : Behaviour
{
    public string prefix = "Fly: ";

    private static readonly string[] Directions = { InputBindings.StickUp, InputBindings.StickLeft, InputBindings.StickDown, InputBindings.StickRight };
    private static readonly KeyCode[] Arrows = { KeyCode.Up, KeyCode.Left, KeyCode.Down, KeyCode.Right };

    /// <summary>
    /// The game's own text while it flies some other way (the mouse): made once per change of the
    /// bindings, so asking every frame allocates nothing; null keeps the stick's text.
    /// </summary>
    [NonSerialized]
    public Func<InputBindings, string?>? alternative;

    [NonSerialized]
    private int shownVersion = -1;

    [NonSerialized]
    private string? shownAlternative;

    protected internal override void LateUpdate()
    {
        var bindings = Input.bindings;
        string? other = alternative?.Invoke(bindings);
        if (shownVersion == bindings.Version && ReferenceEquals(other, shownAlternative))
            return;
        shownVersion = bindings.Version;
        shownAlternative = other;
        var label = GetComponent<Text>();
        if (label is not null)
            label.text = other ?? TextFor(bindings, prefix);
    }

    /// <param name="device">What flies besides the keys: "stick", or "mouse" in mouse-aim flight.</param>
    public static string TextFor(InputBindings bindings, string prefix, string device = "stick")
    {
        string first = Keys(bindings, ControlSlot.Key, out _);
        string second = Keys(bindings, ControlSlot.SecondKey, out bool arrows);
        string text = prefix + device;
        if (first.Length > 0)
            text += ", " + first;
        if (second.Length > 0)
            text += (first.Length > 0 ? " or " : ", ") + (arrows ? "arrows" : second);
        return text;
    }

    // The four keys of one slot: run together when each is one letter ("WASD"), else with slashes.
    private static string Keys(InputBindings bindings, ControlSlot slot, out bool arrows)
    {
        var names = new string[Directions.Length];
        bool letters = true;
        arrows = true;
        int bound = 0;
        for (int i = 0; i < Directions.Length; i++)
        {
            var key = bindings.Find(Directions[i])?[slot].Key ?? KeyCode.None;
            arrows &= key == Arrows[i];
            names[i] = key == KeyCode.None ? "-" : ControlNames.OfKey(key);
            letters &= names[i].Length == 1;
            if (key != KeyCode.None)
                bound++;
        }
        if (bound == 0)
            return "";
        return letters ? string.Concat(names) : string.Join('/', names);
    }
}
