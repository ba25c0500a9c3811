using Aerofront.Engine;

namespace Aerofront.Game;

// Level selection: missions open one by one as "unlockLevel" grows; a rewarded video opens one more.
public sealed partial class Menus_Script_Handler
{
    /// <summary>The main menu's play button: level selection opens.</summary>
    public void playButton()
    {
        ClickSound();
        main_menu_screen?.SetActive(false);
        level_selection?.SetActive(true);
        inLevelSelection = true;
        level_selection_initaliztion();
    }

    /// <summary>A level button: stores the mission and opens aircraft selection.</summary>
    public void PlayLevel(int levelNumber)
    {
        ClickSound();
        AdsUtility.showAd(5);
        level_selection?.SetActive(false);
        inLevelSelection = false;
        SetText(planeSelection_Coins, MyStoreHandler.myStoreInstance!.getTotalCoins());
        PlayerPrefs.SetInt("Selected_level", levelNumber);
        planeSelection?.SetActive(true);
        for (int k = 0; k < planeLocked.Count; k++)
        {
            var icon = LockIcon(k);
            icon?.SetActive(PlayerPrefs.GetString("unlockedPlane_" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "") != "yes");
        }
        inPlaneSelection = true;
        UpdateStatistics();
    }

    /// <summary>The level-unlock rewarded video; its reward comes from <see cref="rewardedAdCompleted"/>.</summary>
    public void showRewardedAd()
    {
        ClickSound();
        isCoins = false;
        AdsUtility.showRewardedVideo(this);
    }

    private void level_selection_initaliztion()
    {
        Time.timeScale = 1f;
        if (PlayerPrefs.GetInt("unlockLevel", 0) >= level.Count)
            rewardedAdsButton?.SetActive(false);
        CustomAnalytics.logDesignEvent("ShowingLevelSelectionScreen");
        levelCheck();
    }

    /// <summary>Buttons 0 to "unlockLevel" − 1 become usable; a count past the list opens them all.</summary>
    private void levelCheck()
    {
        playerPrefUnlockValue = PlayerPrefs.GetInt("unlockLevel", 1);
        int open = Math.Min(playerPrefUnlockValue, level.Count);
        for (int i = 0; i < open; i++)
        {
            var button = level[i]?.GetComponent<Button>();
            if (button is not null)
                button.interactable = true;
        }
    }

    // The SDK's rewarded-video-shown notification; the wallet listens too, isCoins decides who pays.
    private void rewardedAdCompleted()
    {
        if (isCoins)
            return;
        PlayerPrefs.SetInt("unlockLevel", PlayerPrefs.GetInt("unlockLevel", 1) + 1);
        CustomAnalytics.logDesignEvent("UnlockedLev:" + PlayerPrefs.GetInt("unlockLevel", 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "Ad");
        if (PlayerPrefs.GetInt("unlockLevel", 0) >= level.Count)
            rewardedAdsButton?.SetActive(false);
        levelCheck();
    }

    /// <summary>The lock icon of aircraft k + 1: the first child of its overlay.</summary>
    internal GameObject? LockIcon(int k)
    {
        var overlay = k < planeLocked.Count ? planeLocked[k] : null;
        return overlay.Alive() && overlay!.transform.childCount > 0 ? overlay.transform.GetChild(0).gameObject : null;
    }
}
