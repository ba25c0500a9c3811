using System.Globalization;

namespace Aerofront.Engine;

/// <summary>
/// Persistent 32-bit ints, 32-bit floats and strings by case-sensitive key. Reads see writes at
/// once; a read of a key stored with another type returns the caller's default.
///
/// A store from <see cref="Open"/> keeps <see cref="FileName"/> in its directory. The file is
/// read at the store's first use (in the game, the first scene load) rather than in Open, so
/// that a note about a damaged file reaches the host's log. Changes reach the disk at the first
/// <see cref="Tick"/> at least <see cref="FlushDelay"/> after the frame of the first unsaved
/// write (so within half a second plus one frame, and dragging a slider costs one file write
/// per half second), and at every <see cref="Flush"/>, which the host calls at every scene
/// switch and at quit. Each save replaces the file atomically and keeps the previous one as
/// <see cref="BackupFileName"/>.
///
/// Nothing here throws on a bad disk: a damaged file is moved aside and the store starts from
/// the backup (or from defaults); a failed save is logged once and tried again.
/// Like the rest of the engine, it is used from the main thread only, and by one process per
/// directory: the game claims its data directory before opening the store (<see cref="DataDirectory.Resolve(string?)"/>).
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = "prefs.json.bak";

    /// <summary>Far more than any player's progress and settings take; a larger file is set aside unread.</summary>
    public const long MaxFileBytes = 4 << 20;

    /// <summary>Real seconds a write may wait for the disk, so that bursts of writes cost one save.</summary>
    public const double FlushDelay = 0.5;

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly string? directory;
    private readonly Func<DateTime> systemTime;
    private readonly AtomicFile disk;
    private bool loaded;
    private bool dirty;
    private double? dirtySince;
    private double? lastTick;
    private bool saveFailureReported;

    /// <summary>Why the last save failed, while its changes wait for the disk.</summary>
    private string? saveFailure;

    /// <summary>Changes the player has not yet been told are failing to reach the disk.</summary>
    private bool unreportedChanges;

    private double? lastReport;

    /// <summary>Set when saving would destroy a file we could not read; the session then keeps changes in memory only.</summary>
    private string? notSavingBecause;

    private bool changedWhileNotSaving;

    private PreferenceStore(string? directory, Func<DateTime> systemTime, AtomicFile disk)
    {
        this.directory = directory;
        this.systemTime = systemTime;
        this.disk = disk;
    }

    /// <summary>Where the store lives on disk, or null for an in-memory store.</summary>
    public string? FilePath => directory is null ? null : Path.Combine(directory, FileName);

    /// <summary>A store that forgets everything with the process (tests, tools).</summary>
    public static PreferenceStore InMemory() => new(null, static () => TimeProvider.System.GetLocalNow().DateTime, AtomicFile.Disk);

    /// <summary>
    /// The store kept in <paramref name="directory"/>/prefs.json; the directory is made when first
    /// saved to. The wall clock (the host's; default the system's) dates a damaged file's new name.
    /// </summary>
    public static PreferenceStore Open(string directory, TimeProvider? wallClock = null)
    {
        var clock = wallClock ?? TimeProvider.System;
        return Open(directory, () => clock.GetLocalNow().DateTime);
    }

    /// <summary>As <see cref="Open(string, TimeProvider?)"/>, with the clock that dates a damaged file's new name and the disk it writes by.</summary>
    internal static PreferenceStore Open(string directory, Func<DateTime> systemTime, AtomicFile? disk = null)
    {
        if (string.IsNullOrWhiteSpace(directory))
            throw new ArgumentException("the preference store needs a directory", nameof(directory));
        return new PreferenceStore(Path.GetFullPath(directory), systemTime, disk ?? AtomicFile.Disk);
    }

    /// <summary>True while a change waits for the disk (or for a disk that refused it).</summary>
    internal bool HasUnsavedChanges => dirty;

    /// <summary>Real seconds between two reports of the same trouble, so that dragging a slider on a full disk is one message.</summary>
    public const double ReportInterval = 5.0;

    /// <summary>
    /// Why changes of this session are not on disk (a save that failed, or a session that saves
    /// nothing); null when everything the game stored has been saved.
    /// </summary>
    public string? SaveProblem => dirty && saveFailure is not null ? saveFailure
        : changedWhileNotSaving ? $"this session saves nothing, because {notSavingBecause}." : null;

    private const int BriefLength = 100;

    /// <summary>
    /// Raised with the problem in a few words when changes fail to reach the disk: at the first
    /// failure, and again when newer changes fail too (at most every <see cref="ReportInterval"/> s).
    /// The host shows it to the player.
    /// </summary>
    public event Action<string>? SaveFailed;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var v) ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (values.Remove(key))
            MarkDirty();
    }

    /// <summary>Called by the host at the end of every frame with its real clock; saves once a write has waited long enough.</summary>
    public void Tick(double realNow)
    {
        EnsureLoaded();
        if (dirty)
        {
            // A write made before any tick counts from this one; a clock that restarted (a new host) likewise.
            if (dirtySince is not double since || realNow < since)
                dirtySince = since = realNow;
            if (realNow - since >= FlushDelay && !Save())
                dirtySince = realNow;
        }
        lastTick = realNow;
    }

    /// <summary>Saves now if anything changed since the last save; otherwise does nothing.</summary>
    public void Flush()
    {
        EnsureLoaded();
        if (dirty && !Save())
            dirtySince = lastTick;
    }

    /// <summary>
    /// Every stored key, sorted ordinally, with its type and value written invariantly
    /// ("int 3", "float 0.5", "string Yes"): for comparing two runs' stores in one figure.
    /// </summary>
    public IEnumerable<KeyValuePair<string, string>> Entries()
    {
        EnsureLoaded();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var v = values[key];
            yield return new(key, v.Kind switch
            {
                PrefKind.Int => "int " + v.Int.ToString(CultureInfo.InvariantCulture),
                PrefKind.Float => "float " + v.Float.ToString("R", CultureInfo.InvariantCulture),
                _ => "string " + v.Text,
            });
        }
    }

    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, in PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        bool had = values.TryGetValue(key, out var old);
        if (had && old.SameAs(value))
            return;
        // Reads of the other type gave the default; the player's value is worth a line before it goes.
        if (had && old.Kind != value.Kind)
            Log.Warning($"Preference \"{UserText.Echo(key, UserText.LongLength)}\" held {Shown(old)} where the game now stores {Shown(value)}; the old value is kept here, in the log.");
        values[key] = value;
        MarkDirty();
    }

    private static string Shown(in PrefValue value) => value.Kind switch
    {
        PrefKind.Int => "the int " + value.Int.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => "the float " + value.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => $"the string \"{UserText.Echo(value.Text!, UserText.LongLength)}\"",
    };

    private void MarkDirty()
    {
        unreportedChanges = true;
        if (dirty)
            return;
        dirty = true;
        // The write happened after the last tick, so counting from there never waits too long.
        dirtySince = lastTick;
    }

    /// <summary>Writes the file; false if the disk refused (logged once, the caller retries later).</summary>
    private bool Save()
    {
        if (directory is null || notSavingBecause is not null)
        {
            if (notSavingBecause is not null && !changedWhileNotSaving)
            {
                changedWhileNotSaving = true;
                SaveFailed?.Invoke(Brief(SaveProblem!));
            }
            dirty = false;
            return true;
        }
        string path = FilePath!;
        string backup = Path.Combine(directory, BackupFileName);
        try
        {
            disk.Write(path, backup, PreferenceFile.Serialize(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string whatToDo = WhatToDo(path, backup);
            if (!saveFailureReported)
            {
                saveFailureReported = true;
                Log.Error($"Could not save progress and settings to {path}: {e.Message} " +
                          $"The game keeps them and tries again every {FlushDelay.ToString(CultureInfo.InvariantCulture)} s; " +
                          $"{whatToDo}.");
            }
            saveFailure = $"{e.Message.TrimEnd('.')}; {whatToDo}.";
            ReportFailure(e.Message.TrimEnd('.'));
            return false;
        }
        dirty = false;
        dirtySince = null;
        saveFailure = null;
        unreportedChanges = false;
        if (saveFailureReported)
        {
            saveFailureReported = false;
            Log.Info($"Progress and settings saved to {path} again.");
        }
        return true;
    }

    private void ReportFailure(string cause)
    {
        if (!unreportedChanges || (lastReport is double last && lastTick is double now && now - last < ReportInterval))
            return;
        unreportedChanges = false;
        lastReport = lastTick;
        SaveFailed?.Invoke(Brief(cause));
    }

    /// <summary>The problem in a few words for the player: file names without their folder, cut when long (the log has the whole).</summary>
    private string Brief(string text)
    {
        string brief = directory is null ? text : text.Replace(directory + Path.DirectorySeparatorChar, "", StringComparison.Ordinal);
        return brief.Length <= BriefLength ? brief : brief[..(BriefLength - 1)] + "…";
    }

    /// <summary>A directory where a save's files go fails every save, whatever the disk's space and permissions.</summary>
    private string WhatToDo(string path, string backup)
    {
        foreach (string name in new[] { path, backup, path + AtomicFile.TempSuffix })
        {
            if (Directory.Exists(name))
                return $"{name} is a directory, which is in the way: move or rename it";
        }
        return $"free some disk space or check the permissions of {directory}";
    }

    private void EnsureLoaded()
    {
        if (loaded)
            return;
        loaded = true;
        if (directory is not null)
            Load(directory);
    }

    private void Load(string dir)
    {
        string path = Path.Combine(dir, FileName);
        string backup = Path.Combine(dir, BackupFileName);
        var (bytes, damage, unreadable) = ReadFile(path);
        if (unreadable is not null)
        {
            notSavingBecause = $"{path} could not be read ({unreadable})";
            Log.Warning($"Could not read progress and settings from {path}: {unreadable}. " +
                        $"This session starts from {StartFromBackupOnly(backup)} and saves nothing, so that the file is not overwritten; " +
                        "check the permissions of the file and its folder, and restart the game.");
            return;
        }
        if (bytes is null && damage is null)
        {
            // No file but a backup: a save was interrupted or the file was lost; the backup is the latest we have.
            if (Exists(backup))
            {
                string? backupProblem = TryLoadBackup(backup);
                if (backupProblem is null)
                    Log.Info($"{path} is missing; progress and settings were restored from its backup {backup}.");
                else
                    Log.Warning($"{path} is missing and its backup {backup} cannot be used ({backupProblem}{SetBackupAside(backup)}); progress and settings start from defaults.");
            }
            return;
        }
        damage ??= Adopt(bytes!);
        if (damage is null)
            return;
        string aside;
        try
        {
            aside = MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notSavingBecause = $"the damaged {path} could not be moved aside ({e.Message.TrimEnd('.')})";
            Log.Warning($"Preferences file {path} is damaged ({damage}) and could not be moved aside ({e.Message}). " +
                        $"This session starts from {StartFromBackupOnly(backup)} and saves nothing; move the file away and restart the game.");
            return;
        }
        string? problem = TryLoadBackup(backup);
        string startsFrom = problem is null ? $"the backup {backup}" : $"defaults ({problem}{SetBackupAside(backup)})";
        Log.Warning($"Preferences file {path} is damaged ({damage}); it was moved to {aside} and progress and settings " +
                    $"start from {startsFrom}. To get it back instead, close the game, repair the moved file and rename it to {FileName}.");
    }

    /// <summary>
    /// The bytes of a preference file, or why it is none: missing (all null), damaged (not a file, or
    /// not one we could ever read) or unreadable (an I/O error that may pass). Only regular files are
    /// opened, links followed: a pipe waits for a writer that never comes, and /dev/zero never ends.
    /// </summary>
    private (byte[]? Bytes, string? Damage, string? Unreadable) ReadFile(string path)
    {
        try
        {
            byte[] bytes = disk.Read(path, MaxFileBytes);
            return bytes.Length == 0 ? (null, "empty", null) : (bytes, null, null);
        }
        catch (GuardedFileException e)
        {
            return e.Kind switch
            {
                FileKind.Missing => (null, null, null),
                FileKind.Directory => (null, "a directory, not a file", null),
                FileKind.Special => (null, "not a regular file (a pipe, a socket or a device)", null),
                FileKind.Unreadable => (null, null, e.Detail),
                _ => (null, e.Reason, null),
            };
        }
    }

    /// <summary>Loads the backup into a session that will not save; says where the session starts from.</summary>
    private string StartFromBackupOnly(string backup) =>
        TryLoadBackup(backup) is null ? $"the backup {backup}" : "defaults";

    /// <summary>Loads the backup; returns null, or why it cannot be used.</summary>
    private string? TryLoadBackup(string backup)
    {
        var (bytes, damage, unreadable) = ReadFile(backup);
        if (unreadable is not null)
            return $"the backup cannot be read: {unreadable}";
        if (bytes is null && damage is null)
            return "there is no backup";
        damage ??= Adopt(bytes!);
        return damage is null ? null : $"the backup is damaged too: {damage}";
    }

    /// <summary>
    /// The next saves would replace an unusable backup, and the player may want it back: rename it
    /// aside too. Returns the words for the log line.
    /// </summary>
    private string SetBackupAside(string backup)
    {
        if (!Exists(backup))
            return "";
        try
        {
            return $"; it was moved to {MoveAside(backup)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notSavingBecause = $"the damaged backup {backup} could not be moved aside ({e.Message.TrimEnd('.')})";
            return $"; it could not be moved aside ({e.Message}), so this session saves nothing";
        }
    }

    /// <summary>Takes the file's values only if the whole file is good; returns null, or what is wrong with it.</summary>
    private string? Adopt(byte[] bytes)
    {
        var parsed = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        string? damage;
        try
        {
            damage = PreferenceFile.Parse(bytes, parsed);
        }
        catch (Exception e)
        {
            // Whatever the reader trips over, the file is judged damaged: a file that stops every start strands the player.
            damage = $"it cannot be read: {e.GetType().Name}: {e.Message}";
        }
        if (damage is null)
        {
            foreach (var (key, value) in parsed)
                values[key] = value;
        }
        return damage;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>Renames a damaged file to say so and when, e.g. prefs.json.damaged-20261223-091500.</summary>
    private string MoveAside(string path)
    {
        string stem = path + ".damaged-" + systemTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = stem;
        for (int n = 2; File.Exists(aside); n++)
            aside = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        disk.Move(path, aside);
        return aside;
    }
}
