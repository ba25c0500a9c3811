using Aerofront.Engine;

namespace Aerofront.App;

/// <summary>
/// The pilot's way through Flight School: reads each card for a second of real time and presses
/// its button (the welcome card's <c>ShowObjectiveScreen</c>, the instruction cards'
/// <c>TutorialManager</c>); flies with the stick level, since the rings lie on the line the jet
/// starts on; and holds the guns once the practice drones are up, which the gun's lock finds.
/// </summary>
internal sealed class TutorialPilot(EngineHost host) : ITutorialCourse
{
    private const double ReadingSeconds = 1.0;
    private static readonly string[] CardButtons = { "ShowObjectiveScreen", "TutorialManager" };

    private readonly List<GameObject> live = new();
    private double cardSince = -1;

    public bool ReadCard()
    {
        var button = UsableCardButton();
        if (button is null)
        {
            cardSince = -1;
            return false;
        }
        double now = Time.realtimeSinceStartupAsDouble;
        if (cardSince < 0)
            cardSince = now;
        if (now - cardSince >= ReadingSeconds && button.Click())
        {
            Log.Info($"Autopilot: {button.gameObject.name} pressed");
            cardSince = -1;
        }
        return true;
    }

    public Vector2 Fly(GameObject player, PilotButtons buttons)
    {
        buttons.Hold(PilotButtons.Gun, AnyLive("PracticeDrone_"));
        return Vector2.Zero;
    }

    private Button? UsableCardButton()
    {
        host.CollectLiveObjects(live);
        Button? found = null;
        foreach (var go in live)
        {
            if (found is null && go.activeInHierarchy && Array.IndexOf(CardButtons, go.name) >= 0 && go.GetComponent<Button>() is { IsUsable: true } button)
                found = button;
        }
        live.Clear();
        return found;
    }

    private bool AnyLive(string prefix)
    {
        host.CollectLiveObjects(live);
        bool any = false;
        foreach (var go in live)
            any |= go.activeInHierarchy && go.CompareTag("Enemy") && go.name.StartsWith(prefix, StringComparison.Ordinal);
        live.Clear();
        return any;
    }
}
