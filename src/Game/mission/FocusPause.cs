using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// When the window loses the focus during play, presses the pause button, so the player comes
/// back to the pause dialog and a frozen world. Only a change from focused to not counts (a
/// window that never had the focus, as under a bare virtual display, pauses nothing). Off when
/// the player turned it off ("pauseOnFocusLoss" = 0; on by default).
/// </summary>
public sealed class FocusPause : Behaviour
{
    public const string PrefKey = "pauseOnFocusLoss";

    private bool wasFocused;

    public static bool Enabled
    {
        get => PlayerPrefs.GetInt(PrefKey, 1) == 1;
        set => PlayerPrefs.SetInt(PrefKey, value ? 1 : 0);
    }

    protected override void Start() => wasFocused = Application.isFocused;

    protected override void Update()
    {
        bool focused = Application.isFocused;
        bool lost = wasFocused && !focused;
        wasFocused = focused;
        if (!lost || !Enabled)
            return;
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is null || gsh.level_complete_or_fail_event || Time.timeScale < 0.4f)
            return;
        var pause = gsh.gameUI.PauseButton?.GetComponent<Button>();
        if (pause is { IsUsable: true } && gsh.gameUI.screens.pauseDialog is { activeSelf: false })
        {
            Log.Info("Window lost the focus: paused");
            pause.Click();
        }
    }
}
