/*
 * Feeds broken JSON to the loaders of data files, saves and notification lists, and gathers
 * whatever goes wrong. One test collects the real data files plus a save and a notification list
 * written by the game's own services, has MalformedJson break each of them, and hands every
 * variant to every loader in a fresh folder. The helpers add what they find to the shared faults
 * list instead of asserting, so one run reports many failures and the verdict comes at the end.
 */
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Sdk;

namespace Aerofront.Game.Tests.Files;

/// <summary>
/// Every loader of a JSON file, fed broken copies of every document the game reads or writes:
/// a data file ends in its loader's message naming the file, a save or a notification list is
/// kept or set aside, and nothing ever throws past a loader.
/// </summary>
public sealed class JsonLoaderFuzzTests : IDisposable
{
    /// <summary>
    /// With six loaders, each document costs 120 × 6 = 720 loads, so raising this lengthens the
    /// test quickly.
    /// </summary>
    private const int VariantsPerDocument = 120;

    private readonly string directory = Directory.CreateTempSubdirectory("aerofront-fuzz-").FullName;
    private readonly List<string> faults = new();

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void NoMalformedDocumentGetsPastAnyLoader()
    {
        // One host serves the whole run, so NotificationsLoad has to leave its service detached
        // from the files each time.
        using var host = new EngineHost(new HostOptions { Prefs = PreferenceStore.InMemory() });
        var documents = new Dictionary<string, string>();
        foreach (string file in Directory.GetFiles(ContentData.DefaultDirectory, "*.json"))
            documents[Path.GetFileName(file)] = File.ReadAllText(file);
        documents[PreferenceStore.FileName] = WrittenSave();
        documents[LocalNotificationService.FileName] = WrittenNotifications(host);
        var loaders = new Dictionary<string, Action<string, string>>
        {
            [ContentData.MissionsFile] = (path, _) => DataFileLoad(path, () => MissionTableLoader.Load(path, GameContent.Names)),
            [ContentData.SettingsFile] = (path, _) => DataFileLoad(path, () => GameSettingsLoader.Load(path)),
            [ContentData.SdkFile] = (path, _) => DataFileLoad(path, () => SdkSettingsLoader.Load(path, "https://example.com/rate")),
            [ContentData.FrontEndFile] = (path, _) => DataFileLoad(path, () => FrontEndDataLoader.Load(path, AircraftDesigns.Count)),
            [PreferenceStore.FileName] = SaveLoad,
            [LocalNotificationService.FileName] = (path, how) => NotificationsLoad(host, path, how),
        };

        int seed = 0;
        foreach (var (name, text) in documents)
        {
            // The seed rises once for each document, and it is part of the variant's description,
            // so a reported fault can be made again.
            foreach (var (how, bytes) in MalformedJson.Variants(text, ++seed, VariantsPerDocument))
            {
                // A loader also gets the documents meant for the others, so it meets well-formed
                // parts with the wrong fields as well as broken text.
                foreach (var (loaderFile, load) in loaders)
                {
                    string folder = Path.Combine(directory, "run");
                    Directory.CreateDirectory(folder);
                    string path = Path.Combine(folder, loaderFile);
                    File.WriteAllBytes(path, bytes);
                    string what = $"{loaderFile} holding {name}, {how}";
                    try
                    {
                        load(path, what);
                    }
                    catch (Exception e)
                    {
                        // An exception that arrives here got past a loader. It is noted and the
                        // loop goes on, so the folder below is still deleted.
                        faults.Add($"{what}: {e.GetType().Name}: {e.Message}");
                    }
                    // Nothing may be left for the next load: SaveLoad expects exactly one damaged
                    // file, and an old one would mislead it.
                    Directory.Delete(folder, recursive: true);
                }
            }
        }

        // Notifications are read inside a frame, where the host keeps its own count of exceptions,
        // so that count is checked besides the faults.
        Assert.Equal(0, host.ExceptionCount);
        Assert.True(faults.Count == 0, $"{faults.Count} loads went wrong, e.g.:\n" + string.Join("\n", faults.Take(15)));
    }

    /// <summary>
    /// A load that succeeds is accepted, since some variants are still valid documents. A
    /// ContentDataException must name the file; any other exception goes on to the caller, which
    /// records it.
    /// </summary>
    private void DataFileLoad(string path, Action load)
    {
        try
        {
            load();
        }
        catch (ContentDataException e)
        {
            if (e.FilePath != path || !e.Message.StartsWith(Path.GetFileName(path), StringComparison.Ordinal))
                faults.Add($"{path}: the message does not name the file: {e.Message}");
        }
    }

    /// <summary>Kept or set aside; either way play goes on and the next save is good.</summary>
    private void SaveLoad(string path, string what)
    {
        string folder = Path.GetDirectoryName(path)!;
        var store = PreferenceStore.Open(folder);
        _ = store.GetInt("unlockLevel");
        // ToList walks through all the entries, so that a bad one cannot hide behind the single
        // key read above.
        _ = store.Entries().ToList();
        bool setAside = Directory.GetFiles(folder, "prefs.json.damaged-*").Length == 1;
        // Exactly one of the two must hold. Both true means the damaged save was copied but left
        // in place, both false that it vanished.
        if (setAside == File.Exists(path))
            faults.Add($"{what}: the save was neither kept nor set aside");
        store.SetInt("unlockLevel", 7);
        store.Flush();
        // A second store reads the value from disk, not from the memory of the first.
        if (PreferenceStore.Open(folder).GetInt("unlockLevel") != 7)
            faults.Add($"{what}: the save after it did not read back");
    }

    private void NotificationsLoad(EngineHost host, string path, string what)
    {
        var notifications = LocalNotificationService.Of(host);
        notifications.FilePath = path;
        // The frame is what makes the service read the list at the path just set.
        host.Frame();
        if (notifications.Pending.Count == 0 && File.Exists(path) && !File.Exists(path + ".damaged"))
        {
            // An empty list is a good file too; anything else must have been set aside.
            if (!File.ReadAllText(path).Trim().StartsWith('['))
                faults.Add($"{what}: a list that was not read stayed in place");
        }
        // Detaches the service before the caller deletes the folder.
        notifications.FilePath = null;
    }

    /// <summary>
    /// The store writes this document itself, so the fuzzing starts from the format in use, with
    /// integers, floats and strings in it.
    /// </summary>
    private string WrittenSave()
    {
        string folder = Path.Combine(directory, "save");
        var store = PreferenceStore.Open(folder);
        store.SetInt("unlockLevel", 4);
        store.SetFloat("savedVolume", 0.75f);
        // JSON has no number for NaN, so this brings in whatever form the store uses for it.
        store.SetFloat("odd", float.NaN);
        store.SetString("Coming_From_GP", "No");
        store.SetString("unlockedPlane_2", "yes");
        store.Flush();
        return File.ReadAllText(store.FilePath!);
    }

    private string WrittenNotifications(EngineHost host)
    {
        var notifications = LocalNotificationService.Of(host);
        notifications.FilePath = Path.Combine(directory, LocalNotificationService.FileName);
        // Schedule has to write the file at once, as it is read back on the next line without a
        // frame between.
        notifications.Schedule(new NotificationParams { Id = 1234, Delay = TimeSpan.FromHours(24), Title = "Aerofront", Message = "Your squadron is waiting.", VibratePattern = [500, 500] });
        string text = File.ReadAllText(notifications.FilePath);
        notifications.FilePath = null;
        return text;
    }
}
