using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The small settings dialog's pages, one shown at a time, and its opening and closing. Q/E,
/// PageUp/PageDown and the pad's shoulders step through the pages in the tab row's order, except
/// while the controls page waits for a key to bind.
/// </summary>
public sealed class SettingsDialogTabs : Behaviour
{
    public GameObject? controls;

    public GameObject? graphics;

    public GameObject? difficulty;

    public GameObject? hudSound;

    /// <summary>Adds pages the first time the dialog opens, then is cleared.</summary>
    [NonSerialized]
    public Action<SettingsDialogTabs>? buildOnFirstOpen;

    /// <summary>A component of the screen below that reads keys itself (the menu's list), off while the dialog is open.</summary>
    public Behaviour? heldWhileOpen;

    /// <summary>Opens the dialog (on its object) at the controls page.</summary>
    public void openSettings()
    {
        if (buildOnFirstOpen is { } build)
        {
            buildOnFirstOpen = null;
            build(this);
        }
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

    /// <summary>Opens the dialog at the difficulty page.</summary>
    public void openDifficulty()
    {
        openSettings();
        showDifficulty();
    }

    protected override void Update()
    {
        if (!ReferenceEquals(UiSystem.For(EngineHost.Current).TopModal, GetComponent<ModalDialog>()))
            return;
        if (controls is not null && controls.activeSelf && controls.GetComponent<ControlsPanel>() is { Waiting: not null })
            return;
        bool back = Input.GetKeyDown(KeyCode.Q) || Input.GetKeyDown(KeyCode.PageUp) || Input.GetPadButtonDown(GamepadButton.LeftShoulder);
        bool forth = Input.GetKeyDown(KeyCode.E) || Input.GetKeyDown(KeyCode.PageDown) || Input.GetPadButtonDown(GamepadButton.RightShoulder);
        if (back != forth)
            stepPage(back ? -1 : 1);
    }

    /// <summary>The page before (−1) or after (+1) the one shown, in the tab row's order, wrapping.</summary>
    public void stepPage(int by)
    {
        var pages = new List<GameObject>(4);
        foreach (var page in new[] { difficulty, controls, graphics, hudSound })
        {
            if (page is not null)
                pages.Add(page);
        }
        if (pages.Count == 0)
            return;
        int shown = pages.FindIndex(p => p.activeSelf);
        Show(pages[((Math.Max(shown, 0) + by) % pages.Count + pages.Count) % pages.Count]);
    }

    public void showControls() => Show(controls);

    public void showGraphics() => Show(graphics);

    public void showDifficulty() => Show(difficulty);

    public void showHudSound() => Show(hudSound);

    /// <summary>Opens the dialog at the HUD &amp; SOUND page.</summary>
    public void openHudSound()
    {
        openSettings();
        showHudSound();
    }

    private void Show(GameObject? page)
    {
        ClickSound.Play();
        controls?.SetActive(ReferenceEquals(page, controls));
        graphics?.SetActive(ReferenceEquals(page, graphics));
        difficulty?.SetActive(ReferenceEquals(page, difficulty));
        hudSound?.SetActive(ReferenceEquals(page, hudSound));
    }
}
