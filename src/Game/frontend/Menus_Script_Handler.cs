using System.Globalization;
using Aerofront.Engine;
using Aerofront.Sdk;

namespace Aerofront.Game;

/// <summary>
/// The menu scene's controller: three screens (main menu, level selection, aircraft selection),
/// the loading overlay, the settings and about dialogs and the link buttons. Made anew at every
/// load of the menu scene and reachable through <see cref="msh"/> while that scene lives.
/// The screen shown is the pair (<see cref="inLevelSelection"/>, <see cref="inPlaneSelection"/>):
/// (false, false) main menu, (true, false) level selection, (false, true) aircraft selection.
/// </summary>
public sealed partial class Menus_Script_Handler : Behaviour
{
    private const int GameplayScene = 2;
    private const float LoadingSeconds = 1.5f;
    private const int FirstRunCoins = 1000;

    public GameObject? loadingScreenObject;
    public GameObject? main_menu_screen;
    public GameObject? rewardedAdsButton;
    public Text? totalCoinsEarned_text;
    public GameObject? aboutUs_Dialoug;
    public string aboutUs_text = string.Empty;
    public Text? aboutUs_Text_UI;
    public GameObject? settings_Dialoug;
    public GameObject? level_selection;
    public List<GameObject?> level = new();
    public int playerPrefUnlockValue;
    public GameObject? planeSelection;
    public GameObject? unlockPlaneButton;
    public bool inPlaneSelection;
    public List<GameObject?> allPlanes = new();
    public List<GameObject?> planeLocked = new();
    public bool inLevelSelection;
    public Slider? volumeSilder_ref;
    public Slider? musicSilder_ref;
    public GameObject? notEnoughCoins;
    public GameObject? startPlaying_Level;

    /// <summary>The running menu controller; cleared when it goes with its scene.</summary>
    public static Menus_Script_Handler? msh;

    private bool isMainMenu = true;

    public Image? speedFeature;
    public Image? fuelFeature;
    public Image? fireRateFeature;
    public Image? healthFeature;
    public List<PlaneFeatures> allPlaneFeatures = new();

    /// <summary>What the next rewarded video earns: false a mission unlock, true coins.</summary>
    public bool isCoins;

    private int currentSelectedPlane;

    public Text? planeSelection_Coins;
    public Text? planeLockedToBeUnlocked;

    static Menus_Script_Handler() => StaticReset.Register(static () => msh = null);

    /// <summary>Aircraft shown in aircraft selection.</summary>
    public int CurrentSelectedPlane => currentSelectedPlane;

    protected override void Awake()
    {
        msh = this;
        Time.timeScale = 1f;
        if (aboutUs_Text_UI is not null)
            aboutUs_Text_UI.text = aboutUs_text;
        unlockPlaneButton?.SetActive(true);
    }

    protected override void OnEnable() => AdMediation.RewardedVideoShown += rewardedAdCompleted;

    protected override void OnDisable() => AdMediation.RewardedVideoShown -= rewardedAdCompleted;

    // A reference to a controller of an unloaded scene must not outlive it.
    protected override void OnDestroy()
    {
        if (msh == this)
            msh = null;
    }

    protected override void Start()
    {
        var sound = SoundManager_Script._instance!;
        sound.volumeSilder = volumeSilder_ref;
        sound.musicSilder = musicSilder_ref;
        sound.playMusic_Sound(sound.mmSound);
        sound.set_AudioListinerVolume(PlayerPrefs.GetFloat("savedVolume", 1f));
        sound.set_AudioListinerMusic(PlayerPrefs.GetFloat("savedMusicVolume", 1f));
        StartRoutine(loadScreenDisplay());
        var wallet = MyStoreHandler.myStoreInstance!;
        if (PlayerPrefs.GetInt("userCame_FirstTime", 0) == 0)
        {
            PlayerPrefs.SetInt("userCame_FirstTime", 1);
            wallet.setTotalCoins(FirstRunCoins);
        }
        SetText(totalCoinsEarned_text, wallet.getTotalCoins());
        ShowStoredAircraft();
        showMainMenuAds();
        if (PlayerPrefs.GetString("Coming_From_GP", "") == "Yes")
        {
            playButton();
            PlayerPrefs.DeleteKey("Coming_From_GP");
            PlayerPrefs.SetInt("ChartBoastPart", 1);
        }
    }

    public void aboutUsDialoug(bool temp)
    {
        ClickSound();
        aboutUs_Dialoug?.SetActive(temp);
    }

    public void settingsDialoug(bool temp)
    {
        ClickSound();
        settings_Dialoug?.SetActive(temp);
    }

    public void rateUSButton()
    {
        ClickSound();
        CustomAnalytics.logDesignEvent("RatedfromMMButton");
        Application.OpenURL(AdMediation.RateUsUrl);
    }

    public void moreAppsButton()
    {
        ClickSound();
        CustomAnalytics.logDesignEvent("RatedfromMMButton");
        Application.OpenURL(MediationSettings.developerPageUrl + "/store/apps/developer?id=" + Uri.EscapeDataString(MediationSettings.developerId));
    }

    public void privacyPolicy(string temp)
    {
        ClickSound();
        Application.OpenURL(temp);
    }

    /// <summary>The main menu's quit (Esc, the pad's B): the exit dialog over the exit ad.</summary>
    public void showExitAd()
    {
        ClickSound();
        AdsUtility.showExitAd();
    }

    /// <summary>The not-enough-coins dialog's OK.</summary>
    public void closeNotEnoughCoins()
    {
        ClickSound();
        notEnoughCoins?.SetActive(false);
    }

    /// <summary>One step back: aircraft selection to level selection, level selection to the main menu.</summary>
    public void backButton()
    {
        ClickSound();
        if (inPlaneSelection && !inLevelSelection)
        {
            main_menu_screen?.SetActive(false);
            level_selection?.SetActive(true);
            planeSelection?.SetActive(false);
            inLevelSelection = true;
            inPlaneSelection = false;
        }
        else if (inLevelSelection && !inPlaneSelection)
        {
            main_menu_screen?.SetActive(true);
            level_selection?.SetActive(false);
            planeSelection?.SetActive(false);
            inLevelSelection = false;
            inPlaneSelection = false;
            showMainMenuAds();
        }
    }

    private void showMainMenuAds()
    {
        if (PlayerPrefs.GetInt("ChartBoastPart", 0) != 1)
            return;
        AdsUtility.showAd(1);
        PlayerPrefs.SetInt("ChartBoastPart", 0);
    }

    private System.Collections.IEnumerator loadScreenDisplay()
    {
        loadingScreenObject?.SetActive(true);
        yield return new WaitForSeconds(LoadingSeconds);
        loadingScreenObject?.SetActive(false);
        if (isMainMenu)
        {
            main_menu_screen?.SetActive(true);
            isMainMenu = false;
        }
    }

    /// <summary>Every button of the menu begins with the click, when there is a sound manager.</summary>
    public static void ClickSound()
    {
        if (SoundManager_Script._instance.Alive())
            SoundManager_Script._instance!.buttonClickSound();
    }

    internal static void SetText(Text? label, int value)
    {
        if (label is not null)
            label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
