using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// Delivers the SDKs' notifications on the main thread at the start of the next frame (its input
/// phase, before the UI), never inside the call that raised them. A handler that
/// throws is logged and counted; the others still run.
/// </summary>
public sealed class SdkNotifications : EngineSystem
{
    private readonly List<Action> pending = new();
    private readonly List<Action> delivering = new();

    private SdkNotifications()
    {
    }

    /// <summary>Before the UI (200), so a notification reaches the game before a click in the same frame.</summary>
    public override int Order => 190;

    public static SdkNotifications Of(EngineHost host) => PerHostSystem<SdkNotifications>.Get(host, static _ => new SdkNotifications());

    /// <summary>Queues a notification for the next frame.</summary>
    public void Post(Action notification) => pending.Add(notification);

    public override void Input()
    {
        if (pending.Count == 0)
            return;
        delivering.AddRange(pending);
        pending.Clear();
        foreach (var notification in delivering)
            Raise(notification);
        delivering.Clear();
    }

    /// <summary>Runs a handler now, keeping a throw out of the frame.</summary>
    public static void Raise(Action? handler)
    {
        if (handler is null)
            return;
        foreach (var single in handler.GetInvocationList())
        {
            try
            {
                ((Action)single)();
            }
            catch (Exception e)
            {
                EngineHost.Current.ReportException("SDK notification handler", e);
            }
        }
    }
}
