using System.Text.RegularExpressions;
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Aerofront.Sdk;

namespace Aerofront.Game.Tests.Services;

/// <summary>
/// A headless host (simulated 60 fps) with the SDK stand-ins and no scenes, for the ad and
/// analytics utilities; the window may carry a content scale (dpi). Components to hand to the
/// utilities live on plain objects made in the test.
/// </summary>
internal sealed partial class ServicesFixture : IDisposable
{
    public const int Fps = 60;

    public ServicesFixture(IWindowBackend? window = null)
    {
        Host = new EngineHost(new HostOptions { Window = window ?? new NullWindow() });
        SdkServices.Install(Host, SdkSettings.Default with { LoadSeconds = 0.1 });
    }

    public EngineHost Host { get; }

    public AdMediationService Ads => AdMediationService.Of(Host);

    public LinksRecorder Links => (LinksRecorder)LinksService.Of(Host).Launcher;

    /// <summary>The placement of every interstitial asked of the ad SDK, in order.</summary>
    public List<int> InterstitialsAsked => Host.Capture.Lines
        .Select(l => InterstitialLine().Match(l))
        .Where(m => m.Success)
        .Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
        .ToList();

    /// <summary>Starts the ad SDK and waits until a rewarded video of placement 4 is ready.</summary>
    public ServicesFixture WithRewardedReady()
    {
        AdMediation.Initialize(true);
        AdMediation.LoadRewardedVideo(4);
        StepRealSeconds(0.2);
        Assert.True(AdMediation.IsRewardedVideoReady(4));
        return this;
    }

    /// <summary>Watches the rewarded video on screen to its end and lets its notification arrive.</summary>
    public void WatchRewardedVideo()
    {
        Assert.NotNull(Ads.RewardedVideo);
        StepRealSeconds(RewardedCountdown.Seconds + 0.1);
        Assert.Null(Ads.RewardedVideo);
    }

    public void StepFrames(int frames) => Host.RunFrames(frames);

    public void StepRealSeconds(double seconds) => StepFrames((int)Math.Round(seconds * Fps));

    public void Dispose() => Host.Dispose();

    [GeneratedRegex(@"^Ads: interstitial (\d+)\b")]
    private static partial Regex InterstitialLine();
}
