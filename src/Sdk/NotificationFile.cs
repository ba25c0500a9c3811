using System.Text.Json;
using System.Text.Json.Serialization;
using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// notifications.json: the pending notifications, replaced atomically on every change so a crash
/// leaves the old list or the new one. A file that does not parse is set aside beside it
/// (notifications.json.damaged) with a warning, and the game goes on with none pending.
/// </summary>
internal static class NotificationFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public static List<PendingNotification> Load(string path)
    {
        if (!File.Exists(path))
            return new();
        try
        {
            var list = JsonSerializer.Deserialize<List<PendingNotification>>(File.ReadAllText(path), Options);
            return list?.Where(p => p?.Notification is not null).ToList() ?? new();
        }
        catch (JsonException e)
        {
            string aside = path + ".damaged";
            Log.Warning($"Notifications: {path} is damaged ({e.Message}); set aside as {Path.GetFileName(aside)}, none pending");
            TryMove(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Notifications: cannot read {path} ({e.Message}); none pending this session");
        }
        return new();
    }

    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is read-only.</exception>
    public static void Save(string path, List<PendingNotification> pending) =>
        AtomicFile.Disk.Write(path, path + ".bak", JsonSerializer.SerializeToUtf8Bytes(pending, Options));

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save replaces it.
        }
    }
}
