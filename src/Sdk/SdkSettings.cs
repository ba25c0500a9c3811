namespace Aerofront.Sdk;

/// <summary>
/// How the desktop stand-ins of the ad and banner SDKs behave; Content reads them from
/// data/sdk.json (the rate-us link from data/settings.json). The defaults are the shipped file's.
/// </summary>
public sealed record SdkSettings
{
    public static readonly SdkSettings Default = new();

    /// <summary>By index: 0 exit ad and standard banner, 1 main menu, 2 mission end, 3 pause, 4 rewarded video, 5 mission chosen.</summary>
    public IReadOnlyList<AdPlacement> Placements { get; init; } =
    [
        new("Exit", AdFormats.Interstitial | AdFormats.Banner),
        new("MainMenu", AdFormats.Interstitial),
        new("MissionEnd", AdFormats.Interstitial),
        new("Pause", AdFormats.Interstitial),
        new("Rewarded", AdFormats.Rewarded),
        new("MissionChosen", AdFormats.Interstitial),
    ];

    /// <summary>The game's page the rate button opens.</summary>
    public string RateUsUrl { get; init; } = "https://kestova.example/aerofront/store/apps/details?id=com.aerofront.game";

    /// <summary>The ad unit the game's big banner is created with.</summary>
    public string BannerAdUnitId { get; init; } = "aerofront-desktop-banner";

    /// <summary>No interstitials or banners; rewarded videos, which the player asks for, still play.</summary>
    public bool AdsOff { get; init; }

    /// <summary>Real seconds a rewarded video takes to load.</summary>
    public double LoadSeconds { get; init; } = 1.0;

    /// <summary>Every rewarded-video load fails (to try the game's no-video path).</summary>
    public bool RewardedLoadFails { get; init; }

    /// <summary>Every banner-ad load fails (to try the game's failure handler).</summary>
    public bool BannerLoadFails { get; init; }

    /// <summary>What the promotions show, taken in turn.</summary>
    public IReadOnlyList<Promotion> Promotions { get; init; } =
    [
        new("Harbour Raid", "Slip past the flak and sink the convoy before it leaves port."),
    ];
}
