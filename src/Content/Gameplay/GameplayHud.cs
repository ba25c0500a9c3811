using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The in-play HUD of the gameplay scene. Objects that a controller field holds are named after
/// the field, buttons after the operation they are bound to.
/// </summary>
internal static class GameplayHud
{
    /// <summary>The flying mission's buttons, which a gun mission hides.</summary>
    private const string FlightButtons = "FlightButtons";

    private static readonly Color FuelColor = new(1f, 0.72f, 0.15f);
    private static readonly Color HealthColor = new(0.3f, 0.9f, 0.4f);
    private static readonly Color EnemyColor = new(0.95f, 0.25f, 0.2f);
    private static readonly Color GaugeColor = new(0.45f, 0.85f, 1f, 0.9f);

    public static void Build(Transform hud, HudParts parts)
    {
        var ui = parts.GameUI;
        foreach (var set in ControlSets.Names)
            parts.ControlSets[set] = ControlSets.Build(hud, set);

        // Full-screen speed streaks behind everything else, faded in while boosting.
        var boost = UiBuilder.Panel(hud, "SpeedBoostEffect", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0f));
        boost.sprite = SpeedStreaks.Build();
        boost.raycastTarget = false;
        boost.gameObject.SetActive(false);
        ui.SpeedBoostEffect = boost;

        BuildGameplayButtons(hud, parts);

        parts.Pause = UiBuilder.Button(hud, nameof(Gameplay_Script_Handler.pause_game_play), "II", UiAnchor.TopRight, new Vector2(-40f, -40f), new Vector2(110f, 110f),
            new[] { KeyCode.Escape }, new[] { GamepadButton.Start });
        ui.PauseButton = parts.Pause.gameObject;

        var counter = UiBuilder.Label(hud, "targetCounters_0", "0/0", 48, UiAnchor.Top, new Vector2(0f, -40f), new Vector2(320f, 70f));
        ui.targetCounters.Add(counter.gameObject);
        UiBuilder.Label(counter.transform, "TargetsCaption", "TARGETS", 22, UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(320f, 30f));

        ui.EnemyHealthBar = Bar(hud, "EnemyHealthBar", "ENEMY FORCES", UiAnchor.Top, new Vector2(0f, -50f), new Vector2(640f, 36f), EnemyColor);
        ui.healthBars.Add(Bar(hud, "healthBars_0", "HEALTH", UiAnchor.TopLeft, new Vector2(40f, -60f), new Vector2(420f, 30f), HealthColor));

        var fuelTrack = UiBuilder.Panel(hud, "FuelGauge", UiAnchor.TopLeft, new Vector2(40f, -130f), new Vector2(420f, 30f), UiBuilder.TrackColor);
        ui.fuelBar = UiBuilder.Fill(fuelTrack.transform, "fuelBar", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, FuelColor, FillMethod.Horizontal);
        UiBuilder.Label(fuelTrack.transform, "FuelCaption", "FUEL", 22, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);

        var timer = UiBuilder.Label(hud, "timebarFighter", "80", 44, UiAnchor.Top, new Vector2(0f, -130f), new Vector2(200f, 60f));
        timer.gameObject.SetActive(false);
        ui.timebarFighter = timer.gameObject;

        parts.Map = BuildMinimap(hud);
        FitGunControls(parts, fuelTrack.gameObject);
        // Target markers and their labels keep off these while they show.
        foreach (var piece in new[] { counter.gameObject, ui.EnemyHealthBar, ui.healthBars[0], fuelTrack.gameObject, parts.Map, ui.PauseButton,
            parts.StartEngine.gameObject, parts.Fire.gameObject, parts.Booster.gameObject, parts.SwitchCams.gameObject, parts.Missile.gameObject })
            piece!.AddComponent<HudKeepClear>();
    }

    // A gun has no engine, booster or tank: its control set shows the stick, FIRE and FLAK only.
    private static void FitGunControls(HudParts parts, GameObject fuelGauge)
    {
        var gunHud = parts.ControlSets[ControlSets.Gun].AddComponent<GunPositionHud>();
        gunHud.hide.Add(parts.StartEngine.gameObject);
        gunHud.hide.Add(parts.Booster.gameObject);
        gunHud.hide.Add(fuelGauge);
        gunHud.hide.Add(parts.SwitchCams.gameObject);
        gunHud.show.Add(parts.StartEngine.transform.parent!.Find(FlightButtons)!.gameObject);
        var missile = parts.GameUI.MissileButton!;
        gunHud.relabel = missile.transform.Find(UiBuilder.CaptionName)!.GetComponent<Text>();
        gunHud.label = "FLAK\n[F]";
    }

    // Child 0 the start-engine button, child 1 the flight buttons shown once the engine runs.
    private static void BuildGameplayButtons(Transform hud, HudParts parts)
    {
        var ui = parts.GameUI;
        var buttons = UiBuilder.Element(hud, "GameplayButtons", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        ui.GameplayButtons = buttons;
        parts.StartEngine = UiBuilder.Button(buttons.transform, nameof(Gameplay_Script_Handler.startEngine), "START ENGINE  [E]", UiAnchor.BottomRight, new Vector2(-80f, 80f), new Vector2(420f, 140f),
            new[] { KeyCode.E }, new[] { GamepadButton.A });

        var flight = UiBuilder.Element(buttons.transform, FlightButtons, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        flight.SetActive(false);
        // Held: Space or the pad's right trigger fires the gun; F or the left trigger a missile or flak shell.
        parts.Fire = UiBuilder.Button(flight.transform, nameof(Gameplay_Script_Handler.fireMinigun), "FIRE\n[Space]", UiAnchor.BottomRight, new Vector2(-80f, 80f), new Vector2(220f, 220f),
            new[] { KeyCode.Space }, new[] { GamepadButton.RightTrigger });

        parts.Booster = GaugeButton(flight.transform, nameof(Gameplay_Script_Handler.SpeedBooster), "BOOST\n[Shift]", new Vector2(-330f, 80f),
            new[] { KeyCode.LeftShift, KeyCode.RightShift }, new[] { GamepadButton.RightShoulder });
        ui.SpeedBoosterButton = parts.Booster.gameObject;

        parts.SwitchCams = UiBuilder.Button(flight.transform, nameof(FlightView.SwitchCams), "VIEW [C]", UiAnchor.BottomRight, new Vector2(-560f, 80f), new Vector2(180f, 120f),
            new[] { KeyCode.C }, new[] { GamepadButton.Y });

        parts.Missile = GaugeButton(flight.transform, nameof(Gameplay_Script_Handler.fireFlakGun), "MISSILE\n[F]", new Vector2(-80f, 330f),
            new[] { KeyCode.F }, new[] { GamepadButton.LeftTrigger });
        ui.MissileButton = parts.Missile.gameObject;
    }

    // A round button whose child 0 is its gauge (booster charge, missile refill): made before the caption.
    private static Button GaugeButton(Transform parent, string name, string caption, Vector2 position, KeyCode[] keys, GamepadButton[] pad)
    {
        var button = UiBuilder.Button(parent, name, "", UiAnchor.BottomRight, position, new Vector2(200f, 200f), keys, pad);
        var gauge = UiBuilder.Fill(button.transform, "Gauge", UiAnchor.Stretch, Vector2.Zero, new Vector2(-24f, -24f), GaugeColor, FillMethod.Radial360);
        gauge.fillAmount = 1f;
        UiBuilder.Label(button.transform, UiBuilder.CaptionName, caption, 30, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        return button;
    }

    // A bar whose child 0 is its fill image.
    private static GameObject Bar(Transform parent, string name, string caption, UiAnchor anchor, Vector2 position, Vector2 size, Color color)
    {
        var track = UiBuilder.Panel(parent, name, anchor, position, size, UiBuilder.TrackColor);
        var fill = UiBuilder.Fill(track.transform, "Fill", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, color, FillMethod.Horizontal);
        fill.fillAmount = 1f;
        UiBuilder.Label(track.transform, UiBuilder.CaptionName, caption, 20, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        return track.gameObject;
    }

    // The minimap's main component sits on the first child of Map's grandparent; it draws the
    // markers over Map's radar disc while Map is shown.
    private static GameObject BuildMinimap(Transform hud)
    {
        var root = UiBuilder.Element(hud, "Minimap", UiAnchor.TopRight, new Vector2(-40f, -170f), new Vector2(300f, 300f));
        // Must be created before the frame. From Map, the parent is MinimapFrame and the
        // grandparent is Minimap, whose child 0 has to be this object for the view to be found.
        var view = UiBuilder.Element(root.transform, "MinimapCamera", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var minimap = view.AddComponent<MinimapView>();
        // Fully transparent and closed to presses: it only supplies the level between Map and the
        // root that the lookup counts on.
        var frame = UiBuilder.Panel(root.transform, "MinimapFrame", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        frame.raycastTarget = false;
        var map = UiBuilder.Panel(frame.transform, "Map", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, Color.white);
        map.sprite = MinimapArt.RadarDisc;
        map.raycastTarget = false;
        UiBuilder.Label(map.transform, "RangeKeys", "RANGE  [-] [=]", 20, UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(300f, 26f));
        minimap.display = map.GetComponent<RectTransform>();
        // Only Map is hidden, and the range caption with it; the object carrying MinimapView stays
        // active.
        map.gameObject.SetActive(false);
        return map.gameObject;
    }
}
