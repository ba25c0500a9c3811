namespace Aerofront.Sdk;

/// <summary>Where a rewarded placement's video stands.</summary>
public enum RewardedLoad
{
    None,
    Loading,
    Ready,
}
