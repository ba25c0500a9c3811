using System.Net.NetworkInformation;
using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// The host's source of device facts. Each fact is asked of the operating system unless a test
/// or a headless run has set it; setting one back to null asks the system again.
/// </summary>
public sealed class DeviceFacts : EngineSystem
{
    /// <summary>Dots per inch of a desktop monitor at a content scale of 1.</summary>
    public const float DesktopDpi = 96f;

    private readonly EngineHost host;

    private DeviceFacts(EngineHost host) => this.host = host;

    /// <summary>Set to report this instead of the machine's memory.</summary>
    public int? MemoryMegabytes { get; set; }

    /// <summary>Set to report this instead of what the network interfaces say.</summary>
    public NetworkReachability? Reachability { get; set; }

    public int SystemMemoryMegabytes => MemoryMegabytes ?? MemoryFromSystem();

    public float Dpi => DesktopDpi * ((host.Window as IWindowContentScale)?.ContentScale is float s && s > 0f ? s : 1f);

    public NetworkReachability InternetReachability => Reachability ?? ReachabilityFromSystem();

    public static DeviceFacts Of(EngineHost host) => PerHostSystem<DeviceFacts>.Get(host, static h => new DeviceFacts(h));

    // The memory the runtime may use: the machine's, or the container's limit where there is one.
    private static int MemoryFromSystem() =>
        (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Reachable when any interface other than loopback is up; a desktop has no carrier network.</summary>
    private static NetworkReachability ReachabilityFromSystem()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up
                    && nic.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel))
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (NetworkInformationException e)
        {
            Log.Warning($"Network state unknown ({e.Message}); reporting no network");
        }
        return NetworkReachability.NotReachable;
    }
}
