using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Builds the gameplay scene (2): the world, the templates, every mission's content root, the
/// HUD and dialogs, and last the mission controller, so that its set-up finds every designer
/// value in place. Templates are made once per host and shared by every load of the scene.
/// </summary>
internal sealed class GameplayScene
{
    // One per aircraft choice of the menu (aircraft 0 to 4), each matching its airframe: the
    // Falcon's bare steel, the Lancer's blued barrels, the Warden's olive drab, the Mustang's
    // brass and the Phantom's black.
    private static readonly (string Name, Color Color)[] GunFinishes =
    {
        ("GunSteel", new Color(0.55f, 0.57f, 0.6f)),
        ("GunCobalt", new Color(0.25f, 0.35f, 0.6f)),
        ("GunOlive", new Color(0.33f, 0.36f, 0.24f)),
        ("GunBrass", new Color(0.78f, 0.62f, 0.3f)),
        ("GunBlack", new Color(0.12f, 0.12f, 0.13f)),
    };

    private readonly ContentData data;
    private WeaponTemplates? weapons;
    private BattlefieldTemplates? battlefield;
    private List<GameObject>? playerAircraft;
    private GameObject? antiAircraft;
    private GameObject? planeThree;

    public GameplayScene(ContentData data) => this.data = data;

    public void Build()
    {
        weapons ??= new WeaponTemplates();
        battlefield ??= new BattlefieldTemplates(weapons);
        if (playerAircraft is null)
        {
            playerAircraft = Enumerable.Range(0, AircraftDesigns.Count).Select(BuildAircraft).ToList();
            MinimapMarkers.FitAircraft(battlefield.Fighter);
            MinimapMarkers.FitAircraft(battlefield.Bomber);
            MinimapMarkers.FitAircraft(battlefield.Ace);
        }
        antiAircraft ??= SoundFitting.Own(LauncherOwners.Claim(AntiAircraftTemplate.Build(weapons)));
        planeThree ??= SoundFitting.Own(LauncherOwners.Claim(PlaneThreeTemplate.Build(weapons)));

        var (world, map) = BuildWorld();
        PlayerHazards.FitWater(world.Ocean, battlefield);
        var camera = FighterCameraBuilder.Build();
        var roots = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var mission in data.Missions.Missions)
        {
            if (roots.ContainsKey(mission.LevelGameobject))
                continue;
            // Missions on other maps keep a bare root (the spawn point): the controller's table
            // stays whole while a load builds only what this map can show.
            bool furnished = MissionContent.MapOf(mission.LevelGameobject) == map;
            var root = MissionContent.Build(mission.LevelGameobject, weapons, furnished);
            if (furnished)
            {
                MissionBattlefields.Populate(mission.LevelGameobject, root, battlefield);
                MinimapMarkers.FitTargets(root);
            }
            roots[mission.LevelGameobject] = root;
        }
        PersistentServices.Build();

        var hud = UiBuilder.Canvas("HUD", 0);
        var parts = new HudParts();
        GameplayHud.Build(hud.transform, parts);
        GameplayDialogs.Build(hud.transform, parts);
        PilotAids.Build(hud.transform, parts);
        hud.AddComponent<HudScaler>();

        var controller = new GameObject("GameplayController").AddComponent<Gameplay_Script_Handler>();
        controller.PlayerPrefabs.AddRange(playerAircraft);
        controller.AntiAircraft = antiAircraft;
        controller.PlaneThree = planeThree;
        foreach (var mission in data.Missions.Missions)
            controller.levels.Add(ToLevel(mission, parts, roots));
        controller.gameUI = parts.GameUI;
        // A minute past the longest mission clock.
        controller.easyTankSeconds = MathF.Max(MissionContent.CoastalStrikeSeconds, CampaignSites.NightRaidSeconds) + 60f;
        foreach (var (name, color) in GunFinishes)
            controller.GunsMat.Add(new Material { name = name, color = color });
        controller.Map = parts.Map;
        controller.Ocean = world.Ocean;
        controller.fighterCamera = camera;
        controller.boostEffect = BuildBoostEffect();
        controller.dingEffect = GameSounds.Get(GameSounds.Ding);
        Bind(parts, controller);
        var view = camera.GetComponent<FlightView>()!;
        view.mirrorReflection = world.Ocean.GetComponent<MirrorReflection>();
        parts.SwitchCams.onClick.AddListener(view.SwitchCams);
        ProjectileReserve.Fill(weapons, battlefield.Weapons);
    }

    /// <summary>
    /// The world of the mission about to be played: its map's terrain, sea, scenery and light,
    /// dimmed for a night mission. The controller reads the same stored choice and plays the
    /// nearest mission for an index outside the table, so the world follows that one.
    /// </summary>
    private (GameWorld World, GameMap Map) BuildWorld()
    {
        var missions = data.Missions.Missions;
        int selected = PlayerPrefs.GetInt("Selected_level", 1);
        var site = MissionContent.SiteOf(missions[Math.Clamp(selected, 0, missions.Count - 1)].LevelGameobject);
        var world = WorldBuilder.Build(site.Map);
        if (site.Light != 1f)
        {
            var sun = world.Sun.GetComponent<Light>()!;
            sun.intensity *= site.Light;
            sun.color = Color.Lerp(new Color(0.6f, 0.7f, 1f), sun.color, site.Light);
            var ambient = RenderSettings.ambientLight;
            RenderSettings.ambientLight = new Color(ambient.r * site.Light, ambient.g * site.Light, ambient.b * (0.3f + site.Light), 1f);
        }
        return (world, site.Map);
    }

    // Every aircraft is armed, crashes and burns alike: one airframe with five looks.
    private GameObject BuildAircraft(int aircraft)
    {
        var template = PlayerJetTemplate.Build(weapons!, aircraft);
        PlayerHazards.FitCrash(template, battlefield!);
        SoundFitting.Own(LauncherOwners.Claim(template));
        MinimapMarkers.FitPlayer(template);
        return template;
    }

    // The booster's streaks over the whole view; off until the booster is held on a high-end machine.
    private static ScreenEffect BuildBoostEffect()
    {
        var effect = new GameObject("boostEffect").AddComponent<ScreenEffect>();
        effect.kind = ScreenEffectKind.RadialBlur;
        effect.intensity = 0.6f;
        effect.enabled = false;
        return effect;
    }

    private static Gameplay_Script_Handler.Level ToLevel(MissionEntry mission, HudParts parts, Dictionary<string, GameObject> roots) => new()
    {
        CameraMode = mission.CameraMode,
        isAntiAirCraft = mission.isAntiAirCraft,
        isMissile = mission.isMissile,
        isTutorial = mission.isTutorial,
        isMap = mission.isMap,
        isEnemyHealth = mission.isEnemyHealth,
        isOceanRequired = mission.isOceanRequired,
        isPlayerMainTarget = mission.isPlayerMainTarget,
        targetCounts = mission.targetCounts,
        playerHealth = mission.playerHealth,
        objectiveText = mission.objectiveText,
        skybox = Skies.ByName(mission.skybox),
        Controls = parts.ControlSets[mission.Controls],
        LevelGameobject = roots[mission.LevelGameobject],
        medals = mission.medals,
    };

    private static void Bind(HudParts parts, Gameplay_Script_Handler controller)
    {
        parts.StartEngine.onClick.AddListener(controller.startEngine);
        // Held as always, or toggled (the player's setting, read at each press).
        parts.Booster.onPress.AddListener(() => TriggerModes.BoosterDown(controller));
        parts.Booster.onRelease.AddListener(() => TriggerModes.BoosterUp(controller));
        parts.Pause.onClick.AddListener(controller.pause_game_play);
        parts.ObjectiveOk.onClick.AddListener(controller.Ok_dailoug_pressed);
        parts.Resume.onClick.AddListener(controller.resume_game_play);
        foreach (var restart in parts.Restart)
            restart.onClick.AddListener(controller.restart_game_play);
        foreach (var home in parts.Home)
            home.onClick.AddListener(controller.home);
        parts.Next.onClick.AddListener(controller.next_button_pressed);
        parts.Rate.onClick.AddListener(controller.rateUSButton);
        parts.Fire.onPress.AddListener(() => TriggerModes.FireDown(controller));
        parts.Fire.onRelease.AddListener(() => TriggerModes.FireUp(controller));
        parts.Missile.onPress.AddListener(controller.fireFlakGun);
    }
}
