using Aerofront.Engine;

namespace Aerofront.App;

/// <summary>
/// How the test pilot flies the tutorial: press each instruction's Continue and fly through the
/// rings in order. The ring course is not in the game yet; when it is, an implementation of this
/// goes to <see cref="Autopilot.Install"/>. Until then the pilot flies the tutorial like any
/// other mission (it has no targets, so it circles).
/// </summary>
internal interface ITutorialCourse
{
    /// <summary>The stick for this frame; may click buttons (Continue) through <paramref name="buttons"/>.</summary>
    Vector2 Fly(GameObject player, PilotButtons buttons);
}
