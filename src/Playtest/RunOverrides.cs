using System.Globalization;
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Playtest;

/// <summary>
/// What a run chooses for itself over the player's settings (--difficulty, --controls) travels in
/// its recording as extra entries among the stored preferences, under keys the game never uses;
/// a replay takes them out again before the game sees the store, so the replay plays with the
/// same choices and ends with the same state hash.
/// </summary>
internal static class RunOverrides
{
    private const string DifficultyKey = "run:difficulty";
    private const string ControlsKey = "run:controls";

    /// <summary>This run's choices for the game (none leaves the stored ones).</summary>
    public static void Apply(IRunOptions options)
    {
        FlightPreferences.RunControls = options.Controls;
        if (options.Difficulty is { } run)
            DifficultySettings.RunOverride = run;
    }

    public static void Record(InputRecording recording, IRunOptions options)
    {
        if (options.Difficulty is { } run)
            recording.Prefs.Add(new(DifficultyKey, "int " + ((int)run).ToString(CultureInfo.InvariantCulture)));
        if (options.Controls is { } controls)
            recording.Prefs.Add(new(ControlsKey, "string " + controls));
    }

    /// <summary>Takes a recorded run's choices out of the restored store and applies them; a run without them plays the stored settings.</summary>
    public static void ApplyRecorded(PreferenceStore prefs)
    {
        int difficulty = prefs.GetInt(DifficultyKey, -1);
        string controls = prefs.GetString(ControlsKey, "");
        prefs.DeleteKey(DifficultyKey);
        prefs.DeleteKey(ControlsKey);
        DifficultySettings.RunOverride = difficulty is >= 0 and <= 2 ? (Difficulty)difficulty : null;
        FlightPreferences.RunControls = controls is FlightPreferences.Mouse or FlightPreferences.Stick ? controls : null;
    }
}
