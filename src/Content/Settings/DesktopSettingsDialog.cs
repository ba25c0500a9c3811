using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// A small settings dialog of its own with the controls, graphics and difficulty pages, opened from the
/// pause dialog and from the menu: <c>settingsDialog</c>, on top of everything while open.
/// </summary>
internal static class DesktopSettingsDialog
{
    public static SettingsDialogTabs Build(Transform canvas)
    {
        var panel = UiBuilder.Panel(canvas, "settingsDialog", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, UiBuilder.PanelColor.WithAlpha(1f));
        // Modal: while it is open no key reaches the screen below (Esc must not also quit the menu).
        panel.gameObject.AddComponent<ModalDialog>();
        var tabs = panel.gameObject.AddComponent<SettingsDialogTabs>();
        var t = panel.transform;
        UiBuilder.Label(t, "Title", "SETTINGS", 64, UiAnchor.Center, new Vector2(-700f, 450f), new Vector2(320f, 80f), TextAnchor.MiddleLeft);
        var controlsTab = UiBuilder.Button(t, "showControls", "CONTROLS", UiAnchor.Center, new Vector2(-60f, 450f), new Vector2(300f, 70f), [], []);
        controlsTab.onClick.AddListener(tabs.showControls);
        var graphicsTab = UiBuilder.Button(t, "showGraphics", "GRAPHICS", UiAnchor.Center, new Vector2(260f, 450f), new Vector2(300f, 70f), [], []);
        graphicsTab.onClick.AddListener(tabs.showGraphics);
        var back = UiBuilder.Button(t, "closeSettings", "BACK  [Esc]", UiAnchor.Center, new Vector2(640f, 450f), new Vector2(300f, 70f), [KeyCode.Escape], [GamepadButton.B]);
        back.onClick.AddListener(tabs.closeSettings);
        tabs.controls = SettingsPanels.BuildControls(t, back).gameObject;
        tabs.graphics = SettingsPanels.BuildGraphics(t).gameObject;
        tabs.graphics.SetActive(false);
        tabs.buildOnFirstOpen = AddLatePages;
        panel.gameObject.SetActive(false);
        return tabs;
    }

    // Made when the dialog first opens, so a mission that never opens it has just the objects it
    // always had (its state hash stays as it was): the controls page's flying column, the
    // difficulty tab with its page and the pages' keyboard focus. With them the row holds five buttons.
    private static void AddLatePages(SettingsDialogTabs tabs)
    {
        var t = tabs.transform;
        FlightControlsColumn.Build(tabs.controls!.transform);
        var tab = UiBuilder.Button(t, "showDifficulty", "DIFFICULTY", UiAnchor.Center, new Vector2(-400f, 450f), new Vector2(260f, 70f), [], []);
        tab.onClick.AddListener(tabs.showDifficulty);
        tabs.difficulty = DifficultyPage.Build(t).gameObject;
        tabs.difficulty.SetActive(false);
        // Four tabs in the row now: each a little narrower.
        var hudTab = UiBuilder.Button(t, "showHudSound", "HUD & SOUND", UiAnchor.Center, new Vector2(445f, 450f), new Vector2(260f, 70f), [], []);
        hudTab.onClick.AddListener(tabs.showHudSound);
        Place(t.Find("showControls")!.GetComponent<Button>()!, -125f, 260f);
        Place(t.Find("showGraphics")!.GetComponent<Button>()!, 150f, 260f);
        Place(t.Find("closeSettings")!.GetComponent<Button>()!, 715f, 220f);
        tabs.hudSound = HudSoundPage.Build(t).gameObject;
        tabs.hudSound.SetActive(false);
        var row = new[] { "showDifficulty", "showControls", "showGraphics", "showHudSound", "closeSettings" };
        SettingsKeys.Build(tabs, Array.ConvertAll(row, name => t.Find(name)!.GetComponent<Button>()!));
    }

    private static void Place(Button tab, float x, float width)
    {
        var rect = tab.GetComponent<RectTransform>()!;
        rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
        rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
    }

    /// <summary>A SETTINGS button that opens the dialog.</summary>
    public static Button OpenButton(Transform parent, SettingsDialogTabs dialog, UiAnchor anchor, Vector2 at, Vector2 size, Behaviour? heldWhileOpen = null)
    {
        dialog.heldWhileOpen = heldWhileOpen;
        var open = UiBuilder.Button(parent, "openSettings", "SETTINGS", anchor, at, size, [], []);
        open.onClick.AddListener(dialog.openSettings);
        return open;
    }
}
