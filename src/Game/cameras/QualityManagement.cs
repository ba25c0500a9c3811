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

    /// <summary>
    /// The machine's memory in MB. Until the engine reports device facts this asks the runtime
    /// (the machine's memory, or a container's limit); tests set it to a fixed figure.
    /// </summary>
    public static Func<int> SystemMemoryMegabytes = MemoryFromRuntime;

    public bool isHighEndDevice;

    static QualityManagement() => StaticReset.Register(static () =>
    {
        instance = null;
        SystemMemoryMegabytes = MemoryFromRuntime;
    });

    protected override void OnEnable()
    {
        DontDestroyOnLoad(gameObject);
        instance = this;
        isHighEndDevice = SystemMemoryMegabytes() >= HighEndMegabytes;
    }

    private static int MemoryFromRuntime() =>
        (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}
