using Aerofront.Engine;

namespace Aerofront.Game.Tests.Frontend;

// The consent panel: its text online and offline, the answers, and the ad SDK's start-up.
public class ConsentTests
{
    private const string PlainPolicy = "We count finished missions and show adverts. Nothing else is kept.";

    private static GameFixture Online(string answer, out List<Uri> asked)
    {
        var game = new GameFixture();
        var seen = new List<Uri>();
        asked = seen;
        DeviceFacts.Of(game.Host).Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        WebRequestService.Of(game.Host).Responder = (uri, _) =>
        {
            seen.Add(uri);
            return Task.FromResult(answer);
        };
        return game;
    }

    [Fact]
    public void AFetchedPlainTextIsShownOnceItHasArrived()
    {
        using var game = Online(PlainPolicy, out var asked);
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        game.StepUntil(() => game.IsActive("ConsentAccepted"), 2);
        Assert.Equal(PlainPolicy, game.TextOf("mText"));
        Assert.Equal(GameFixture.Data.FrontEnd.PrivacyTextLink, Assert.Single(asked).ToString());
        Assert.False(game.Ads.IsInitialized);
    }

    // Markup words give a web page away, also inside ordinary words ("individual"): the built-in text stays.
    [Theory]
    [InlineData("<html><head></head><body>policy</body></html>")]
    [InlineData("We treat every individual player's data with care.")]
    [InlineData("Our script of conduct")]
    public void AnAnswerThatLooksLikeAPageKeepsTheBuiltInText(string answer)
    {
        using var game = Online(answer, out _);
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        game.StepUntil(() => game.IsActive("ConsentAccepted"), 2);
        Assert.Equal(Consent.BuiltInPolicyText, game.TextOf("mText"));
    }

    [Fact]
    public void AFailedFetchShowsTheBuiltInTextAndSaysSo()
    {
        using var game = new GameFixture();
        DeviceFacts.Of(game.Host).Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        WebRequestService.Of(game.Host).Responder = (_, _) => Task.FromException<string>(new HttpRequestException("no route"));
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        game.StepUntil(() => game.IsActive("ConsentAccepted"), 2);
        Assert.Equal(Consent.BuiltInPolicyText, game.TextOf("mText"));
        Assert.True(game.Host.Capture.Contains("ZorvexUtilities : There was"));
    }

    [Fact]
    public void DecliningStoresOneStartsTheSdkWithoutConsentAndAsksAgainNextTime()
    {
        using var game = new GameFixture();
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        game.Click("ConsentDeclined");
        game.StepFrames(1);
        Assert.Equal(1, game.Host.Prefs.GetInt("ConsentValue"));
        Assert.False(game.IsActive("Consent"));
        Assert.True(game.Ads.IsInitialized);
        Assert.False(game.Ads.Personalised);
        Assert.True(game.Host.Capture.Contains("ZorvexUtilities : Status is False"));
        Assert.True(game.Host.Capture.Contains("ZorvexUtilities : Init with Value: 1"));

        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        Assert.True(game.IsActive("Consent"));
        Assert.True(game.IsActive("ConsentAccepted"));
    }

    // A stored acceptance skips the panel for good and starts the SDK at every load; its
    // start-up handler is attached once, to nothing that goes with the scene.
    [Fact]
    public void AStoredAcceptanceSkipsThePanelAndStartsTheSdkEveryTime()
    {
        using var game = new GameFixture();
        game.Host.Prefs.SetInt("ConsentValue", 2);
        for (int load = 0; load < 3; load++)
        {
            game.Host.LoadSceneNow(1);
            game.StepFrames(2);
            Assert.False(game.IsActive("Consent"));
        }
        Assert.True(game.Ads.Personalised);
        Assert.Equal(3, game.Host.Capture.Count("ZorvexUtilities : Status is True"));
        // Each start-up asks for one rewarded video: the first loads it, the later ones find it loading or ready.
        Assert.Equal(3, game.Host.Capture.Count("rewarded video 4 "));
    }

    [Fact]
    public void AcceptingLogsTheAnswerAndTheStartUp()
    {
        using var game = new GameFixture();
        game.Host.LoadSceneNow(1);
        game.StepFrames(1);
        game.Click("ConsentAccepted");
        foreach (string line in new[] { "Consent Set to Status.", "InitEveryThingAfterConsent", "Status is True", "Init with Value: 2", "Consent Accepted." })
            Assert.True(game.Host.Capture.Contains("ZorvexUtilities : " + line), line);
    }

    // Within one run a panel left unanswered does not fetch again on a later load.
    [Fact]
    public void AnUnansweredPanelPreparesItsTextOncePerRun()
    {
        using var game = Online(PlainPolicy, out var asked);
        game.Host.LoadSceneNow(1);
        game.StepFrames(3);
        game.Host.LoadSceneNow(1);
        game.StepFrames(3);
        Assert.Single(asked);
    }
}
