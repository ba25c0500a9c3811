using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The main menu, <c>main_menu_screen</c>: the title and a column of buttons on the left over
/// the flying aircraft, the coin balance with the coin-video button at the top right. Esc or
/// the pad's B ask to quit (with the exit ad).
/// </summary>
internal static class MainMenuScreen
{
    private static readonly Vector2 ColumnButton = new(560f, 92f);

    public static void Build(Transform canvas, Menus_Script_Handler menu, FrontEndData frontEnd)
    {
        var screen = MenuUi.Layer(canvas, "main_menu_screen", Color.clear);
        menu.main_menu_screen = screen;
        var column = UiBuilder.Panel(screen.transform, "MenuColumn", UiAnchor.Left, new Vector2(80f, 0f), new Vector2(660f, 1000f), MenuUi.ScreenColor);
        UiBuilder.Label(column.transform, "Title", "AEROFRONT", 96, UiAnchor.Top, new Vector2(0f, -30f), new Vector2(620f, 110f)).color = MenuUi.Gold;
        UiBuilder.Label(column.transform, "Subtitle", "Coastal air war", 34, UiAnchor.Top, new Vector2(0f, -142f), new Vector2(620f, 46f)).color = MenuUi.Muted;

        // Buttons sit on the screen itself, over the column, so their paths are main_menu_screen/NAME.
        var col = screen.transform;
        var items = new List<Behaviour>
        {
            Row(col, 0, "playButton", "PLAY", menu.playButton),
            Row(col, 1, "settingsDialoug", "SETTINGS", () => menu.settingsDialoug(true)),
            Row(col, 2, "aboutUsDialoug", "ABOUT", () => menu.aboutUsDialoug(true)),
            Row(col, 3, "rateUSButton", "RATE US", menu.rateUSButton),
            Row(col, 4, "moreAppsButton", "MORE GAMES", menu.moreAppsButton),
            Row(col, 5, "privacyPolicy", "PRIVACY", () => menu.privacyPolicy(frontEnd.PrivacyLink)),
        };
        var quit = MenuUi.Button(col, nameof(Menus_Script_Handler.showExitAd), "QUIT  [Esc]", UiAnchor.Left, ColumnSlot(6), ColumnButton, menu.showExitAd,
            new[] { KeyCode.Escape }, new[] { GamepadButton.B });
        items.Add(quit);
        MenuUi.Footer(column.transform, "Up/Down choose    Enter select    Esc quit", 20f, 620f);

        var wallet = UiBuilder.Panel(screen.transform, "CoinPanel", UiAnchor.TopRight, new Vector2(-60f, -50f), new Vector2(560f, 230f), MenuUi.ScreenColor);
        UiBuilder.Label(wallet.transform, "CoinsCaption", "COINS", 30, UiAnchor.Top, new Vector2(0f, -14f), new Vector2(520f, 44f)).color = MenuUi.Muted;
        menu.totalCoinsEarned_text = UiBuilder.Label(wallet.transform, "totalCoinsEarned_text", "0", 64, UiAnchor.Top, new Vector2(0f, -60f), new Vector2(520f, 70f));
        menu.totalCoinsEarned_text.color = MenuUi.Gold;
        var video = MenuUi.Button(screen.transform, nameof(MyStoreHandler.showRewardedAd), "WATCH VIDEO  +1000", UiAnchor.TopRight, new Vector2(-90f, -182f), new Vector2(500f, 80f),
            () => MyStoreHandler.myStoreInstance?.showRewardedAd());
        // The highlight reads the screen as laid out: down the column, then the coin panel.
        items.Add(video);
        MenuUi.Focus(screen, false, items.ToArray());
    }

    private static Button Row(Transform screen, int row, string name, string caption, Action onClick) =>
        MenuUi.Button(screen, name, caption, UiAnchor.Left, ColumnSlot(row), ColumnButton, onClick);

    // Row r of the column: the column is 660 wide from x = 80 and 1000 high about the middle.
    private static Vector2 ColumnSlot(int row) => new(130f, 500f - 200f - row * 104f - ColumnButton.Y * 0.5f);
}
