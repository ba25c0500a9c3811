using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Starts the tutorial course once the player's aircraft exists: the intro view goes (the chase
/// camera takes over) and, <see cref="delay"/> real seconds later, the first step comes on. The
/// wait lets the objective screen's own thaw (half a second after OK) pass first, so the first
/// instruction's freeze is not undone under it.
/// </summary>
public sealed class TutorialCourseStart : Behaviour
{
    public GameObject? firstStep;

    /// <summary>The view shown with the tutorial's first cards, before there is an aircraft; its object goes with it.</summary>
    public Camera? introCamera;

    public float delay = 1f;

    private double startAt = double.NaN;

    private bool started;

    protected override void Update()
    {
        if (started)
            return;
        var gsh = Gameplay_Script_Handler.gsh;
        if (!gsh.Alive() || !gsh!.player.Alive())
            return;
        if (double.IsNaN(startAt))
        {
            startAt = Time.realtimeSinceStartupAsDouble + delay;
            introCamera?.gameObject.SetActive(false);
        }
        if (Time.realtimeSinceStartupAsDouble < startAt)
            return;
        started = true;
        firstStep?.SetActive(true);
    }
}
