namespace Aerofront.Engine;

/// <summary>
/// Finds or makes a host's system of type T, and remembers the last answer so the static
/// façades (Input, GUI) do not search the host's system list on every call.
/// </summary>
public static class PerHostSystem<T> where T : EngineSystem
{
    private static EngineHost? cachedHost;
    private static T? cachedSystem;

    static PerHostSystem() => StaticReset.Register(static () =>
    {
        cachedHost = null;
        cachedSystem = null;
    });

    public static T Get(EngineHost host, Func<EngineHost, T> create)
    {
        if (ReferenceEquals(cachedHost, host) && cachedSystem is not null)
            return cachedSystem;
        var system = host.GetSystem<T>();
        if (system is null)
        {
            system = create(host);
            host.AddSystem(system);
        }
        cachedHost = host;
        cachedSystem = system;
        return system;
    }
}
