using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Whether this machine counts as high-end (at least 2048 MB of memory); the booster's screen
/// effect runs only there. The last enabled instance is the one in use, and it outlives scenes.
/// </summary>
public sealed class QualityManagement : Behaviour
{
    private const long HighEndBytes = 2048L * 1024 * 1024;

    public static QualityManagement? instance;

    public bool isHighEndDevice;

    static QualityManagement() => StaticReset.Register(static () => instance = null);

    protected override void OnEnable()
    {
        DontDestroyOnLoad(gameObject);
        instance = this;
        isHighEndDevice = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >= HighEndBytes;
    }
}
