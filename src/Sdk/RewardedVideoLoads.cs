using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// Where each rewarded placement's video stands: a load takes the configured real seconds and
/// then is ready, or fails when the settings say so; showing a video uses it up.
/// </summary>
internal sealed class RewardedVideoLoads
{
    private readonly Dictionary<int, RewardedLoad> states = new();
    private readonly Dictionary<int, double> readyAt = new();
    private readonly List<int> due = new();

    public RewardedLoad StateOf(int index) => states.GetValueOrDefault(index);

    public void Begin(int index, double seconds)
    {
        states[index] = RewardedLoad.Loading;
        readyAt[index] = Time.realtimeSinceStartupAsDouble + Math.Max(0, seconds);
    }

    public void UseUp(int index) => states[index] = RewardedLoad.None;

    /// <summary>Ends the loads whose time has come; allocates nothing when none is loading.</summary>
    public void Advance(bool fail, string prefix)
    {
        if (readyAt.Count == 0)
            return;
        double now = Time.realtimeSinceStartupAsDouble;
        foreach (var (index, at) in readyAt)
        {
            if (now >= at - 1e-9)
                due.Add(index);
        }
        foreach (int index in due)
        {
            readyAt.Remove(index);
            states[index] = fail ? RewardedLoad.None : RewardedLoad.Ready;
            Log.Info(prefix + (fail
                ? $"rewarded video {index} failed to load: no fill (sdk.json rewardedLoadFails is on)"
                : $"rewarded video {index} ready"));
        }
        due.Clear();
    }
}
