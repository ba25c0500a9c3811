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

    public static void Build(Transform hud, HudParts parts)
    {
        var aids = new GameObject("PilotAids", hud);
        var readouts = aids.AddComponent<FlightReadouts>();
        readouts.seaLevel = CoastHeightfield.SeaLevel;
        readouts.warningSound = AudioSynth.Tone("PullUpWarning", 880f, 0.25f, Waveform.Square, 0.3f);
        aids.AddComponent<TargetGuidance>();

        var debrief = aids.AddComponent<MissionDebrief>();
        debrief.seaLevel = CoastHeightfield.SeaLevel;
        var screens = parts.GameUI.screens;
        var fail = screens.levelFail!.transform;
        var reason = UiBuilder.Label(fail, "failReason", "", 48, UiAnchor.Center, new Vector2(0f, 178f), new Vector2(1200f, 70f));
        reason.color = ReasonColor;
        debrief.failReasonText = reason;
        debrief.figuresTexts.Add(Figures(fail, new Vector2(0f, 126f)));
        debrief.figuresTexts.Add(Figures(screens.levelComplete!.transform, new Vector2(0f, -262f)));
    }

    private static Text Figures(Transform dialog, Vector2 at) =>
        UiBuilder.Label(dialog, "runFigures", "", 30, UiAnchor.Center, at, new Vector2(1500f, 50f));
}
