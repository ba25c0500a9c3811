using Aerofront.Engine;
using BenchmarkDotNet.Attributes;

namespace Aerofront.Bench;

/// <summary>
/// What the store costs the game: reads and writes happen inside frames (a slider writes every
/// frame), saves at most twice a second and at scene switches.
/// </summary>
[MemoryDiagnoser]
public class PreferenceStoreBench
{
    private PreferenceStore memory = null!;
    private PreferenceStore onDisk = null!;
    private FileLogSink log = null!;
    private string directory = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("aerofront-bench-").FullName;
        memory = PreferenceStore.InMemory();
        onDisk = PreferenceStore.Open(directory);
        // About what a player's store holds after a few sessions.
        foreach (var s in new[] { memory, onDisk })
        {
            for (int i = 1; i <= 12; i++)
                s.SetString("unlockedPlane_" + i, "yes");
            s.SetInt("unlockLevel", 9);
            s.SetInt("totalCoins_Earned", 40_000);
            s.SetFloat("savedVolume", 0.8f);
            s.SetFloat("savedMusicVolume", 0.6f);
            s.SetString("Coming_From_GP", "No");
        }
        onDisk.Flush();
        log = new FileLogSink(directory);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        log.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark]
    public int GetInt() => memory.GetInt("totalCoins_Earned");

    [Benchmark]
    public void SetFloatEveryFrame() => memory.SetFloat("savedVolume", ++counter * 1e-6f);

    /// <summary>One save of a typical store: serialise, write, fsync, swap in, sync the directory.</summary>
    [Benchmark]
    public void SaveToDisk()
    {
        onDisk.SetInt("totalCoins_Earned", ++counter);
        onDisk.Flush();
    }

    [Benchmark]
    public void LogLineToFile() => log.Write(LogLevel.Info, "Mission 3 complete: 2000 coins");
}
