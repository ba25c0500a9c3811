using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The gameplay scene's dialogs, all hidden at first. Buttons that appear on several dialogs
/// (restart, home) are told apart by path: <c>pauseDialog/home</c>, <c>levelFail/home</c>.
/// </summary>
internal static class GameplayDialogs
{
    private static readonly Color FailColor = new(0.95f, 0.35f, 0.3f);
    private static readonly Color WinColor = new(1f, 0.85f, 0.3f);

    /// <summary>
    /// Needs parts.GameUI and its screens in place. The call order is also the order of the dialogs
    /// under hud, with pauseDialog ahead of levelFail.
    /// </summary>
    public static void Build(Transform hud, HudParts parts)
    {
        var screens = parts.GameUI.screens;
        screens.loadingScreen = BuildLoading(hud);
        screens.objectiveScreen = BuildObjective(hud, parts);
        screens.pauseDialog = BuildPause(hud, parts);
        screens.levelFail = BuildFail(hud, parts);
        screens.levelComplete = BuildComplete(hud, parts);
    }

    /// <summary>
    /// Makes the backdrop that each builder fills: stretched with no offset, so it covers the whole
    /// hud. The default alpha of 0.86 lets the scene show through faintly.
    /// </summary>
    private static GameObject Dialog(Transform hud, string name, float alpha = 0.86f)
    {
        var panel = UiBuilder.Panel(hud, name, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, UiBuilder.PanelColor.WithAlpha(alpha));
        // Of two dialogs up at once (pause under a failure), only the one on top takes keys.
        panel.gameObject.AddComponent<DialogPanel>();
        // Hidden here, so no builder has to remember it; whoever shows a dialog must activate the
        // returned object.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// The first entry is repeated, with "Hint: " in front, as the fixed text of the LoadingHint
    /// label in BuildLoading, so change both together.
    /// </summary>
    private static readonly string[] LoadingHints =
    {
        "keep an eye on the fuel gauge; an empty tank ends the mission.",
        "the booster refills while you let it rest.",
        "the gun locks on to targets near the middle of the view.",
        "press C for the cockpit view.",
        "targets out of the minimap's range wait on its rim.",
    };

    private static GameObject BuildLoading(Transform hud)
    {
        var screen = Dialog(hud, nameof(Gameplay_Script_Handler.Screens.loadingScreen), 1f);
        // Opaque over the whole view: the mission's meshes go up to the GPU behind it.
        screen.AddComponent<WorldCover>();
        UiBuilder.Label(screen.transform, "Title", "AEROFRONT", 96, UiAnchor.Center, new Vector2(0f, 120f), new Vector2(1200f, 140f));
        UiBuilder.Label(screen.transform, "Status", "Loading mission...", 36, UiAnchor.Center, new Vector2(0f, -10f), new Vector2(1200f, 60f));
        var track = UiBuilder.Panel(screen.transform, "LoadingBar", UiAnchor.Center, new Vector2(0f, -100f), new Vector2(900f, 28f), UiBuilder.TrackColor);
        var fill = UiBuilder.Fill(track.transform, "Fill", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Color(0.45f, 0.85f, 1f), FillMethod.Horizontal);
        var progress = screen.AddComponent<LoadingProgressBar>();
        progress.fill = fill;
        // One fixed hint; the rotation through the others stays behind its switch, which is off.
        var hint = UiBuilder.Label(screen.transform, "LoadingHint", "Hint: keep an eye on the fuel gauge; an empty tank ends the mission.", 30,
            UiAnchor.Center, new Vector2(0f, -190f), new Vector2(1400f, 50f));
        hint.gameObject.AddComponent<Hint_Populate_Data>().hint_data = LoadingHints;
        return screen;
    }

    // The objective text is the screen's first label: the controller writes the first one it finds.
    private static GameObject BuildObjective(Transform hud, HudParts parts)
    {
        var screen = Dialog(hud, nameof(Gameplay_Script_Handler.Screens.objectiveScreen));
        UiBuilder.Label(screen.transform, "ObjectiveText", "", 44, UiAnchor.Center, new Vector2(0f, 60f), new Vector2(1300f, 300f));
        UiBuilder.Label(screen.transform, "Title", "MISSION OBJECTIVE", 60, UiAnchor.Center, new Vector2(0f, 300f), new Vector2(1200f, 90f));
        parts.ObjectiveOk = UiBuilder.Button(screen.transform, nameof(Gameplay_Script_Handler.Ok_dailoug_pressed), "OK  [Enter]", UiAnchor.Center, new Vector2(0f, -220f), new Vector2(360f, 120f),
            new[] { KeyCode.Enter }, new[] { GamepadButton.A });
        return screen;
    }

    private static GameObject BuildPause(Transform hud, HudParts parts)
    {
        var dialog = Dialog(hud, nameof(Gameplay_Script_Handler.Screens.pauseDialog));
        UiBuilder.Label(dialog.transform, "Title", "PAUSED", 80, UiAnchor.Center, new Vector2(0f, 260f), new Vector2(1000f, 120f));
        parts.Resume = UiBuilder.Button(dialog.transform, nameof(Gameplay_Script_Handler.resume_game_play), "RESUME  [Esc]", UiAnchor.Center, new Vector2(0f, 80f), new Vector2(460f, 110f),
            new[] { KeyCode.Escape }, new[] { GamepadButton.Start });
        AddRestartAndHome(dialog.transform, parts, -70f);
        return dialog;
    }

    private static GameObject BuildFail(Transform hud, HudParts parts)
    {
        var dialog = Dialog(hud, nameof(Gameplay_Script_Handler.Screens.levelFail));
        UiBuilder.Label(dialog.transform, "Title", "MISSION FAILED", 80, UiAnchor.Center, new Vector2(0f, 300f), new Vector2(1200f, 120f)).color = FailColor;
        // Below the title, the reason and the figures (see PilotAids), with a clear gap above RESTART.
        AddRestartAndHome(dialog.transform, parts, 10f);
        return dialog;
    }

    // Rows from the top: title, coins, NEXT, the row of RESTART, MENU and RATE US; the figures, the
    // medal lines and WATCH REPLAY go below them (see PilotAids).
    private static GameObject BuildComplete(Transform hud, HudParts parts)
    {
        var dialog = Dialog(hud, nameof(Gameplay_Script_Handler.Screens.levelComplete));
        UiBuilder.Label(dialog.transform, "Title", "MISSION COMPLETE", 80, UiAnchor.Center, new Vector2(0f, 390f), new Vector2(1200f, 120f)).color = WinColor;
        UiBuilder.Label(dialog.transform, "CoinsCaption", "COINS EARNED", 32, UiAnchor.Center, new Vector2(0f, 296f), new Vector2(600f, 50f));
        var coins = UiBuilder.Label(dialog.transform, "coinText", "", 72, UiAnchor.Center, new Vector2(0f, 222f), new Vector2(600f, 90f));
        coins.color = WinColor;
        parts.GameUI.coinText = coins;
        parts.Next = UiBuilder.Button(dialog.transform, nameof(Gameplay_Script_Handler.next_button_pressed), "NEXT  [Enter]", UiAnchor.Center, new Vector2(0f, 96f), new Vector2(460f, 110f),
            new[] { KeyCode.Enter }, new[] { GamepadButton.A });
        // R restarts here as on the fail and pause dialogs: a player after a better medal flies it again.
        dialog.AddComponent<BuildOnFirstShow>().build = shown =>
        {
            var restart = RestartButton(shown.transform, new Vector2(-480f, -44f), new Vector2(440f, 100f));
            restart.gameObject.AddComponent<PresentationOnly>();
            restart.onClick.AddListener(() => Gameplay_Script_Handler.gsh?.restart_game_play());
            GameControls.Follow(restart, GameControls.Restart);
        };
        parts.Home.Add(UiBuilder.Button(dialog.transform, nameof(Gameplay_Script_Handler.home), "MENU  [H]", UiAnchor.Center, new Vector2(0f, -44f), new Vector2(440f, 100f),
            new[] { KeyCode.H }, new[] { GamepadButton.B }));
        parts.Rate = UiBuilder.Button(dialog.transform, nameof(Gameplay_Script_Handler.rateUSButton), "RATE US", UiAnchor.Center, new Vector2(480f, -44f), new Vector2(440f, 100f),
            Array.Empty<KeyCode>(), Array.Empty<GamepadButton>());
        return dialog;
    }

    private static Button RestartButton(Transform dialog, Vector2 at, Vector2 size) =>
        UiBuilder.Button(dialog, nameof(Gameplay_Script_Handler.restart_game_play), "RESTART  [R]", UiAnchor.Center, at, size,
            new[] { KeyCode.R }, new[] { GamepadButton.X });

    private static void AddRestartAndHome(Transform dialog, HudParts parts, float y)
    {
        parts.Restart.Add(RestartButton(dialog, new Vector2(0f, y), new Vector2(460f, 110f)));
        parts.Home.Add(UiBuilder.Button(dialog, nameof(Gameplay_Script_Handler.home), "MENU  [H]", UiAnchor.Center, new Vector2(0f, y - 150f), new Vector2(460f, 110f),
            new[] { KeyCode.H }, new[] { GamepadButton.B }));
    }
}
