using System.Collections;
using Aerofront.Engine;
using Aerofront.Sdk;

namespace Aerofront.Game;

// Pause, the slow-motion ending, the fail and complete dialogs and the reward. The time scale
// is never 0: 0.0001 all but stops the world while keeping every scaled sum finite.
public sealed partial class Gameplay_Script_Handler
{
    public const int CompletionReward = 2000;
    private const float Frozen = 0.0001f;
    private const float SlowMotion = 0.45f;
    private const int MenuScene = 1;

    private static readonly WaitForSecondsRealtime DialogSettle = new(1.25f);

    /// <summary>The pause button; nothing once the mission is over (its dialog is up).</summary>
    public void pause_game_play()
    {
        if (!level_complete_or_fail_event)
            StartRoutine(PauseGameplayAfterDelay());
    }

    // The freeze comes 1.25 s of real time after the press, unless a resume came first (the
    // player's last press wins) or the mission ended meanwhile; the ad is requested either way.
    private IEnumerator PauseGameplayAfterDelay()
    {
        int resumesBefore = resumeCount;
        var sound = SoundManager_Script._instance;
        if (sound.Alive())
        {
            sound!.buttonClickSound();
            sound.gp_Sound_Stop(false);
        }
        if (L.isMap)
            Map?.SetActive(false);
        SetPlayerRunning(false);
        hide_all_game_play_buttons();
        gameUI.screens.pauseDialog?.SetActive(true);
        yield return DialogSettle;
        if (resumeCount == resumesBefore && !level_complete_or_fail_event)
            Time.timeScale = Frozen;
        Log.Info("Interstitial Call Sent Now Show Ad = Pause Interstitial");
        AdsUtility.showAd(3);
    }

    /// <summary>
    /// The pause dialog's resume button. Nothing once the mission is over: the world must not
    /// run behind the fail dialog, which may have opened over the pause dialog.
    /// </summary>
    public void resume_game_play()
    {
        if (level_complete_or_fail_event)
            return;
        var sound = SoundManager_Script._instance;
        if (sound.Alive())
        {
            sound!.buttonClickSound();
            sound.gp_Sound_Resume();
        }
        if (L.isMap)
            Map?.SetActive(true);
        SetPlayerRunning(true);
        show_all_game_play_buttons();
        resumeCount++;
        StartRoutine(SetTimeScale(1f));
        gameUI.screens.pauseDialog?.SetActive(false);
    }

    // Pausing silences the vehicle and holds its body still; resuming undoes both.
    private void SetPlayerRunning(bool running)
    {
        if (!player.Alive())
            return;
        var engineSound = player!.GetComponent<AudioSource>();
        if (engineSound is not null)
            engineSound.enabled = running;
        var body = player.GetComponent<Rigidbody>();
        if (body is not null)
            body.isKinematic = !running;
    }

    private IEnumerator SetTimeScale(float scale)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        Time.timeScale = scale;
    }

    public void restart_game_play()
    {
        ClickSound();
        Time.timeScale = 1f;
        SceneManager.ReloadActiveScene();
    }

    public void home()
    {
        ClickSound();
        Time.timeScale = 1f;
        SceneManager.LoadScene(MenuScene);
    }

    private IEnumerator DelayedLevelFail()
    {
        BeginSlowMotion();
        yield return new WaitForSecondsRealtime(2f);
        level_fail_dailoug();
    }

    private IEnumerator DelayedLevelComplete()
    {
        BeginSlowMotion();
        yield return new WaitForSecondsRealtime(2f);
        level_complete_dailoug();
    }

    // The physics step shrinks with the time scale so that bodies still move smoothly.
    private void BeginSlowMotion()
    {
        hide_all_game_play_buttons();
        Time.timeScale = SlowMotion;
        Time.fixedDeltaTime *= Time.timeScale;
    }

    /// <summary>Requests the fail dialog; ignored once either dialog has begun.</summary>
    public void level_fail_dailoug()
    {
        if (!level_complete_or_fail_event)
            StartRoutine(LevelFailManager());
    }

    /// <summary>Requests the complete dialog; ignored once either dialog has begun.</summary>
    public void level_complete_dailoug()
    {
        if (!level_complete_or_fail_event)
            StartRoutine(LevelCompleteManager());
    }

    private IEnumerator LevelFailManager()
    {
        var level = L;
        if (level.isMap)
            Map?.SetActive(false);
        Time.timeScale = 1f;
        CustomAnalytics.logLevelFailed(LevelText);
        level_complete_or_fail_event = true;
        var sound = SoundManager_Script._instance;
        if (sound.Alive())
        {
            sound!.gp_Sound_Stop(true);
            SetSoundListener(sound, true);
            sound.levelFail_Or_CompleteSound(sound.levelFail);
        }
        hide_all_game_play_buttons();
        Handheld.Vibrate();
        gameUI.screens.levelFail?.SetActive(true);
        level.LevelGameobject?.SetActive(false);
        var body = player.Alive() ? player!.GetComponent<Rigidbody>() : null;
        if (body is not null)
            body.isKinematic = true;
        if (sound.Alive())
            SetSoundListener(sound!, false);
        yield return DialogSettle;
        Time.timeScale = Frozen;
        Time.fixedDeltaTime = 0.02f;
        showAds();
    }

    private IEnumerator LevelCompleteManager()
    {
        var level = L;
        if (level.isMap)
            Map?.SetActive(false);
        level_complete_or_fail_event = true;
        Time.timeScale = 1f;
        CustomAnalytics.logLevelCompleted(LevelText);
        // Only completing the highest unlocked mission opens the next; replays change nothing.
        if (selectedLevel_Prefs + 1 == PlayerPrefs.GetInt("unlockLevel", 1))
            PlayerPrefs.SetInt("unlockLevel", PlayerPrefs.GetInt("unlockLevel", 1) + 1);
        unlockedLevel_Prefs = PlayerPrefs.GetInt("unlockLevel", 1);
        AwardMedal();
        Handheld.Vibrate();
        var sound = SoundManager_Script._instance;
        if (sound.Alive())
        {
            SetSoundListener(sound!, true);
            sound!.gp_Sound_Stop(true);
            sound.levelFail_Or_CompleteSound(sound.levelComplete);
        }
        hide_all_game_play_buttons();
        // Nobody flies the jet behind the dialog: it must not wander into the ground there.
        if (player.Alive() && player!.GetComponent<FlightSystem>() is not null && player.GetComponent<LevelFlightHold>() is null)
            player.AddComponent<LevelFlightHold>();
        coinsEarned = CompletionReward;
        setTotalCoins(getTotalCoins() + coinsEarned);
        gameUI.screens.levelComplete?.SetActive(true);
        StartRoutine(delayedCoinTextShower());
        if (sound.Alive())
            SetSoundListener(sound!, false);
        level.LevelGameobject?.SetActive(false);
        yield return null;
    }

    private static void SetSoundListener(SoundManager_Script sound, bool on)
    {
        var listener = sound.GetComponent<AudioListener>();
        if (listener is not null)
            listener.enabled = on;
    }

    // Scaled time: the complete dialog runs at time scale 1, so this is 1.15 s as the player sees it.
    private IEnumerator delayedCoinTextShower()
    {
        yield return new WaitForSeconds(1.15f);
        if (gameUI.coinText is not null)
            gameUI.coinText.text = coinsEarned.ToString(System.Globalization.CultureInfo.InvariantCulture);
        showAds();
    }

    private void showAds()
    {
        if (displayAdsOnce)
            return;
        displayAdsOnce = true;
        PlayerPrefs.SetInt("ChartBoastPart", 1);
        Log.Info("Interstitial Call Sent Now Show Ad = Gameplay(Fail/Complete) Interstitial");
        AdsUtility.showAd(2);
    }

    /// <summary>The stored coin balance (the wallet's key).</summary>
    public int getTotalCoins() => PlayerPrefs.GetInt("totalCoins_Earned", 0);

    public void setTotalCoins(int temp) => PlayerPrefs.SetInt("totalCoins_Earned", temp);

    /// <summary>The complete dialog's next button: the next mission, or the menu after the last.</summary>
    public void next_button_pressed()
    {
        var sound = SoundManager_Script._instance;
        if (sound.Alive())
        {
            sound!.buttonClickSound();
            sound.Stop_levelFail_Or_CompleteSound();
        }
        if (selectedLevel_Prefs + 1 < levels.Count)
        {
            // From the mission on screen: the stored index may have changed since it began.
            PlayerPrefs.SetInt("Selected_level", selectedLevel_Prefs + 1);
            selectedLevel_Prefs = PlayerPrefs.GetInt("Selected_level", 1);
            SceneManager.ReloadActiveScene();
            return;
        }
        PlayerPrefs.SetString("Coming_From_GP", "Yes");
        PlayerPrefs.SetInt("ChartBoastPart", 0);
        SceneManager.LoadScene(MenuScene);
    }

    public void rateUSButton()
    {
        ClickSound();
        Application.OpenURL(AdMediation.RateUsUrl);
    }
}
