using System.Collections;
using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The mission controller of the gameplay scene: reads the mission the menu chose, makes the
/// player's vehicle, configures the scene for that mission and runs it to its end. Other
/// components reach it through <see cref="gsh"/>. The set-up runs when the controller is
/// created (Awake), so every designer field must be set before; Content builds it last.
/// </summary>
public sealed partial class Gameplay_Script_Handler : Behaviour
{
    public int selectedLevel_Prefs;

    public int selectedPlane_Prefs;

    /// <summary>Templates of the flyable aircraft; only entry 0 is ever copied.</summary>
    public List<GameObject> PlayerPrefabs = new();

    public GameObject? EnemyPrefabs;

    public GameObject? AntiAircraft;

    public GameObject? PlaneThree;

    public List<Level> levels = new();

    public GameUI gameUI = new();

    /// <summary>One gun material per aircraft choice of the menu.</summary>
    public List<Material> GunsMat = new();

    public GameObject? Map;

    public GameObject? Ocean;

    public GameObject? fighterCamera;

    /// <summary>Screen effect switched on while boosting, on high-end machines only.</summary>
    public ScreenEffect? boostEffect;

    public AudioClip? dingEffect;

    /// <summary>Set once a fail or complete dialog has begun; later requests are ignored.</summary>
    public bool level_complete_or_fail_event;

    /// <summary>Set once the end-of-mission interstitial has been requested.</summary>
    public bool displayAdsOnce;

    /// <summary>Set once the per-frame check has started the delayed fail or complete.</summary>
    public bool should;

    [NonSerialized]
    public GameObject? player;

    public int unlockedLevel_Prefs;

    public int coinsEarned;

    /// <summary>Progress toward the mission goal, in target points.</summary>
    public float currentTarget;

    public float totalHealth = 100f;

    public float currentHealth = 100f;

    [NonSerialized]
    private WeaponController? weaponController;

    /// <summary>The running controller; valid while the gameplay scene is loaded.</summary>
    public static Gameplay_Script_Handler? gsh;

    private int counter;

    private int timeSince = 80;

    private int totalTargets;

    private float startingSpeed;

    private bool boosterPressed;

    // Set by OK: the loading routine's pending freeze then has no screen left to hold.
    private bool objectiveDismissed;

    // Counts resumes: a pause whose freeze is still pending sees it change and lets the world run.
    private int resumeCount;

    [NonSerialized]
    public List<GameObject> Barrels = new();

    private static readonly WaitForSecondsRealtime OneRealSecond = new(1f);

    static Gameplay_Script_Handler() => StaticReset.Register(static () => gsh = null);

    /// <summary>The running mission's record.</summary>
    private Level L => levels[selectedLevel_Prefs];

    internal float StartingSpeed => startingSpeed;

    internal int TotalTargets => totalTargets;

    internal bool BoosterPressed => boosterPressed;

    /// <summary>Flak shots fired since the last refill; tests set it as a run of presses would.</summary>
    internal int Counter
    {
        get => counter;
        set => counter = value;
    }

    internal int TimeSince => timeSince;

    internal WeaponController? PlayerWeapons => weaponController;

    /// <summary>OK has been pressed on the objective screen: the mission is being played.</summary>
    internal bool ObjectiveDismissed => objectiveDismissed;

    // Order matters: spawnPlane makes the player that LevelSettings configures.
    protected override void Awake()
    {
        gsh = this;
        currentTarget = 0f;
        TakeDifficulty();
        var sound = SoundManager_Script._instance;
        if (sound.Alive())
        {
            sound!.playMusic_Sound(sound.gpSound);
            var listener = sound.GetComponent<AudioListener>();
            if (listener is not null)
                listener.enabled = false;
            var music = sound.MusicSource;
            if (music is not null)
                music.volume = 0.5f;
        }
        selectedLevel_Prefs = PlayerPrefs.GetInt("Selected_level", 1);
        KeepSelectedLevelInTable();
        unlockedLevel_Prefs = PlayerPrefs.GetInt("unlockLevel", 1);
        PlayerPrefs.SetInt("ChartBoastPart", 1);
        Log.Info("Hide Banner and Log Screen Event Call Sent");
        CustomAnalytics.logLevelStarted(LevelText);
        AdsUtility.hideBanner();
        spawnPlane();
        LevelSettings();
        hide_all_game_play_buttons();
        StartRoutine(IncreaseBooster());
        if (!L.isTutorial)
            StartRoutine(loadScreenDisplay());
        if (selectedLevel_Prefs == 9)
            StartRoutine(LimitMissile());
    }

    /// <summary>The running mission's index as the analytics events and logs carry it.</summary>
    private string LevelText => selectedLevel_Prefs.ToString(CultureInfo.InvariantCulture);

    // The menu stores only existing indices, but an edited save or a command line may not:
    // play the nearest mission and store it, so that "next" continues from there.
    private void KeepSelectedLevelInTable()
    {
        if (levels.Count == 0)
            throw new InvalidOperationException($"'{name}' has no missions in its levels list; the mission table must hold at least one");
        int stored = selectedLevel_Prefs;
        if (stored >= 0 && stored < levels.Count)
            return;
        selectedLevel_Prefs = Math.Clamp(stored, 0, levels.Count - 1);
        Log.Warning($"Stored mission index {stored} (\"Selected_level\") is outside the mission table (0 to {levels.Count - 1}); playing mission {selectedLevel_Prefs}");
        PlayerPrefs.SetInt("Selected_level", selectedLevel_Prefs);
    }

    private Transform SpawnPoint => L.LevelGameobject!.transform.GetChild(0);

    private void spawnPlane()
    {
        var level = L;
        var spawn = SpawnPoint;
        selectedPlane_Prefs = FlyableAircraft();
        if (level.CameraMode)
        {
            // The tutorial's aircraft is made when its objective screen is dismissed.
            if (level.isTutorial)
                return;
            player = Instantiate(PlayerPrefabs[selectedPlane_Prefs], spawn.position, spawn.rotation);
            FillTank(player);
            StartRoutine(FuelManager());
            weaponController = player.GetComponentInChildren<WeaponController>(true);
            startingSpeed = player.GetComponent<FlightSystem>()?.Speed ?? 0f;
            return;
        }
        var template = level.isAntiAirCraft ? AntiAircraft : PlaneThree;
        player = Instantiate(template!, spawn.position, spawn.rotation);
        weaponController = player.GetComponentInChildren<WeaponController>(true);
    }

    // The aircraft bought and chosen in the menu; one never bought (a stored choice of a locked
    // aircraft, tapped but not paid for) or without a template flies as aircraft 0.
    private int FlyableAircraft()
    {
        int plane = PlayerPrefs.GetInt("Selected_plane", 0);
        if (plane == 0)
            return 0;
        if (plane < 0 || plane >= PlayerPrefabs.Count)
        {
            Log.Warning($"Stored aircraft {plane} (\"Selected_plane\") has no template (0 to {PlayerPrefabs.Count - 1}); flying aircraft 0");
            return 0;
        }
        if (PlayerPrefs.GetString("unlockedPlane_" + plane.ToString(System.Globalization.CultureInfo.InvariantCulture), "") != "yes")
        {
            Log.Info($"Aircraft {plane} is not unlocked; flying aircraft 0");
            return 0;
        }
        return plane;
    }

    private void LevelSettings()
    {
        var level = L;
        if (level.isTutorial)
        {
            level.Controls?.SetActive(false);
        }
        else
        {
            SetCamera();
            totalHealth = level.playerHealth;
            var damage = player?.GetComponent<DamageManager>();
            if (damage is not null)
                damage.HP = totalHealth;
            currentHealth = totalHealth;
            totalTargets = level.targetCounts;
            level.Controls?.SetActive(true);
            if (level.isMap)
                Map?.SetActive(true);
        }
        if (selectedLevel_Prefs < levels.Count)
            loadNextLevel(selectedLevel_Prefs);
        var ui = gameUI;
        foreach (var counterObject in ui.targetCounters)
            counterObject.SetActive(!level.isEnemyHealth);
        ui.EnemyHealthBar?.SetActive(level.isEnemyHealth);
        RenderSettings.skybox = level.skybox;
        Ocean?.SetActive(level.isOceanRequired);
        ui.MissileButton?.SetActive(level.isMissile);
        if (level.isPlayerMainTarget && player.Alive())
            player!.AddComponent<BattleCenter>();
    }

    /// <summary>Puts the chase camera behind the player; gun positions leave it off.</summary>
    private void SetCamera()
    {
        if (!L.CameraMode || fighterCamera is null)
            return;
        fighterCamera.SetActive(true);
        var view = fighterCamera.GetComponent<FlightView>();
        if (view is not null)
            view.Target = player;
    }

    private void loadNextLevel(int levelNumber) => levels[levelNumber].LevelGameobject?.SetActive(true);

    /// <summary>The gun material of the aircraft chosen in the menu.</summary>
    public Material? getGunMaterial()
    {
        if (GunsMat.Count == 0)
            return null;
        int plane = PlayerPrefs.GetInt("Selected_plane", 0);
        if (plane >= 0 && plane < GunsMat.Count)
            return GunsMat[plane];
        Log.Warning($"Stored aircraft {plane} (\"Selected_plane\") has no gun material (0 to {GunsMat.Count - 1}); using aircraft 0's");
        return GunsMat[0];
    }

    private IEnumerator loadScreenDisplay()
    {
        Time.timeScale = 1f;
        gameUI.screens.loadingScreen?.SetActive(true);
        yield return new WaitForSecondsRealtime(3f);
        gameUI.screens.loadingScreen?.SetActive(false);
        initializeObjective_Text();
        yield return new WaitForSecondsRealtime(1.15f);
        // An OK pressed meanwhile has already let the world go; the player's press wins.
        if (objectiveDismissed)
            yield break;
        // 0.0001, not 0: the world all but stops and every scaled sum stays finite.
        Time.timeScale = 0.0001f;
    }
}
