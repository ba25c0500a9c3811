namespace Aerofront.Game;

/// <summary>A component told when a rewarded video it asked for has run to its end.</summary>
public interface RewardedVideoListenrer
{
    void RewardedVideoComplete();
}
