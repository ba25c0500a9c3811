/*
 * Gathers the desktop helpers under one "PilotAids" child of the HUD and wires them to the widgets
 * in HudParts. Build first ties the HUD's buttons to their control actions, then adds the
 * components and hands each the buttons, labels or sibling it works with. The debrief, medal and
 * replay components get their widgets inside the levelFail and levelComplete dialogs, so those two
 * and pauseDialog must exist before Build is called.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The desktop pilot's aids beside the mission's own HUD: flight readouts, target guidance and
/// the end dialogs' reason and figures (a line under each dialog's title).
/// </summary>
internal static class PilotAids
{
    private static readonly Color ReasonColor = new(1f, 0.55f, 0.45f);
    private static readonly Color NextMedalColor = new(0.75f, 0.8f, 0.88f);

    public static void Build(Transform hud, HudParts parts)
    {
        FollowBindings(parts);
        var aids = new GameObject("PilotAids", hud);
        var readouts = aids.AddComponent<FlightReadouts>();
        readouts.seaLevel = CoastHeightfield.SeaLevel;
        readouts.warningSound = AudioSynth.Tone("PullUpWarning", 880f, 0.25f, Waveform.Square, 0.3f);
        aids.AddComponent<TargetGuidance>();
        // Shares the one FlightReadouts instance, which is why that component is added first.
        aids.AddComponent<AttitudeDisplay>().readouts = readouts;
        var mouse = aids.AddComponent<MouseFlightHud>();
        mouse.fireButton = parts.Fire;
        mouse.missileButton = parts.Missile;
        aids.AddComponent<FocusPause>();

        var debrief = aids.AddComponent<MissionDebrief>();
        var screens = parts.GameUI.screens;
        var fail = screens.levelFail!.transform;
        var reason = UiBuilder.Label(fail, "failReason", "", 48, UiAnchor.Center, new Vector2(0f, 206f), new Vector2(1200f, 64f));
        reason.color = ReasonColor;
        debrief.failReasonText = reason;
        // The list takes one label per end dialog. Here the line sits 70 units under the reason,
        // more than either box is high (64 and 50), so the two can't overlap.
        debrief.figuresTexts.Add(Figures(fail, new Vector2(0f, 136f)));
        debrief.figuresTexts.Add(Figures(screens.levelComplete!.transform, new Vector2(0f, -150f)));

        var complete = screens.levelComplete.transform;
        // These labels are created when the delegate is invoked, not here. They continue down from
        // the figures line at -150: -214, -272 and -320.
        aids.AddComponent<MedalDebrief>().buildLines = medals =>
        {
            medals.medalText = UiBuilder.Label(complete, "medalText", "", 44, UiAnchor.Center, new Vector2(0f, -214f), new Vector2(1200f, 60f));
            medals.bestText = UiBuilder.Label(complete, "bestText", "", 30, UiAnchor.Center, new Vector2(0f, -272f), new Vector2(1500f, 44f));
            medals.nextText = UiBuilder.Label(complete, "nextMedalText", "", 26, UiAnchor.Center, new Vector2(0f, -320f), new Vector2(1500f, 40f));
            medals.nextText.color = NextMedalColor;
        };

        var offer = aids.AddComponent<ReplayOffer>();
        // The button needs the offer's method as its click handler, so the component comes first.
        // The win dialog's button goes lower, at -420, to clear the medal lines that reach down to
        // -320.
        offer.watchButtons.Add(WatchButton(fail, offer, -290f));
        offer.watchButtons.Add(WatchButton(complete, offer, -420f));

        // Last in the HUD, so it is drawn over the pause dialog and alone takes the keys.
        var settings = DesktopSettingsDialog.Build(hud);
        DesktopSettingsDialog.OpenButton(screens.pauseDialog!.transform, settings, UiAnchor.Center, new Vector2(0f, -370f), new Vector2(460f, 100f));
    }

    /// <summary>
    /// Pause and Resume share one action, as do ObjectiveOk and Next, so a change to either action
    /// affects two buttons.
    /// </summary>
    private static void FollowBindings(HudParts parts)
    {
        GameControls.Follow(parts.Fire, GameControls.Fire);
        GameControls.Follow(parts.Missile, GameControls.Missile);
        GameControls.Follow(parts.Booster, GameControls.Booster);
        GameControls.Follow(parts.StartEngine, GameControls.StartEngine);
        GameControls.Follow(parts.SwitchCams, GameControls.SwitchCamera);
        GameControls.Follow(parts.Pause, GameControls.Pause);
        GameControls.Follow(parts.Resume, GameControls.Pause);
        GameControls.Follow(parts.ObjectiveOk, GameControls.Confirm);
        GameControls.Follow(parts.Next, GameControls.Confirm);
        foreach (var restart in parts.Restart)
            GameControls.Follow(restart, GameControls.Restart);
        foreach (var home in parts.Home)
            GameControls.Follow(home, GameControls.Home);
    }

    private static Button WatchButton(Transform dialog, ReplayOffer offer, float y)
    {
        // The empty lists give the button no key or pad button of its own.
        var button = UiBuilder.Button(dialog, "watchReplay", "WATCH REPLAY", UiAnchor.Center, new Vector2(0f, y), new Vector2(460f, 90f), [], []);
        button.onClick.AddListener(offer.watchReplay);
        button.gameObject.SetActive(false);
        return button;
    }

    private static Text Figures(Transform dialog, Vector2 at) =>
        UiBuilder.Label(dialog, "runFigures", "", 30, UiAnchor.Center, at, new Vector2(1500f, 50f));
}
