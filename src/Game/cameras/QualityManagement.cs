using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Whether this machine counts as high-end (at least 2048 MB of memory, exactly 2048 included);
/// the booster's screen effect runs only there. The last enabled instance is the one in use, and
/// it outlives scenes.
/// </summary>
public sealed class QualityManagement : Behaviour
{
    public const int HighEndMegabytes = 2048;

    public static QualityManagement? instance;

    public bool isHighEndDevice;

    static QualityManagement() => StaticReset.Register(static () => instance = null);

    protected override void OnEnable()
    {
        DontDestroyOnLoad(gameObject);
        instance = this;
        isHighEndDevice = DeviceInfo.systemMemorySize >= HighEndMegabytes;
    }
}
