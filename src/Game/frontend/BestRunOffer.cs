using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The mission list's WATCH BEST: plays the kept best run of the mission highlighted last. It
/// shows only where replays can be watched (the window) and is usable when that mission has one.
/// </summary>
public sealed class BestRunOffer : Behaviour
{
    public Button? watchButton;
    public MenuKeyboardFocus? focus;

    /// <summary>The mission buttons are the first this many items of <see cref="focus"/>.</summary>
    public int missions;

    private int mission;

    protected override void LateUpdate()
    {
        if (watchButton is null)
            return;
        if (focus is not null && focus.selectedIndex >= 0 && focus.selectedIndex < missions)
            mission = focus.selectedIndex;
        bool shown = ReplayLibrary.Viewer is not null;
        if (watchButton.gameObject.activeSelf != shown)
            watchButton.gameObject.SetActive(shown);
        bool can = shown && ReplayLibrary.CanWatchBest(mission);
        if (watchButton.interactable != can)
            watchButton.interactable = can;
    }

    public void watchBest()
    {
        ClickSound.Play();
        ReplayLibrary.WatchBest(mission);
    }
}
