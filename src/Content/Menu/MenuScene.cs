using System.Globalization;
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Scenes 0 and 1 until the front end exists: scene 0 opens the menu at once; the menu lists
/// the missions of the table (keys 1 to 9 play the first nine, Up/Down and Enter or the pad
/// choose one) and starts the chosen one; Esc, the pad's B or Start ask before quitting.
/// </summary>
internal static class MenuScene
{
    private static readonly KeyCode[] NumberKeys =
    {
        KeyCode.One, KeyCode.Two, KeyCode.Three, KeyCode.Four, KeyCode.Five,
        KeyCode.Six, KeyCode.Seven, KeyCode.Eight, KeyCode.Nine,
    };

    public static void BuildSplash()
    {
        PersistentServices.Build();
        new GameObject("Splash").AddComponent<OpenMenuOnStart>();
    }

    public static void BuildMenu(MissionTable missions)
    {
        PersistentServices.Build();
        var canvas = UiBuilder.Canvas("Menu", 0);
        UiBuilder.Panel(canvas.transform, "Backdrop", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.13f, 0.2f));
        UiBuilder.Label(canvas.transform, "Title", "AEROFRONT", 110, UiAnchor.Top, new Vector2(0f, -80f), new Vector2(1400f, 150f));
        UiBuilder.Label(canvas.transform, "Subtitle", "Choose a mission", 40, UiAnchor.Top, new Vector2(0f, -230f), new Vector2(1400f, 60f));
        var menu = canvas.AddComponent<MissionListMenu>();
        for (int i = 0; i < missions.Count; i++)
        {
            int level = i;
            var mission = missions[i];
            string key = i < NumberKeys.Length ? $"[{(i + 1).ToString(CultureInfo.InvariantCulture)}]  " : "";
            string kind = mission.isTutorial ? "tutorial" : mission.CameraMode ? "flight" : "gun position";
            var keys = i < NumberKeys.Length ? new[] { NumberKeys[i] } : Array.Empty<KeyCode>();
            var button = UiBuilder.Button(canvas.transform, "PlayLevel_" + level.ToString(CultureInfo.InvariantCulture),
                $"{key}{mission.title}  ({kind})", UiAnchor.Top, new Vector2(0f, -340f - 130f * i), new Vector2(1000f, 110f), keys, Array.Empty<GamepadButton>());
            button.onClick.AddListener(() => menu.PlayLevel(level));
            menu.levelButtons.Add(button);
        }
        var quit = UiBuilder.Button(canvas.transform, "quit_game", "QUIT  [Esc]", UiAnchor.Bottom, new Vector2(0f, 60f), new Vector2(400f, 100f),
            new[] { KeyCode.Escape }, new[] { GamepadButton.B, GamepadButton.Start });
        quit.onClick.AddListener(menu.quit_game);
        DesktopSettingsDialog.OpenButton(canvas.transform, DesktopSettingsDialog.Build(canvas.transform), UiAnchor.BottomRight, new Vector2(-60f, 60f), new Vector2(360f, 100f), menu);
    }
}
