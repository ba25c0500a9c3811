using System.Globalization;
using Aerofront.Engine;
using Aerofront.Sdk;

namespace Aerofront.Game;

/// <summary>
/// The coin wallet: the balance is the stored "totalCoins_Earned" and nothing else. It keeps
/// the aircraft prices (product p unlocks aircraft p + 1), buys aircraft and pays the coin
/// video. The first wallet of the process stays across scene loads; later copies go.
/// </summary>
public sealed class MyStoreHandler : Behaviour
{
    private const int CoinVideoReward = 1000;

    private int totalCoins;

    /// <summary>Coins per mission, by mission.</summary>
    public List<int> totalRewardsPerLevel = new();

    /// <summary>Price of product p, that is of aircraft p + 1.</summary>
    public List<int> costOfProduct = new();

    public static MyStoreHandler? myStoreInstance;

    static MyStoreHandler() => StaticReset.Register(static () => myStoreInstance = null);

    /// <summary>The last balance written by <see cref="setTotalCoins"/>.</summary>
    public int LastWrittenBalance => totalCoins;

    protected override void Awake()
    {
        if (!myStoreInstance.Alive())
            myStoreInstance = this;
        else if (myStoreInstance != this)
            Destroy(gameObject);
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable() => AdMediation.RewardedVideoShown += rewardedAdCompleted2;

    protected override void OnDisable() => AdMediation.RewardedVideoShown -= rewardedAdCompleted2;

    public int getTotalCoins() => PlayerPrefs.GetInt("totalCoins_Earned", 0);

    public void setTotalCoins(int temp)
    {
        totalCoins = temp;
        PlayerPrefs.SetInt("totalCoins_Earned", temp);
        Menus_Script_Handler.SetText(Menu?.totalCoinsEarned_text, temp);
    }

    /// <summary>Buys aircraft p + 1; with too few coins the not-enough-coins dialog shows and nothing changes.</summary>
    public bool buyProduct(int productNumber)
    {
        if (!returnCheckTotalCoinsForProduct(productNumber))
        {
            Menu?.notEnoughCoins?.SetActive(true);
            return false;
        }
        setTotalCoins(getTotalCoins() - costOfProduct[productNumber]);
        var menu = Menu;
        Menus_Script_Handler.SetText(menu?.planeSelection_Coins, getTotalCoins());
        menu?.LockIcon(productNumber)?.SetActive(false);
        PlayerPrefs.SetString("unlockedPlane_" + (productNumber + 1).ToString(CultureInfo.InvariantCulture), "yes");
        return true;
    }

    /// <summary>Buys aircraft 1 to 4 together, each at its price, or nothing when the sum is out of reach.</summary>
    public void unlockallplanes()
    {
        int sum = 0;
        foreach (int price in costOfProduct)
            sum += price;
        if (getTotalCoins() < sum)
        {
            Menu?.notEnoughCoins?.SetActive(true);
            return;
        }
        for (int p = 0; p < Math.Min(4, costOfProduct.Count); p++)
            buyProduct(p);
    }

    /// <summary>The coin-video button; the coins come from <see cref="rewardedAdCompleted2"/>.</summary>
    public void showRewardedAd()
    {
        Menus_Script_Handler.ClickSound();
        if (Menu is { } menu)
            menu.isCoins = true;
        AdsUtility.showRewardedVideo(this);
    }

    public int assignCoinsPerLevel(int levelNumber) => totalRewardsPerLevel[levelNumber];

    public int returnCostOfProduct(int productNumber) => costOfProduct[productNumber];

    // A product without a price cannot be bought.
    private bool returnCheckTotalCoinsForProduct(int productNumber) =>
        productNumber >= 0 && productNumber < costOfProduct.Count && getTotalCoins() >= costOfProduct[productNumber];

    // The SDK's rewarded-video-shown notification: pays only for the coin video.
    private void rewardedAdCompleted2()
    {
        var menu = Menu;
        if (menu is null || !menu.isCoins)
            return;
        setTotalCoins(getTotalCoins() + CoinVideoReward);
        Menus_Script_Handler.SetText(menu.planeSelection_Coins, getTotalCoins());
        Menus_Script_Handler.SetText(menu.totalCoinsEarned_text, getTotalCoins());
    }

    private static Menus_Script_Handler? Menu => Menus_Script_Handler.msh.Alive() ? Menus_Script_Handler.msh : null;
}
