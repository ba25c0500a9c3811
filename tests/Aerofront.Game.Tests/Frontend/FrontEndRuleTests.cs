using Aerofront.Engine;

namespace Aerofront.Game.Tests.Frontend;

/// <summary>Level unlocks with nothing stored, the level video after a coin video, and the consent panel's link, log and run flag.</summary>
public class FrontEndRuleTests
{
    private const string PlainPolicy = "We count finished missions and show adverts. Nothing else is kept.";

    // A first start has no "unlockLevel": the first mission counts as open, so either way of
    // opening one more leaves two open.
    [Theory]
    [InlineData("rewarded video")]
    [InlineData("completing the first mission")]
    public void WithNothingStoredTheFirstUnlockOpensTheSecondMission(string how)
    {
        using var game = new GameFixture();
        if (how == "rewarded video")
        {
            game.OpenMenu();
            game.Click("playButton");
            game.StepUntil(() => game.Ads.IsRewardedVideoReady(4), 3);
            Assert.Equal(1, game.Menu.playerPrefUnlockValue);
            game.Click("level_selection/showRewardedAd");
            game.StepFrames(2);
            Assert.True(game.ButtonOf("PlayLevel_1").interactable);
            Assert.False(game.ButtonOf("PlayLevel_2").interactable);
        }
        else
        {
            game.StartMission(0);
            game.StepRealSeconds(5);
            game.Controller.level_complete_dailoug();
            game.StepFrames(1);
            Assert.Equal(2, game.Controller.unlockedLevel_Prefs);
        }
        Assert.Equal(2, game.Host.Prefs.GetInt("unlockLevel"));
    }

    // The wallet's coin video marks the menu; the level video must take the reward back for itself.
    [Fact]
    public void TheLevelVideoAfterACoinVideoStillOpensAMission()
    {
        using var game = new GameFixture();
        game.OpenMenu();
        game.Click("playButton");
        game.StepUntil(() => game.Ads.IsRewardedVideoReady(4), 3);
        game.Menu.isCoins = true;
        int coins = game.Host.Prefs.GetInt("totalCoins_Earned");
        game.Click("level_selection/showRewardedAd");
        game.StepFrames(2);
        Assert.False(game.Menu.isCoins);
        Assert.Equal(2, game.Host.Prefs.GetInt("unlockLevel"));
        Assert.Equal(coins, game.Host.Prefs.GetInt("totalCoins_Earned"));
    }

    [Fact]
    public void ThePrivacyButtonOpensThePolicyPage()
    {
        using var game = new GameFixture();
        game.Host.LoadSceneNow(1);
        game.StepFrames(2);
        game.Click("PrivacyPolicy");
        Assert.EndsWith(" " + GameFixture.Data.FrontEnd.PrivacyLink, game.Host.Capture.Lines.Last(l => l.StartsWith("Link ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("ConsentAccepted", "2", "True", "Consent Accepted.")]
    [InlineData("ConsentDeclined", "1", "False", "Consent Declined.")]
    public void AnAnswerLogsItsStepsInOrder(string button, string value, string status, string last)
    {
        using var game = new GameFixture();
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        int from = game.Host.Capture.Lines.Count;
        game.Click(button);
        var expected = new[] { "Consent Set to Status.", "InitEveryThingAfterConsent", "Status is " + status, "Init with Value: " + value, last }
            .Select(l => "ZorvexUtilities : " + l).ToList();
        var logged = game.Host.Capture.Lines.Skip(from).Where(expected.Contains).ToList();
        Assert.Equal(expected, logged);
    }

    // Quitting says so and marks the next run as a first one, so an unanswered panel prepares its text again.
    [Fact]
    public void QuittingLogsConsentDestroyedAndTheNextRunPreparesTheTextAgain()
    {
        using var game = new GameFixture();
        var asked = new List<Uri>();
        DeviceFacts.Of(game.Host).Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        WebRequestService.Of(game.Host).Responder = (uri, _) =>
        {
            asked.Add(uri);
            return Task.FromResult(PlainPolicy);
        };
        game.Host.LoadSceneNow(1);
        game.StepFrames(3);
        Assert.Single(asked);
        game.Host.Quit();
        Assert.Equal("ZorvexUtilities : Consent Destroyed.", game.Host.Capture.Lines.Last(l => l.Contains("Consent", StringComparison.Ordinal)));
        game.Host.LoadSceneNow(1);
        game.StepFrames(3);
        Assert.Equal(2, asked.Count);
    }
}
