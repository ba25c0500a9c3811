using System.Globalization;
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Playtest;

/// <summary>
/// One figure for the whole game state, so two runs can be compared in one field: every live
/// object's name, active flag and pose (exact float bits), the mission's counters and every
/// stored preference. FNV-1a over 64 bits, written as 16 hex digits. Objects marked
/// <see cref="PresentationOnly"/> are left out.
/// </summary>
internal sealed class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private readonly List<GameObject> live = new();
    private ulong hash;

    public static string Of(EngineHost host) => new StateHash().Compute(host);

    public string Compute(EngineHost host)
    {
        hash = Offset;
        host.CollectLiveObjects(live);
        foreach (var go in live)
        {
            if (go.GetComponentInParent<PresentationOnly>(includeInactive: true) is not null)
                continue;
            Add(go.name);
            Add(go.activeInHierarchy ? 1 : 0);
            var t = go.transform;
            Add(t.position);
            var r = t.rotation;
            Add(r.X);
            Add(r.Y);
            Add(r.Z);
            Add(r.W);
        }
        live.Clear();
        if (MissionWatch.Controller is { } gsh)
        {
            Add(gsh.selectedLevel_Prefs);
            Add(gsh.currentTarget);
            Add(gsh.currentHealth);
            Add(gsh.totalHealth);
            Add(gsh.coinsEarned);
            Add(gsh.should ? 1 : 0);
            Add(gsh.level_complete_or_fail_event ? 1 : 0);
        }
        foreach (var (key, value) in host.Prefs.Entries())
        {
            if (IsRecord(key))
                continue;
            Add(key);
            Add(value);
        }
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The player's record of a mission (bests, wins, the difficulty won on) is written from the
    /// run's own outcome, so it differs only where the rest of the state does; leaving it out keeps
    /// the figures of runs from before the record was kept.
    /// </summary>
    public static bool IsRecord(string key) =>
        key.StartsWith("Best_", StringComparison.Ordinal) || key.StartsWith("Wins_", StringComparison.Ordinal);

    private void Add(string text)
    {
        foreach (char c in text)
            Add(c);
        Add(0);
    }

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    private void Add(int value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (byte)(value >> (i * 8));
            hash *= Prime;
        }
    }
}
