using System.Globalization;
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Playtest;

/// <summary>
/// A run's --difficulty travels in its recording as one extra entry among the stored
/// preferences, under a key the game never uses; a replay takes it out again before the game
/// sees the store, so the replay plays the same difficulty and ends with the same state hash.
/// </summary>
internal static class RunDifficulty
{
    private const string RecordingKey = "run:difficulty";

    /// <summary>This run's difficulty for the game (none leaves the stored one).</summary>
    public static void Apply(IRunOptions options)
    {
        if (options.Difficulty is { } run)
            DifficultySettings.RunOverride = run;
    }

    public static void Record(InputRecording recording, IRunOptions options)
    {
        if (options.Difficulty is { } run)
            recording.Prefs.Add(new(RecordingKey, "int " + ((int)run).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Takes a recorded run's difficulty out of the restored store; null when the run had none.</summary>
    public static Difficulty? TakeFrom(PreferenceStore prefs)
    {
        int stored = prefs.GetInt(RecordingKey, -1);
        prefs.DeleteKey(RecordingKey);
        return stored is >= 0 and <= 2 ? (Difficulty)stored : null;
    }
}
