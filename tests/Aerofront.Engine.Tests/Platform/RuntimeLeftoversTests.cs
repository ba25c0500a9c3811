using System.Globalization;

namespace Aerofront.Engine.Tests.Platform;

public class RuntimeLeftoversTests
{
    /// <summary>Killed runs leave the runtime's pipes and sockets behind; a start removes those of processes that are gone, and only those.</summary>
    [Fact]
    public void TheFilesOfProcessesThatAreGoneAreRemovedAndNoOthers()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var dir = new TempDirectory();
        string pid = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        string stat = File.ReadAllText("/proc/self/stat");
        ulong start = ulong.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[19], CultureInfo.InvariantCulture);
        string[] live = [$"clr-debug-pipe-{pid}-{start}-in", $"dotnet-diagnostic-{pid}-{start}-socket", "clr-debug-pipe-notes", "dotnet-diagnostic-1-2-3-4"];
        string[] gone = [$"clr-debug-pipe-{pid}-{start + 1}-out", "dotnet-diagnostic-2147483646-12-socket", "clr-debug-pipe-2147483646-12-in"];
        foreach (string name in live.Concat(gone))
            File.WriteAllText(dir.File(name), "");

        Assert.Equal(gone.Length, RuntimeLeftovers.RemoveStale(dir.Path));
        Assert.Equal(live.Order(StringComparer.Ordinal), dir.Names());
    }
}
