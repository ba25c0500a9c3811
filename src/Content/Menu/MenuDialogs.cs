/*
 * Creates the menu's dialogs and the loading overlay, all inactive, and stores each root in a
 * field of the menu handler, whose methods the buttons call. Each dialog is made the same way:
 * MenuUi.Dialog gives the panel, the widgets are placed on it, and MenuUi.Focus receives them in
 * the order the keyboard walks them. SliderRow and CloseButton hold the layout that would
 * otherwise be repeated. The loading overlay is a plain layer without buttons or focus.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The menu's dialogs, each an opaque panel over a dimmed screen, drawn above every screen:
/// <c>settings_Dialoug</c> (master and music sliders, invert pitch, fullscreen, the settings pages),
/// <c>aboutUs_Dialoug</c>, <c>notEnoughCoins</c>, and last the loading overlay
/// <c>loadingScreenObject</c>, which covers everything while it is up.
/// </summary>
internal static class MenuDialogs
{
    /// <summary>
    /// The order of calls is the drawing order on the shared canvas, so a new dialog belongs before
    /// BuildLoading or it would show over the loading overlay.
    /// </summary>
    public static void Build(Transform canvas, Menus_Script_Handler menu)
    {
        BuildSettings(canvas, menu);
        BuildAbout(canvas, menu);
        BuildNotEnoughCoins(canvas, menu);
        BuildLoading(canvas, menu);
    }

    private static void BuildSettings(Transform canvas, Menus_Script_Handler menu)
    {
        var panel = MenuUi.Dialog(canvas, "settings_Dialoug", new Vector2(1000f, 1020f), "SETTINGS", out var root);
        menu.settings_Dialoug = root;
        // SliderRow sets the starting value before the listeners below are attached, so building
        // the dialog doesn't itself call the sound manager.
        menu.volumeSilder_ref = SliderRow(panel, 0, "volumeSilder_ref", "MASTER VOLUME");
        menu.musicSilder_ref = SliderRow(panel, 1, "musicSilder_ref", "MUSIC VOLUME");
        // The sound manager outlives the menu: each move goes to whichever one is running.
        menu.volumeSilder_ref.onValueChanged.AddListener(_ => SoundManager_Script._instance?.changeVolume());
        menu.musicSilder_ref.onValueChanged.AddListener(_ => SoundManager_Script._instance?.changeMusic_Vol());
        var toggles = root.AddComponent<MenuSettingsToggles>();
        // The button is made with an empty caption and given a label of its own, which the toggles
        // component keeps so that the text can change. "OFF" is only the text it is built with.
        var invert = MenuUi.Button(panel, "toggleInvertPitch", "", UiAnchor.Top, new Vector2(0f, -390f), new Vector2(620f, 90f), toggles.toggleInvertPitch);
        toggles.invertPitchCaption = UiBuilder.Label(invert.transform, UiBuilder.CaptionName, "INVERT PITCH: OFF", 34, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var full = MenuUi.Button(panel, "toggleFullscreen", "", UiAnchor.Top, new Vector2(0f, -495f), new Vector2(620f, 90f), toggles.toggleFullscreen);
        toggles.fullscreenCaption = UiBuilder.Label(full.transform, UiBuilder.CaptionName, "FULLSCREEN: OFF", 34, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        // The controls and graphics pages: a full-screen dialog of their own over this one.
        var pages = DesktopSettingsDialog.Build(canvas);
        // These three need the pages object built just above, whose methods they call. At 290 wide
        // and 310 apart they leave gaps of 20 and span 910 of the panel's 1000.
        var controls = MenuUi.Button(panel, "openSettings", "CONTROLS", UiAnchor.Top, new Vector2(-310f, -600f), new Vector2(290f, 86f), pages.openSettings);
        var graphics = MenuUi.Button(panel, "openGraphics", "GRAPHICS", UiAnchor.Top, new Vector2(0f, -600f), new Vector2(290f, 86f), pages.openGraphics);
        var difficulty = MenuUi.Button(panel, "openDifficulty", "DIFFICULTY", UiAnchor.Top, new Vector2(310f, -600f), new Vector2(290f, 86f), pages.openDifficulty);
        // The effects volume, the HUD and the accessibility switches.
        var hudSound = MenuUi.Button(panel, "openHudSound", "HUD & SOUND", UiAnchor.Top, new Vector2(0f, -700f), new Vector2(620f, 86f), pages.openHudSound);
        var close = CloseButton(panel, "settingsDialoug", () => menu.settingsDialoug(false));
        MenuUi.Footer(panel, "Up/Down choose    Left/Right change    Enter select    Esc close", 10f);
        // Listed from top to bottom, with the row of three from left to right; a new control must
        // be added here too, at its place on screen, for the keyboard focus to include it.
        MenuUi.Focus(root, false, menu.volumeSilder_ref, menu.musicSilder_ref, invert, full, controls, graphics, difficulty, hudSound, close);
    }

    private static void BuildAbout(Transform canvas, Menus_Script_Handler menu)
    {
        var panel = MenuUi.Dialog(canvas, "aboutUs_Dialoug", new Vector2(1100f, 720f), "ABOUT", out var root);
        menu.aboutUs_Dialoug = root;
        // Starts empty; the text itself is handed to the menu handler separately, as aboutUs_text.
        menu.aboutUs_Text_UI = UiBuilder.Label(panel, "aboutUs_Text_UI", "", 34, UiAnchor.Top, new Vector2(0f, -130f), new Vector2(980f, 400f), TextAnchor.UpperCenter);
        var close = CloseButton(panel, "aboutUsDialoug", () => menu.aboutUsDialoug(false));
        MenuUi.Footer(panel, "Enter or Esc close", 10f);
        MenuUi.Focus(root, false, close);
    }

    private static void BuildNotEnoughCoins(Transform canvas, Menus_Script_Handler menu)
    {
        var panel = MenuUi.Dialog(canvas, "notEnoughCoins", new Vector2(1000f, 520f), "NOT ENOUGH COINS", out var root);
        menu.notEnoughCoins = root;
        // The amounts are plain text: 2000 repeats MenuScene's CoinsPerMission and 1000 the figure
        // in the video button's caption, so a change of either reward must be made here as well.
        UiBuilder.Label(panel, "Message", "This aircraft costs more coins than you have. Complete missions (2000 coins each) or watch a video for 1000.", 34,
            UiAnchor.Top, new Vector2(0f, -130f), new Vector2(900f, 180f));
        // Placed on the panel itself instead of through CloseButton, because it shares the bottom
        // row with the video button.
        var close = MenuUi.Button(panel, nameof(Menus_Script_Handler.closeNotEnoughCoins), "OK  [Esc]", UiAnchor.Bottom, new Vector2(-220f, 70f), new Vector2(360f, 100f), menu.closeNotEnoughCoins,
            new[] { KeyCode.Escape }, new[] { GamepadButton.B });
        // The quickest way to the price: a coin video from here; the dialog goes, the video shows.
        var video = MenuUi.Button(panel, "watchVideoForCoins", "WATCH VIDEO  +1000", UiAnchor.Bottom, new Vector2(220f, 70f), new Vector2(420f, 100f), () =>
        {
            menu.closeNotEnoughCoins();
            // With no store instance nothing more happens, and the dialog has already closed.
            MyStoreHandler.myStoreInstance?.showRewardedAd();
        });
        MenuUi.Footer(panel, "Left/Right choose    Enter select    Esc close", 10f);
        MenuUi.Focus(root, true, close, video);
    }

    private static void BuildLoading(Transform canvas, Menus_Script_Handler menu)
    {
        // Alpha 1 hides the screen behind completely. Layer also marks the root as a dialog panel,
        // so while it is on top the screens beneath take no keys.
        var root = MenuUi.Layer(canvas, "loadingScreenObject", new Color(0.04f, 0.06f, 0.1f, 1f));
        menu.loadingScreenObject = root;
        UiBuilder.Label(root.transform, "Title", "AEROFRONT", 110, UiAnchor.Center, new Vector2(0f, 120f), new Vector2(1400f, 150f)).color = MenuUi.Gold;
        UiBuilder.Label(root.transform, "Status", "Loading...", 38, UiAnchor.Center, new Vector2(0f, -10f), new Vector2(1200f, 60f));
        var track = UiBuilder.Panel(root.transform, "LoadingBar", UiAnchor.Center, new Vector2(0f, -100f), new Vector2(900f, 28f), UiBuilder.TrackColor);
        var fill = UiBuilder.Fill(track.transform, "Fill", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Color(0.45f, 0.85f, 1f), FillMethod.Horizontal);
        // Sits on the overlay's root, which stays inactive until the overlay is raised through
        // loadingScreenObject.
        var progress = root.AddComponent<LoadingProgressBar>();
        progress.fill = fill;
        progress.seconds = 1.5f;
    }

    private static Slider SliderRow(Transform panel, int row, string name, string caption)
    {
        // Row 0 lands at -140 and row 1 at -260. A third row would land at -380, on top of the
        // invert pitch button at -390, so adding one means moving everything below it.
        float y = -140f - row * 120f;
        UiBuilder.Label(panel, name + UiBuilder.CaptionName, caption, 32, UiAnchor.Top, new Vector2(-200f, y), new Vector2(420f, 60f), TextAnchor.MiddleLeft);
        var go = UiBuilder.Element(panel, name, UiAnchor.Top, new Vector2(230f, y), new Vector2(420f, 44f));
        var slider = go.AddComponent<Slider>();
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 1f;
        // A tenth of the 0 to 1 range, so about ten steps lead from full to silent.
        slider.keyStep = 0.1f;
        return slider;
    }

    // Closing is the back step of a dialog: Esc and the pad's B. The button sits on the dialog's
    // root, at the foot of its panel, so its path (settings_Dialoug/settingsDialoug) tells it from the opening one.
    private static Button CloseButton(Transform panel, string name, Action onClick)
    {
        // Expects the panel returned by MenuUi.Dialog, which is centred on its root. The offset is
        // therefore counted from the middle: half the height down, then 120 up, giving -390 for
        // the 1020 high settings panel and -240 for the 720 high about panel.
        var size = panel.GetComponent<RectTransform>()!.sizeDelta;
        return MenuUi.Button(panel.parent!, name, "CLOSE  [Esc]", UiAnchor.Center, new Vector2(0f, -size.Y * 0.5f + 120f), new Vector2(360f, 100f), onClick,
            new[] { KeyCode.Escape }, new[] { GamepadButton.B });
    }
}
