using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// An armed countdown for a mission against the clock: <c>TimerText</c> (minutes and
/// seconds) on a small canvas of its own under the mission's content root, so it shows only in
/// that mission; under 30 s it turns red and pulses. At 0 the mission fails. The clock starts
/// when play does (OK on the objective screen) and hides while a dialog covers the view.
/// </summary>
internal static class MissionTimer
{
    public static TimeScript Build(Transform missionRoot, float seconds)
    {
        var canvas = UiBuilder.Canvas("TimerHud", 0);
        canvas.transform.SetParent(missionRoot, false);
        var track = UiBuilder.Panel(canvas.transform, "TimerPanel", UiAnchor.TopLeft, new Vector2(40f, -175f), new Vector2(200f, 64f), UiBuilder.TrackColor);
        track.raycastTarget = false;
        track.gameObject.SetActive(false);
        track.gameObject.AddComponent<HudKeepClear>();
        canvas.AddComponent<InPlayCanvas>().heldUntilPlay = track.gameObject;
        canvas.AddComponent<HudScaler>();
        UiBuilder.Label(track.transform, "TimeCaption", "TIME", 20, UiAnchor.Left, new Vector2(12f, 0f), new Vector2(70f, 30f), TextAnchor.MiddleLeft);
        var text = UiBuilder.Label(track.transform, "TimerText", "", 40, UiAnchor.At(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(120f, 56f), TextAnchor.MiddleRight);
        var pulse = new AnimationClip("TimerWarning", AnimationWrapMode.Loop);
        pulse.SetCurve("", AnimatedProperty.LocalScaleX, new Keyframe(0f, 1f), new Keyframe(0.25f, 1.2f), new Keyframe(0.5f, 1f));
        pulse.SetCurve("", AnimatedProperty.LocalScaleY, new Keyframe(0f, 1f), new Keyframe(0.25f, 1.2f), new Keyframe(0.5f, 1f));
        var warning = text.gameObject.AddComponent<Animator>();
        warning.clip = pulse;
        warning.enabled = false;
        var timer = track.gameObject.AddComponent<TimeScript>();
        timer.TimerText = text;
        timer.TimerVal = seconds;
        timer.mm_ss = true;
        timer.initalized = true;
        return timer;
    }
}
