/*
 * Checks the coin wallet through the menu: buying one aircraft or all of them, earning coins from
 * a video, and surviving scene loads. Tests that need an exact balance store it before the menu
 * opens, then act and compare the stored coins, the "unlockedPlane_" entries and the labels on
 * screen. The video tests store no balance and end on 2000, of which the video pays 1000.
 */
namespace Aerofront.Game.Tests.Frontend;

// Buying aircraft with coins, buying them all, and the coin video.
public class WalletTests
{
    /// <summary>
    /// Read from the shipped data, so a change of price doesn't break the tests.
    /// </summary>
    private static int PriceOf(int aircraft) => GameFixture.Data.FrontEnd.Aircraft[aircraft].Price;

    /// <summary>
    /// Spare is added to the price: 0 is just enough and leaves nothing, -1 is one coin short and
    /// must leave the balance untouched.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void BuyingNeedsTheWholePrice(int spare, bool bought)
    {
        using var game = new GameFixture();
        // Marks a returning player, so that the balance stored next is the one the menu works
        // with.
        game.Host.Prefs.SetInt("userCame_FirstTime", 1);
        game.Host.Prefs.SetInt("totalCoins_Earned", PriceOf(3) + spare);
        game.OpenMenu().OpenAircraftSelection();
        game.Click("planeSelectedStartPlaying_3");
        game.StepFrames(1);
        // A locked aircraft can be selected and shows its price, but can't be flown.
        Assert.False(game.ButtonOf("startPlayingGame").interactable);
        Assert.Equal(PriceOf(3).ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("planeLockedToBeUnlocked"));
        game.Click("unlockPlane");
        game.StepFrames(1);

        Assert.Equal(!bought, game.IsActive("notEnoughCoins"));
        Assert.Equal(bought ? "yes" : "", game.Host.Prefs.GetString("unlockedPlane_3", ""));
        int balance = bought ? 0 : PriceOf(3) - 1;
        Assert.Equal(balance, game.Host.Prefs.GetInt("totalCoins_Earned"));
        // The balance is shown on two screens, and both labels must follow the stored value.
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("planeSelection_Coins"));
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("totalCoinsEarned_text"));
        // The lock of aircraft 3 is planeLocked_2, one lower than the aircraft's own number.
        Assert.Equal(!bought, game.IsActive("planeLocked_2/LockIcon"));
        Assert.Equal(bought, game.ButtonOf("startPlayingGame").interactable);
        Assert.Equal(!bought, game.IsActive("PricePanel"));
    }

    [Fact]
    public void TheNotEnoughCoinsDialogClosesWithEscape()
    {
        using var game = new GameFixture();
        game.OpenMenu().OpenAircraftSelection();
        // No balance is stored here, and what a new player has doesn't reach the price of aircraft
        // 4.
        game.Click("planeSelectedStartPlaying_4");
        game.Click("unlockPlane");
        game.StepFrames(1);
        Assert.True(game.IsActive("notEnoughCoins"));
        game.Tap(Engine.KeyCode.Escape);
        Assert.False(game.IsActive("notEnoughCoins"));
        // Escape closes the dialog alone; the selection screen beneath it must stay open.
        Assert.True(game.IsActive("planeSelection"));
    }

    // From the dialog straight to a coin video: the dialog goes and the video pays.
    [Fact]
    public void TheNotEnoughCoinsDialogOffersACoinVideo()
    {
        using var game = new GameFixture();
        game.OpenMenu().OpenAircraftSelection();
        // The video needs time to load, here up to 3 s or 180 frames, and must be ready before the
        // dialog's button is clicked.
        game.StepUntil(() => game.Ads.IsRewardedVideoReady(4), 3);
        game.Click("planeSelectedStartPlaying_4");
        game.Click("unlockPlane");
        game.Click("watchVideoForCoins");
        game.StepFrames(2);
        Assert.False(game.IsActive("notEnoughCoins"));
        Assert.Equal(2000, game.Host.Prefs.GetInt("totalCoins_Earned"));
        Assert.Equal("2000", game.TextOf("planeSelection_Coins"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void UnlockingEveryAircraftNeedsTheSumOfAllPrices(int spare, bool bought)
    {
        using var game = new GameFixture();
        // Sums aircraft 1 to 4; aircraft 0 is not among those to unlock.
        int sum = Enumerable.Range(1, 4).Sum(PriceOf);
        game.Host.Prefs.SetInt("userCame_FirstTime", 1);
        game.Host.Prefs.SetInt("totalCoins_Earned", sum + spare);
        game.OpenMenu().OpenAircraftSelection();
        game.Wallet.unlockallplanes();
        Assert.Equal(bought ? 0 : sum - 1, game.Host.Prefs.GetInt("totalCoins_Earned"));
        // All or nothing: one coin short of the sum, not even the cheapest aircraft is unlocked.
        for (int n = 1; n <= 4; n++)
            Assert.Equal(bought ? "yes" : "", game.Host.Prefs.GetString("unlockedPlane_" + n, ""));
        Assert.Equal(!bought, game.IsActive("notEnoughCoins"));
    }

    // The coin video pays exactly 1000 whatever else happens, and never opens a mission.
    [Theory]
    [InlineData("main_menu_screen/showRewardedAd", true)]
    [InlineData("planeSelection/showRewardedAd", false)]
    public void ACoinVideoPaysAThousandAndOpensNoMission(string button, bool onMainMenu)
    {
        using var game = new GameFixture();
        game.OpenMenu();
        if (!onMainMenu)
            game.OpenAircraftSelection();
        // Both screens have a button called showRewardedAd, so the test data gives its parent's
        // name as well.
        game.StepUntil(() => game.Ads.IsRewardedVideoReady(4), 3);
        game.Click(button);
        game.StepFrames(2);
        Assert.NotNull(game.Ads.RewardedVideo);
        game.Ads.RewardedVideo!.Skip();
        game.StepFrames(2);
        Assert.Equal(2000, game.Host.Prefs.GetInt("totalCoins_Earned"));
        Assert.Equal("2000", game.TextOf("totalCoinsEarned_text"));
        Assert.Equal("2000", game.TextOf("planeSelection_Coins"));
        // Still the default of 1, so the video has not unlocked a mission in place of coins.
        Assert.Equal(1, game.Host.Prefs.GetInt("unlockLevel", 1));
        Assert.True(game.Menu.isCoins);
    }

    [Fact]
    public void OneWalletOutlivesEveryLoad()
    {
        using var game = new GameFixture();
        game.Host.LoadSceneNow(0);
        game.StepUntil(() => game.ActiveScene == 1, 2);
        var first = game.Wallet;
        // Loading the launch scene again would show up a second wallet, or a new one replacing the
        // first.
        game.Host.LoadSceneNow(0);
        game.StepUntil(() => game.ActiveScene == 1, 2);
        game.StepFrames(1);
        Assert.Same(first, game.Wallet);
        Assert.Single(Engine.Behaviour.FindObjectsOfType<MyStoreHandler>());
        // Products are numbered one below their aircraft, so product 3 costs what aircraft 4 does.
        Assert.Equal(GameFixture.Data.FrontEnd.Aircraft[4].Price, first.returnCostOfProduct(3));
        Assert.Equal(2000, first.assignCoinsPerLevel(GameFixture.Data.Missions.Count - 1));
    }
}
