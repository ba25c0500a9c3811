/*
 * Checks BannerView on its own: its load events, its place on screen and its end. LoadAd only
 * starts a load, and the result arrives as an event while frames are stepped, so handlers are
 * attached first and results read afterwards. Positions and sizes are in units, which the window's
 * content scale turns into pixels.
 */
using Aerofront.Engine;

namespace Aerofront.Sdk.Tests;

public class BannerViewTests
{
    [Fact]
    public void ALoadedBannerCarriesItsExtrasAndStandsAtItsUnitsFromTheTopLeft()
    {
        using var sdk = new SdkFixture();
        var loaded = new List<object?>();
        var banner = new BannerView(AdMediation.BannerAdUnitId, 300, 150, 40, 20);
        banner.OnBannerAdLoaded += (sender, _) => loaded.Add(sender);
        banner.LoadAd(new AdRequest().AddExtra("npa", "1"));
        // Nothing may be raised from inside LoadAd; the event belongs to a later frame.
        Assert.Empty(loaded);
        sdk.StepFrames(2);

        // Comparing the whole list checks both that the event came once and that its sender is the
        // banner.
        Assert.Equal(new object?[] { banner }, loaded);
        Assert.Equal("1", banner.request!.Extras["npa"]);
        Assert.True(sdk.Host.Capture.Contains("Banner ad: loading aerofront-desktop-banner 300x150 at 40,20 (npa=1)"));
        Assert.True(banner.isVisible);
        // 96 dpi: 0.6 pixels a unit.
        var rect = sdk.Host.GetSystem<UiSystem>()!.Recorded.First(d => d.texture is not null && d.texture.name.StartsWith("Promotion")).rect;
        // The units 40, 20, 300 and 150 times 0.6 give 24, 12, 180 and 90 pixels.
        Assert.Equal(24f, rect.x, 0.5f);
        Assert.Equal(12f, rect.y, 0.5f);
        Assert.Equal(180f, rect.width, 0.5f);
        Assert.Equal(90f, rect.height, 0.5f);

        banner.Hide();
        sdk.StepFrames(1);
        Assert.False(banner.isVisible);
        banner.Destroy();
        sdk.StepFrames(1);
        Assert.True(banner.isDestroyed);
        Assert.DoesNotContain(sdk.Host.GetSystem<UiSystem>()!.Recorded, d => d.texture?.name.StartsWith("Promotion") == true);
    }

    [Fact]
    public void ARequestWithoutExtrasHasNone()
    {
        using var sdk = new SdkFixture();
        var banner = new BannerView("unit", 100, 50, 0, 0);
        banner.LoadAd(new AdRequest());
        Assert.Empty(banner.request!.Extras);
        Assert.True(sdk.Host.Capture.Contains("(no extras)"));
    }

    /// <summary>
    /// The screen is 640 by 360 units, and a banner may touch its edges but not cross them. At x
    /// 427 a width of 213 ends at exactly 640 and fits; at 428 it ends at 641 and fails. Likewise y
    /// 197 plus 163 is 360, and 198 is one too many. Negative positions and zero sizes fail too. A
    /// null message marks a load that must succeed.
    /// </summary>
    [Theory]
    [InlineData(false, 213, 163, 395, 114, null)]
    [InlineData(false, 213, 163, 427, 197, null)] // flush with the right and bottom edges
    [InlineData(false, 640, 360, 0, 0, null)] // the whole screen
    [InlineData(false, 213, 163, 428, 114, "does not fit the screen")]
    [InlineData(false, 213, 163, 32, 198, "does not fit the screen")]
    [InlineData(false, 213, 163, -1, 114, "does not fit the screen")]
    [InlineData(false, 213, 163, 600, 114, "does not fit the screen (640x360 units)")]
    [InlineData(false, 213, 163, 32, 250, "does not fit the screen")]
    [InlineData(false, 0, 163, 32, 114, "does not fit the screen")]
    [InlineData(false, 213, 0, 32, 114, "does not fit the screen")]
    [InlineData(true, 213, 163, 395, 114, "no fill (sdk.json bannerLoadFails is on)")]
    public void LoadFailuresComeAsANotificationWithAMessage(bool configuredToFail, int w, int h, int x, int y, string? message)
    {
        // 1920 × 1080 pixels at 480 dpi: 640 × 360 units.
        using var sdk = new SdkFixture(SdkSettings.Default with { BannerLoadFails = configuredToFail }, window: new ScaledWindow(1920, 1080, 5f));
        var failures = new List<string>();
        var banner = new BannerView("unit", w, h, x, y);
        banner.OnBannerAdLoadFailed += (_, e) => failures.Add(e.Message);
        banner.LoadAd(new AdRequest());
        sdk.StepFrames(2);

        if (message is null)
        {
            Assert.Empty(failures);
            Assert.True(banner.isVisible);
            return;
        }
        // A failed load raises one event, and the same failure is also written to the log.
        Assert.Single(failures);
        Assert.Contains(message, failures[0]);
        Assert.False(banner.isLoaded);
        Assert.True(sdk.Host.Capture.Contains("Banner ad: unit failed to load: "));
    }

    [Fact]
    public void DpiIs96TimesTheWindowsContentScale()
    {
        using var host = new EngineHost(new HostOptions { Window = new ScaledWindow(1920, 1080, 5f) });
        // A content scale of 5 times 96 gives 480 dpi, and at 3 pixels a unit 1920 pixels are 640
        // units.
        Assert.Equal(480f, DeviceInfo.dpi);
        Assert.Equal(1920, DeviceInfo.screenWidth);
        Assert.Equal(3f, BannerView.PixelsPerUnit);
    }

    [Fact]
    public void ADestroyedBannerRaisesNothingMore()
    {
        // The load is set to fail, so a failure would be raised if Destroy did not silence the
        // banner first.
        using var sdk = new SdkFixture(SdkSettings.Default with { BannerLoadFails = true });
        int failures = 0;
        var banner = new BannerView("unit", 100, 50, 0, 0);
        banner.OnBannerAdLoadFailed += (_, _) => failures++;
        banner.LoadAd(new AdRequest());
        banner.Destroy();
        sdk.StepFrames(2);
        Assert.Equal(0, failures);
    }
}
