namespace Aerofront.Engine;

/// <summary>How the device could reach the internet, as far as its network interfaces tell; no connection is tried.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
