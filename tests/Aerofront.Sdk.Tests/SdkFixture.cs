using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Sdk.Tests;

/// <summary>
/// A headless host (simulated 60 fps) with the SDK stand-ins installed, scripted keys and pad,
/// and a data directory of its own when a test needs files (deleted with the fixture unless a
/// later run is to read it).
/// </summary>
internal sealed class SdkFixture : IDisposable
{
    public const int Fps = 60;

    private readonly bool ownsDirectory;

    public SdkFixture(SdkSettings? settings = null, string? dataDirectory = null, bool withFiles = false, IWindowBackend? window = null)
    {
        ownsDirectory = withFiles && dataDirectory is null;
        DataDirectory = dataDirectory ?? (withFiles ? Directory.CreateTempSubdirectory("aerofront-sdk-").FullName : null);
        Window = window ?? new NullWindow();
        Host = new EngineHost(new HostOptions
        {
            Input = Keys,
            Window = Window,
            Prefs = DataDirectory is null ? null : PreferenceStore.Open(DataDirectory),
        });
        SdkServices.Install(Host, settings ?? SdkSettings.Default);
    }

    public EngineHost Host { get; }

    public ScriptedInput Keys { get; } = new();

    public IWindowBackend Window { get; }

    public string? DataDirectory { get; }

    public AdMediationService Ads => AdMediationService.Of(Host);

    public LocalNotificationService Notifications => LocalNotificationService.Of(Host);

    public string Log => string.Join("\n", Host.Capture.Lines);

    public void StepFrames(int frames) => Host.RunFrames(frames);

    public void StepRealSeconds(double seconds) => StepFrames((int)Math.Round(seconds * Fps));

    /// <summary>Initialises the SDK and lets its notification go by.</summary>
    public SdkFixture Initialized(bool consent = true)
    {
        AdMediation.Initialize(consent);
        StepFrames(1);
        return this;
    }

    /// <summary>Loads the rewarded video of placement 4 and waits for it.</summary>
    public SdkFixture WithRewardedReady()
    {
        AdMediation.LoadRewardedVideo(4);
        StepRealSeconds(Ads.Settings.LoadSeconds + 0.05);
        Assert.True(AdMediation.IsRewardedVideoReady(4));
        return this;
    }

    /// <summary>Holds a key for one frame, then lets it go for one.</summary>
    public void Tap(KeyCode key) => Host.Tap(Keys, key);

    public void Tap(GamepadButton button) => Host.Tap(Keys, button);

    public void Dispose()
    {
        Host.Dispose();
        if (ownsDirectory && DataDirectory is not null)
            Directory.Delete(DataDirectory, recursive: true);
    }
}
