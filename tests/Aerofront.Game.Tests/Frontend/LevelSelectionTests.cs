/*
 * Checks how the stored unlockLevel count decides which mission buttons can be used, and how that
 * count and the chosen mission change. The tests store a count, open the menu, press playButton to
 * reach level selection, then act by mouse, keys, pad or rewarded video. Mission indexes start at
 * 0 while unlockLevel is a count, so a stored 2 opens PlayLevel_0 and PlayLevel_1. The number of
 * missions is read from the game data, so adding a mission needs no change here.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Frontend;

// Level buttons against "unlockLevel", the rewarded unlock, choosing a mission and the lock icons.
public class LevelSelectionTests
{
    private static int Missions => GameFixture.Data.Missions.Count;

    // "count" is the number of missions; after completing the last one the store holds count + 1.
    // A stored 0 opens nothing, so only the designer's first button is usable.
    [Theory]
    [InlineData("nothing", "1", true)]
    [InlineData("0", "1", true)]
    [InlineData("2", "2", true)]
    [InlineData("count", "count", false)]
    [InlineData("count+1", "count", false)]
    public void UsableButtonsFollowTheUnlockedCount(string stored, string usable, bool rewardVisible)
    {
        using var game = new GameFixture();
        // "nothing" leaves the key absent, which is a different case from a stored 0 even though
        // both end with one usable button.
        if (stored != "nothing")
            game.Host.Prefs.SetInt("unlockLevel", Count(stored));
        game.OpenMenu();
        game.Click("playButton");
        game.StepFrames(1);
        int open = Count(usable);
        for (int i = 0; i < Missions; i++)
        {
            Assert.Equal(i < open, game.ButtonOf("PlayLevel_" + i).interactable);
            // The lock icon is the exact opposite of the button's state: with two open missions,
            // icons show from index 2 upwards.
            Assert.Equal(i >= open, game.IsActive($"PlayLevel_{i}/Lock"));
        }
        Assert.Equal(rewardVisible, game.IsActive("level_selection/showRewardedAd"));
        Assert.True(game.Host.Capture.Contains("Analytics: ShowingLevelSelectionScreen"));
    }

    /// <summary>
    /// Attribute arguments must be constants, so the mission count is written as a word there and
    /// resolved here, for the stored value and the expected number alike.
    /// </summary>
    private static int Count(string text) => text switch
    {
        "count" => Missions,
        "count+1" => Missions + 1,
        _ => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture),
    };

    [Fact]
    public void ARewardedVideoOpensTheLastMissionAndHidesItsButton()
    {
        using var game = new GameFixture();
        // One short of the full count leaves just the last mission locked, so a single reward
        // completes the set and its button has nothing more to offer.
        game.Host.Prefs.SetInt("unlockLevel", Missions - 1);
        game.OpenMenu();
        game.Click("playButton");
        // The video loads after the SDK has started; clicking before placement 4 is ready would
        // take the path of the next test instead.
        game.StepUntil(() => game.Ads.IsRewardedVideoReady(4), 3);
        game.Click("level_selection/showRewardedAd");
        game.StepFrames(2);
        Assert.Equal(Missions, game.Host.Prefs.GetInt("unlockLevel"));
        Assert.True(game.ButtonOf("PlayLevel_" + (Missions - 1)).interactable);
        Assert.False(game.IsActive("level_selection/showRewardedAd"));
        // The event carries the new count, which is also the opened mission's number counted from
        // 1.
        Assert.True(game.Host.Capture.Contains($"Analytics: UnlockedLev:{Missions}Ad"));
        Assert.Equal(1000, game.Host.Prefs.GetInt("totalCoins_Earned"));
    }

    [Fact]
    public void WithoutAVideoReadyTheUnlockButtonOnlySaysSo()
    {
        // The with expressions copy the records, so the shared data used by other tests keeps its
        // working video.
        var data = GameFixture.Data with { Sdk = GameFixture.Data.Sdk with { RewardedLoadFails = true } };
        using var game = new GameFixture(data);
        game.OpenMenu();
        game.Click("playButton");
        game.StepFrames(1);
        game.Click("level_selection/showRewardedAd");
        game.StepRealSeconds(2);
        Assert.True(game.Host.Capture.Contains("Rewarded Button Clicked... NotRewardedVideoAvailable 4"));
        // The default of 1 lets the check pass whether the key was left unwritten or holds 1; a
        // reward would have made it 2.
        Assert.Equal(1, game.Host.Prefs.GetInt("unlockLevel", 1));
        Assert.False(game.ButtonOf("PlayLevel_1").interactable);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("number key")]
    [InlineData("keys and Enter")]
    [InlineData("pad")]
    public void ChoosingAMissionRequestsItsAdvertStoresItAndOpensAircraftSelection(string how)
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt("unlockLevel", 3);
        game.Host.Prefs.SetString("unlockedPlane_2", "yes");
        game.OpenMenu();
        game.Click("playButton");
        game.StepFrames(1);
        // Empties the log so that the advert line checked below can only come from choosing the
        // mission.
        game.Host.Capture.Clear();
        switch (how)
        {
            case "click":
                game.Click("PlayLevel_2");
                break;
            case "number key":
                game.Tap(KeyCode.Three);
                break;
            case "pad":
                // The highlight starts on PlayLevel_0, so two steps down reach PlayLevel_2. The
                // keyboard case does the same with the down arrow and S, which both move it.
                game.Tap(GamepadButton.DPadDown);
                game.Tap(GamepadButton.DPadDown);
                game.Tap(GamepadButton.A);
                break;
            default:
                game.Tap(KeyCode.Down);
                game.Tap(KeyCode.S);
                game.Tap(KeyCode.Enter);
                break;
        }
        game.StepFrames(1);
        Assert.True(game.Host.Capture.Contains("Showing Normal Ad from Mediation."));
        Assert.Equal("MissionChosen", game.Ads.Interstitial?.placementName);
        Assert.Equal(2, game.Host.Prefs.GetInt("Selected_level"));
        Assert.True(game.IsActive("planeSelection"));
        Assert.False(game.IsActive("level_selection"));
        Assert.Equal("1000", game.TextOf("planeSelection_Coins"));
        // Lock icon n belongs to aircraft n + 1, because aircraft 0 is free. The unlock stored for
        // aircraft 2 therefore hides icon 1 and leaves icons 0 and 2.
        Assert.True(game.IsActive("planeLocked_0/LockIcon"));
        Assert.False(game.IsActive("planeLocked_1/LockIcon"));
        Assert.True(game.IsActive("planeLocked_2/LockIcon"));
    }

    // The highlight follows the mouse onto a button and skips locked ones with the keys.
    [Fact]
    public void TheHighlightPassesOverLockedMissions()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt("unlockLevel", 1);
        game.OpenMenu();
        game.Click("playButton");
        game.StepFrames(2);
        var focus = game.Find("level_selection").GetComponent<MenuKeyboardFocus>()!;
        Assert.Same(game.ButtonOf("PlayLevel_0"), focus.items[focus.selectedIndex]);
        game.Tap(KeyCode.Down);
        // With one mission open, every other mission button is skipped and the next usable item is
        // the rewarded video button.
        Assert.Same(game.ButtonOf("level_selection/showRewardedAd"), focus.items[focus.selectedIndex]);
    }
}
