/*
 * Starts the first mission with a given control preference or key binding and walks through the
 * objective screens to the first tutorial card. The card's full instruction and its body must both
 * name the controls in force.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Tutorial;

/// <summary>The first tutorial card speaks of the controls the player flies with.</summary>
public class SteerInstructionTests
{
    [Theory]
    [InlineData(false, null, "Steer with the stick, WASD or the arrows: W raises the nose, S lowers it, A and D bank and turn.")]
    [InlineData(false, "I", "Steer with the stick, IASD or the arrows: I raises the nose, S lowers it, A and D bank and turn.")]
    [InlineData(true, null, "Steer with the mouse: move it where you want to fly and the jet turns to follow.")]
    public void TheCardNamesTheMouseOrTheBoundKeys(bool mouse, string? upKey, string instruction)
    {
        using var game = new GameFixture();
        // Preference and binding are both set before the mission starts, so the card is built with
        // them already in place.
        if (mouse)
            game.Host.Prefs.SetString(FlightPreferences.ControlsKey, FlightPreferences.Mouse);
        if (upKey is not null)
            Input.bindings.TryBind(Input.bindings.Find(InputBindings.StickUp)!, ControlSlot.Key, ControlInput.OfKey(Enum.Parse<KeyCode>(upKey)));
        game.StartMission(0);
        game.StepUntil(() => game.IsActive("ObjectiveDialog"), 5);
        // The first Enter closes the objective dialog and the second, a second later, leaves the
        // screen behind it.
        game.Tap(KeyCode.Enter);
        game.StepRealSeconds(1);
        game.Tap(KeyCode.Enter);
        game.StepUntil(() => game.IsActive("TutorialStep_0"), 2);

        Assert.StartsWith(instruction, game.Find("TutorialStep_0").GetComponent<RingCollisionEnabler>()!.textToDisplay);
        Assert.EndsWith(mouse ? "You fly with the mouse; level the aim with X or the middle button." : "You fly with the stick, " + (upKey ?? "W") + "ASD or arrows.", game.TextOf("TutorialStep_0/Body"));
    }
}
