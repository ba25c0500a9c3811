using System.Text.Json;
using System.Text.Json.Serialization;
using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// notifications.json: the pending notifications, replaced atomically on every change so a crash
/// leaves the old list or the new one. It is read once per session, as the save is read: a file
/// that is not a regular file, too large or does not parse is set aside beside it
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

    /// <summary>Far more than the game's one reminder takes; a larger file is set aside unread.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>The pending list; never throws, whatever the file is or holds.</summary>
    public static List<PendingNotification> Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = GuardedFile.ReadAllBytes(path, MaxBytes);
        }
        catch (GuardedFileException e) when (e.Kind == FileKind.Missing)
        {
            return new();
        }
        catch (GuardedFileException e) when (e.Kind == FileKind.Unreadable)
        {
            Log.Warning($"Notifications: cannot read {path} ({e.Detail}); none pending this session");
            return new();
        }
        catch (GuardedFileException e)
        {
            SetAside(path, e.Reason);
            return new();
        }
        if (!GuardedJson.TryParse(bytes, out var document, out string? problem))
        {
            SetAside(path, problem);
            return new();
        }
        using (document)
        {
            try
            {
                var list = document.Deserialize<List<PendingNotification>>(Options);
                return list?.Where(Usable).ToList() ?? new();
            }
            catch (Exception e)
            {
                // Whatever the serializer trips over (a wrong type, half a character), the file is damaged.
                SetAside(path, e.Message);
                return new();
            }
        }
    }

    /// <summary>A field written as null would stop the toast that shows it.</summary>
    private static bool Usable(PendingNotification? p) =>
        p?.Notification is { Title: not null, Message: not null, Ticker: not null, SmallIcon: not null, LargeIcon: not null, CallbackData: not null, VibratePattern: not null };

    private static void SetAside(string path, string problem)
    {
        string aside = path + ".damaged";
        Log.Warning($"Notifications: {path} is damaged ({problem}); set aside as {Path.GetFileName(aside)}, none pending");
        TryMove(path, aside);
    }

    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is read-only.</exception>
    public static void Save(string path, List<PendingNotification> pending) =>
        AtomicFile.Disk.Write(path, path + ".bak", JsonSerializer.SerializeToUtf8Bytes(pending, Options));

    private static void TryMove(string from, string to)
    {
        try
        {
            if (Directory.Exists(to))
                Directory.Delete(to, recursive: true);
            else
                File.Delete(to);
            // A directory or a link moves as it is: the link, not what it points at.
            AtomicFile.Disk.SetAside(from, to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save replaces it.
        }
    }
}
