using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// The local-notification stand-in. Pending notifications live in notifications.json in the data
/// directory (in memory where the host has none), so they outlast the game. One that falls due,
/// whether the game was closed then or is running, is shown at the next frame as a toast and,
/// where the desktop can, as a desktop notification; then it is removed. Errors writing the file
/// reach the caller of <see cref="Schedule"/> and <see cref="Cancel"/>; in the frame they are logged.
/// </summary>
public sealed class LocalNotificationService : EngineSystem
{
    public const string FileName = "notifications.json";
    public const float ToastSeconds = 4f;

    private List<PendingNotification>? pending;
    private string? filePath;

    // The soonest due time, so the per-frame check is one comparison and allocates nothing.
    private DateTimeOffset? earliest;

    private LocalNotificationService(EngineHost host) => WallClock = host.WallClock.GetUtcNow;

    public string? FilePath
    {
        get => filePath;
        set
        {
            filePath = value;
            pending = null;
            earliest = null;
        }
    }

    /// <summary>The wall clock due times are kept on (they outlive the process): the host's unless a test sets another.</summary>
    public Func<DateTimeOffset> WallClock { get; set; }

    public DesktopNotifier Desktop { get; } = new();

    public IReadOnlyList<NotificationParams> Pending => List.Select(p => p.Notification).ToList();

    private List<PendingNotification> List
    {
        get
        {
            if (pending is null)
                Replace(filePath is null ? new() : NotificationFile.Load(filePath));
            return pending!;
        }
    }

    public static LocalNotificationService Of(EngineHost host) => PerHostSystem<LocalNotificationService>.Get(host, static host => new LocalNotificationService(host));

    /// <summary>When a pending notification falls due, or null when there is none with that id.</summary>
    public DateTimeOffset? DueOf(int id) => List.Find(p => p.Notification.Id == id)?.Due;

    /// <summary>Schedules (replacing any pending one with the same id) and returns the id.</summary>
    public int Schedule(NotificationParams notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (notification.Delay < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(notification), $"a notification cannot be due in the past (delay {notification.Delay})");
        var list = List;
        int id = notification.Id > 0 ? notification.Id : list.Select(p => p.Notification.Id).DefaultIfEmpty(0).Max() + 1;
        var kept = notification with { Id = id };
        var next = list.Where(p => p.Notification.Id != id).Append(new PendingNotification(WallClock() + kept.Delay, kept)).ToList();
        Save(next);
        Replace(next);
        Log.Info($"Notifications: {id} scheduled in {kept.Delay.TotalHours:0.##} h");
        return id;
    }

    public void Cancel(int id)
    {
        var list = List;
        if (!list.Exists(p => p.Notification.Id == id))
            return;
        var next = list.Where(p => p.Notification.Id != id).ToList();
        Save(next);
        Replace(next);
        Log.Info($"Notifications: {id} cancelled");
    }

    public override void Input()
    {
        var list = List;
        if (earliest is { } soonest && WallClock() >= soonest)
            ShowDue(list, WallClock());
    }

    // Apart from Input: its lambdas' captured state would be allocated on every frame otherwise.
    private void ShowDue(List<PendingNotification> list, DateTimeOffset now)
    {
        var dueNow = list.Where(p => p.Due <= now).OrderBy(p => p.Due).ToList();
        Replace(list.Except(dueNow).ToList());
        foreach (var p in dueNow)
            Present(p.Notification);
        try
        {
            Save(pending!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Notifications: cannot update {filePath} ({e.Message}); shown reminders may come again at the next start");
        }
    }

    private void Present(NotificationParams n)
    {
        Log.Info($"Notifications: {n.Id} shown: {n.Title}: {n.Message}");
        Toast.Show(n.Title.Length > 0 ? $"{n.Title}: {n.Message}" : n.Message, ToastSeconds);
        Desktop.Raise(n);
    }

    private void Replace(List<PendingNotification> list)
    {
        pending = list;
        earliest = list.Count == 0 ? null : list.Min(p => p.Due);
    }

    private void Save(List<PendingNotification> list)
    {
        if (filePath is not null)
            NotificationFile.Save(filePath, list);
    }
}
