/*
 * Checks that DeviceInfo reports the machine and the host's window, and that DeviceFacts can
 * override memory and reachability for one host.
 */
namespace Aerofront.Engine.Tests.Platform;

public class DeviceInfoTests
{
    [Fact]
    public void TheFactsComeFromTheMachineAndTheWindow()
    {
        using var host = new EngineHost(new HostOptions { Window = new Backends.NullWindow(1600, 900) });
        // The size is in megabytes, so the range runs from 64 MB to 64 TB: wide enough for any
        // real machine, narrow enough to catch a value in bytes.
        Assert.InRange(DeviceInfo.systemMemorySize, 64, 64 * 1024 * 1024);
        Assert.Equal(1600, DeviceInfo.screenWidth);
        Assert.Equal(900, DeviceInfo.screenHeight);
        Assert.Equal(96f, DeviceInfo.dpi); // a window without a content scale counts as 1
        Assert.Equal("Aerofront", DeviceInfo.productName);
        Assert.Equal(Application.identifier, DeviceInfo.identifier);
        Assert.Equal("Desktop", DeviceInfo.platform);
        Assert.True(Enum.IsDefined(DeviceInfo.internetReachability));
    }

    [Fact]
    public void ATestOrHeadlessRunCanSetMemoryAndReachability()
    {
        using var host = new EngineHost();
        var facts = DeviceFacts.Of(host);
        facts.MemoryMegabytes = 1024;
        facts.Reachability = NetworkReachability.NotReachable;
        Assert.Equal(1024, DeviceInfo.systemMemorySize);
        Assert.Equal(NetworkReachability.NotReachable, DeviceInfo.internetReachability);

        // A new host asks the machine again.
        using var next = new EngineHost();
        // Null means no override is set, so the 1024 given to the first host has not carried over.
        Assert.Null(DeviceFacts.Of(next).MemoryMegabytes);
    }
}
