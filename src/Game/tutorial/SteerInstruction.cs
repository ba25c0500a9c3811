using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Keeps the first tutorial card on the player's own controls: the card names the mouse when
/// the player flies with it, else the keys bound to the stick (as rebound), and the instruction
/// typed after it says how to steer with them. Sits on the card's step, beside its
/// <see cref="RingCollisionEnabler"/>.
/// </summary>
public sealed class SteerInstruction : Behaviour
{
    /// <summary>The card's text; its first line is kept and a line on steering follows it.</summary>
    public Text? body;

    public string cardText = "";

    private const string Rings = " Fly through the rings ahead.";

    [NonSerialized]
    private int shownVersion = -1;

    [NonSerialized]
    private bool shownMouse;

    protected override void OnEnable()
    {
        shownVersion = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var bindings = Input.bindings;
        bool mouse = FlightPreferences.MouseAim;
        if (shownVersion == bindings.Version && shownMouse == mouse)
            return;
        shownVersion = bindings.Version;
        shownMouse = mouse;
        var step = GetComponent<RingCollisionEnabler>();
        if (step is not null)
            step.textToDisplay = Instruction(bindings, mouse);
        if (body is not null)
            body.text = cardText + "\n" + (mouse ? "You fly with the mouse; level the aim with " + MouseFlightHint.LevelKeys(bindings) + "." : "You fly with the " + StickKeysHint.TextFor(bindings, "") + ".");
    }

    /// <summary>How to steer, in the player's controls.</summary>
    public static string Instruction(InputBindings bindings, bool mouse)
    {
        if (mouse)
            return "Steer with the mouse: move it where you want to fly and the jet turns to follow. Level the aim with " + MouseFlightHint.LevelKeys(bindings) + ". Left button fires, right button a missile." + Rings;
        string up = KeyOf(bindings, InputBindings.StickUp), down = KeyOf(bindings, InputBindings.StickDown);
        string left = KeyOf(bindings, InputBindings.StickLeft), right = KeyOf(bindings, InputBindings.StickRight);
        string keys = StickKeysHint.TextFor(bindings, "").Replace(" or arrows", " or the arrows", StringComparison.Ordinal);
        return $"Steer with the {keys}: {up} raises the nose, {down} lowers it, {left} and {right} bank and turn." + Rings;
    }

    private static string KeyOf(InputBindings bindings, string action)
    {
        var bound = bindings.Find(action);
        if (bound is null)
            return "-";
        foreach (var slot in new[] { ControlSlot.Key, ControlSlot.SecondKey })
        {
            if (bound[slot].Key != KeyCode.None)
                return ControlNames.OfKey(bound[slot].Key);
        }
        return bound[ControlSlot.Pad].ToString();
    }
}
