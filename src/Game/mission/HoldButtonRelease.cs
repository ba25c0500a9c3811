using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Gives a hold button its release when the player lets go, even after the button forgot the
/// hold. A button drops a press without events when it is locked (the booster's gauge ran
/// empty) or hidden (pause, the mission's end); without this the booster would stay "held"
/// and its flame and screen effect would burn on. Sits on an object that stays active (the
/// HUD), so it watches while the button itself is hidden.
/// </summary>
public sealed class HoldButtonRelease : Behaviour
{
    public Button? button;

    // A press has begun and no release has come yet.
    [NonSerialized]
    private bool holding;

    // What held the button when the press began: one of its keys, one of its pad buttons, or
    // else the pointer (or a script, which holds nothing physical).
    [NonSerialized]
    private bool byKey;

    [NonSerialized]
    private bool byPad;

    [NonSerialized]
    private Action? onPress;

    [NonSerialized]
    private Action? onRelease;

    protected override void Awake()
    {
        if (button is null)
            return;
        onPress = BeginHold;
        onRelease = EndHold;
        button.onPress.AddListener(onPress);
        button.onRelease.AddListener(onRelease);
    }

    protected override void OnDestroy()
    {
        if (button is null || onPress is null || onRelease is null)
            return;
        button.onPress.RemoveListener(onPress);
        button.onRelease.RemoveListener(onRelease);
    }

    protected override void Update()
    {
        if (!holding || button is null || button.isPressed || StillHeld())
            return;
        // The press was dropped and its holder is now up: release as the button would have.
        holding = false;
        button.onRelease.Invoke();
    }

    private void BeginHold()
    {
        holding = true;
        byKey = AnyKeyHeld();
        byPad = !byKey && AnyPadButtonHeld();
    }

    private void EndHold() => holding = false;

    private bool StillHeld()
    {
        if (byKey)
            return AnyKeyHeld();
        if (byPad)
            return AnyPadButtonHeld();
        return Input.GetMouseButton(0);
    }

    private bool AnyKeyHeld()
    {
        foreach (var key in button!.shortcutKeys)
        {
            if (Input.GetKey(key))
                return true;
        }
        return false;
    }

    private bool AnyPadButtonHeld()
    {
        foreach (var pad in button!.shortcutPadButtons)
        {
            if (Input.GetPadButton(pad))
                return true;
        }
        return false;
    }
}
