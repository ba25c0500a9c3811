namespace Aerofront.Sdk;

/// <summary>What a placement may show; placement 0 is both an interstitial and the standard banner.</summary>
[Flags]
public enum AdFormats
{
    None = 0,
    Interstitial = 1,
    Banner = 2,
    Rewarded = 4,
}
