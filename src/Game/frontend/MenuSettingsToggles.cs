/*
 * Flips pitch inversion and fullscreen, each toggle changing the live engine flag first and then
 * redrawing both captions from the flags, so no copy is kept here.
 */
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The settings dialog's two switches: invert pitch (kept in "invertPitch", 1 on) and
/// borderless fullscreen. Each caption says the current state.
/// </summary>
public sealed class MenuSettingsToggles : Behaviour
{
    public Text? invertPitchCaption;

    public Text? fullscreenCaption;

    /// <summary>
    /// A missing key reads 0, so pitch starts uninverted, as it does for any stored value but 1.
    /// </summary>
    protected override void Awake() => Input.invertPitch = PlayerPrefs.GetInt("invertPitch", 0) == 1;

    /// <summary>
    /// Redraws at each enabling, so a flag changed while this was disabled shows correctly.
    /// </summary>
    protected override void OnEnable() => ShowState();

    public void toggleInvertPitch()
    {
        Menus_Script_Handler.ClickSound();
        Input.invertPitch = !Input.invertPitch;
        PlayerPrefs.SetInt("invertPitch", Input.invertPitch ? 1 : 0);
        ShowState();
    }

    public void toggleFullscreen()
    {
        Menus_Script_Handler.ClickSound();
        // Unlike pitch, nothing is written to PlayerPrefs here.
        Screen.fullScreen = !Screen.fullScreen;
        ShowState();
    }

    /// <summary>
    /// An unassigned caption is skipped without stopping the other.
    /// </summary>
    private void ShowState()
    {
        if (invertPitchCaption is not null)
            invertPitchCaption.text = "INVERT PITCH: " + (Input.invertPitch ? "ON" : "OFF");
        if (fullscreenCaption is not null)
            fullscreenCaption.text = "FULLSCREEN: " + (Screen.fullScreen ? "ON" : "OFF");
    }
}
