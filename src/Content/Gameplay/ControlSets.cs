using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The missions' control sets: "flight" (stick for the jet) and "gun" (stick to aim the gun).
/// Each is an object named <c>Controls</c> under a holder named after the set, hidden until a
/// mission shows its own.
/// </summary>
internal static class ControlSets
{
    public const string Flight = "flight";
    public const string Gun = "gun";

    public static readonly IReadOnlyCollection<string> Names = new[] { Flight, Gun };

    public static GameObject Build(Transform hud, string setName)
    {
        var holder = UiBuilder.Element(hud, setName, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var controls = UiBuilder.Element(holder.transform, "Controls", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var stick = UiBuilder.Element(controls.transform, "Joystick", UiAnchor.BottomLeft, new Vector2(80f, 80f), new Vector2(360f, 360f));
        stick.AddComponent<OnScreenJoystick>();
        stick.AddComponent<HudKeepClear>();
        string hint = setName == Gun ? "Aim: stick, WASD or arrows" : "Fly: stick, WASD or arrows";
        // Wide enough for the mouse's hint, which also names the key that levels the aim.
        var hintLabel = UiBuilder.Label(controls.transform, "StickHint", hint, 24, UiAnchor.BottomLeft, new Vector2(80f, 40f), new Vector2(setName == Gun ? 420f : 760f, 36f), TextAnchor.MiddleLeft);
        // Distance labels give way to the hint as to the stick above it.
        hintLabel.gameObject.AddComponent<HudKeepClear>();
        var keysHint = hintLabel.gameObject.AddComponent<StickKeysHint>();
        keysHint.prefix = setName == Gun ? "Aim: " : "Fly: ";
        if (setName == Flight)
            keysHint.alternative = MouseFlightHint.For;
        controls.SetActive(false);
        return controls;
    }
}
