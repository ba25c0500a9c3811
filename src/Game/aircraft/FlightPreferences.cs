using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// How the player flies, as stored: the control mode ("flightControls": "mouse" or "stick"),
/// the mouse's sensitivity ("mouseSensitivity", 0.25 to 3), the flight assist ("flightAssist",
/// 0/1) and the mouse's dive limit ("mouseDiveLimit", 0/1). Without stored values the game flies
/// as it always has: stick, no assist; the dive limit then follows the difficulty (on in Easy).
/// A brand-new player in the window gets mouse-aim, the assist and the dive limit (<see cref="WriteNewPlayerDefaults"/>).
/// The command line's --controls holds for one run and is not stored.
/// </summary>
public static class FlightPreferences
{
    public const string ControlsKey = "flightControls";
    public const string MouseSensitivityKey = "mouseSensitivity";
    public const string AssistKey = "flightAssist";
    public const string DiveLimitKey = "mouseDiveLimit";

    /// <summary>The difficulty's key: 0 easy, 1 normal (the default), 2 hard, 3 custom.</summary>
    public const string DifficultyKey = DifficultySettings.Key;

    public const string Mouse = "mouse";
    public const string Stick = "stick";
    public const float MinMouseSensitivity = 0.25f;
    public const float MaxMouseSensitivity = 3f;

    /// <summary>Set by the command line for this run ("mouse" or "stick"); wins over the stored mode.</summary>
    public static string? RunControls;

    static FlightPreferences() => StaticReset.Register(static () => RunControls = null);

    /// <summary>The player flies with the mouse (else with the stick; the keys, pad and on-screen stick work in both).</summary>
    public static bool MouseAim => (RunControls ?? PlayerPrefs.GetString(ControlsKey, Stick)) == Mouse;

    public static float MouseSensitivity
    {
        get
        {
            float v = PlayerPrefs.GetFloat(MouseSensitivityKey, 1f);
            return float.IsFinite(v) ? Math.Clamp(v, MinMouseSensitivity, MaxMouseSensitivity) : 1f;
        }
    }

    public static bool Assist => PlayerPrefs.GetInt(AssistKey, 0) == 1;

    /// <summary>The mouse may not aim into a dive the jet cannot pull out of; unless set, on in Easy.</summary>
    public static bool DiveLimit => PlayerPrefs.GetInt(DiveLimitKey, PlayerPrefs.GetInt(DifficultyKey, 1) == 0 ? 1 : 0) == 1;

    public static void SetMouseAim(bool on)
    {
        RunControls = null;
        PlayerPrefs.SetString(ControlsKey, on ? Mouse : Stick);
    }

    public static void SetMouseSensitivity(float value) =>
        PlayerPrefs.SetFloat(MouseSensitivityKey, Math.Clamp(float.IsFinite(value) ? value : 1f, MinMouseSensitivity, MaxMouseSensitivity));

    public static void SetAssist(bool on) => PlayerPrefs.SetInt(AssistKey, on ? 1 : 0);

    public static void SetDiveLimit(bool on) => PlayerPrefs.SetInt(DiveLimitKey, on ? 1 : 0);

    /// <summary>
    /// A first launch in the window: fly with the mouse, the assist on, and a mouse that cannot aim
    /// into a dive the jet cannot pull out of (new players flew into the sea on every difficulty).
    /// </summary>
    public static void WriteNewPlayerDefaults()
    {
        PlayerPrefs.SetString(ControlsKey, Mouse);
        PlayerPrefs.SetInt(AssistKey, 1);
        PlayerPrefs.SetInt(DiveLimitKey, 1);
        Log.Info("First launch: flying with the mouse, flight assist and dive limit on (SETTINGS → CONTROLS changes them)");
    }
}
