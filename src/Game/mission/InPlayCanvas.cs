using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// A canvas of the mission's own HUD (its clock) that shows only while the mission is played
/// with nothing over it. What it holds back (<see cref="heldUntilPlay"/>, the countdown) wakes
/// once the objective screen has been dismissed, so no second of the clock is spent behind the
/// loading and objective screens.
/// </summary>
public sealed class InPlayCanvas : Behaviour
{
    /// <summary>Inactive until play begins; activated once, when the objective screen has gone.</summary>
    public GameObject? heldUntilPlay;

    [NonSerialized]
    private Canvas? canvas;

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
        if (canvas is not null)
            canvas.enabled = false;
    }

    protected override void LateUpdate()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        bool playing = gsh.Alive() && gsh!.ObjectiveDismissed;
        if (playing && heldUntilPlay is { activeSelf: false })
            heldUntilPlay.SetActive(true);
        if (canvas is not null)
            canvas.enabled = playing && !PlayView.IsCovered;
    }
}
