using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>The small settings dialog's two pages, one shown at a time, and its opening and closing.</summary>
public sealed class SettingsDialogTabs : Behaviour
{
    public GameObject? controls;

    public GameObject? graphics;

    /// <summary>A component of the screen below that reads keys itself (the menu's list), off while the dialog is open.</summary>
    public Behaviour? heldWhileOpen;

    /// <summary>Opens the dialog (on its object) at the controls page.</summary>
    public void openSettings()
    {
        gameObject.SetActive(true);
        if (heldWhileOpen is not null)
            heldWhileOpen.enabled = false;
        showControls();
    }

    /// <summary>Opens the dialog at the graphics page.</summary>
    public void openGraphics()
    {
        openSettings();
        showGraphics();
    }

    public void closeSettings()
    {
        ClickSound.Play();
        gameObject.SetActive(false);
        if (heldWhileOpen is not null)
            heldWhileOpen.enabled = true;
    }

    public void showControls() => Show(true);

    public void showGraphics() => Show(false);

    private void Show(bool controlsPage)
    {
        ClickSound.Play();
        controls?.SetActive(controlsPage);
        graphics?.SetActive(!controlsPage);
    }
}
