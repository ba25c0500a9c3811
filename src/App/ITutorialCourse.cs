using Aerofront.Engine;

namespace Aerofront.App;

/// <summary>
/// How the test pilot flies the tutorial: press each card's Continue and fly through the rings
/// in order, then shoot the drones. <see cref="TutorialPilot"/> is the one the game has.
/// </summary>
internal interface ITutorialCourse
{
    /// <summary>Presses a card's button once it has been read; true when the card is up (the world is frozen under it).</summary>
    bool ReadCard();

    /// <summary>The stick for this frame; may press buttons (the guns) through <paramref name="buttons"/>.</summary>
    Vector2 Fly(GameObject player, PilotButtons buttons);
}
