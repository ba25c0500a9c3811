using System.Globalization;
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Level selection, <c>level_selection</c>: one button per mission (<c>PlayLevel_i</c>, keys 1
/// to 9 for the first nine), locked ones dimmed with a lock caption, the rewarded unlock button
/// and back. The table's missions in order; one column up to six, two beyond.
/// </summary>
internal static class LevelSelectionScreen
{
    private static readonly KeyCode[] NumberKeys =
    {
        KeyCode.One, KeyCode.Two, KeyCode.Three, KeyCode.Four, KeyCode.Five,
        KeyCode.Six, KeyCode.Seven, KeyCode.Eight, KeyCode.Nine,
    };

    public static void Build(Transform canvas, Menus_Script_Handler menu, MissionTable missions)
    {
        var screen = MenuUi.Layer(canvas, "level_selection", MenuUi.ScreenColor);
        menu.level_selection = screen;
        UiBuilder.Label(screen.transform, "Title", "SELECT MISSION", 80, UiAnchor.Top, new Vector2(0f, -50f), new Vector2(1400f, 110f)).color = MenuUi.Gold;

        int count = missions.Count;
        int columns = count <= 6 ? 1 : 2;
        int rows = (count + columns - 1) / columns;
        var size = columns == 1 ? new Vector2(900f, 100f) : new Vector2(760f, 96f);
        var items = new List<Behaviour>();
        for (int i = 0; i < count; i++)
        {
            int level = i;
            int column = i / rows;
            int row = i % rows;
            float x = columns == 1 ? 0f : (column == 0 ? -400f : 400f);
            string key = i < NumberKeys.Length ? $"[{(i + 1).ToString(CultureInfo.InvariantCulture)}]  " : "";
            var keys = i < NumberKeys.Length ? new[] { NumberKeys[i] } : Array.Empty<KeyCode>();
            var button = MenuUi.Button(screen.transform, nameof(Menus_Script_Handler.PlayLevel) + "_" + level.ToString(CultureInfo.InvariantCulture), $"{key}{missions[i].title}",
                UiAnchor.Top, new Vector2(x, -200f - row * 112f), size, () => menu.PlayLevel(level), keys);
            // Designer state: only the first mission open; the controller opens the rest.
            button.interactable = i == 0;
            var lockLabel = UiBuilder.Label(button.transform, "Lock", "LOCKED", 26, UiAnchor.Right, new Vector2(-24f, 0f), new Vector2(160f, 40f), TextAnchor.MiddleRight);
            lockLabel.color = MenuUi.Muted;
            button.gameObject.AddComponent<LockedLook>().lockIcon = lockLabel.gameObject;
            menu.level.Add(button.gameObject);
            items.Add(button);
        }

        var unlock = MenuUi.Button(screen.transform, nameof(Menus_Script_Handler.showRewardedAd), "WATCH VIDEO: UNLOCK NEXT", UiAnchor.Bottom, new Vector2(300f, 90f), new Vector2(620f, 100f), menu.showRewardedAd);
        menu.rewardedAdsButton = unlock.gameObject;
        var back = MenuUi.Button(screen.transform, nameof(Menus_Script_Handler.backButton), "BACK  [Esc]", UiAnchor.Bottom, new Vector2(-300f, 90f), new Vector2(420f, 100f), menu.backButton,
            new[] { KeyCode.Escape }, new[] { GamepadButton.B });
        items.Add(unlock);
        items.Add(back);
        MenuUi.Footer(screen.transform, "Up/Down choose    Enter play    1-9 play that mission    Esc back");
        MenuUi.Focus(screen, false, items.ToArray());
    }
}
