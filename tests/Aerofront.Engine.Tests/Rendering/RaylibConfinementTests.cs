/*
 * Guards an architectural boundary by reading source text: C# files under src and bench may
 * mention the Raylib binding only inside three allowed folders. The repository root is found from
 * the test binaries, the files are scanned, and offenders are collected so that one failure names
 * them all.
 */
namespace Aerofront.Engine.Tests.Rendering;

public class RaylibConfinementTests
{
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Aerofront.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Aerofront.sln not found above the test binaries");
    }

    [Fact]
    public void OnlyTheEngineBackendsAndTheAppUseRaylib()
    {
        var root = RepoRoot();
        // The trailing separator makes each prefix match a whole folder name; without it, src/App
        // would also excuse a sibling such as src/AppTools.
        var allowed = new[] { Path.Combine(root, "src", "Engine", "Backends") + Path.DirectorySeparatorChar, Path.Combine(root, "src", "App") + Path.DirectorySeparatorChar, Path.Combine(root, "src", "Playtest") + Path.DirectorySeparatorChar };
        var offenders = new List<string>();
        foreach (var dir in new[] { "src", "bench" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, dir), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || allowed.Any(a => file.StartsWith(a, StringComparison.Ordinal)))
                    continue;
                if (File.ReadAllText(file).Contains("Raylib_cs", StringComparison.Ordinal))
                    offenders.Add(Path.GetRelativePath(root, file));
            }
        }
        Assert.True(offenders.Count == 0, "Raylib used outside src/Engine/Backends, src/App and src/Playtest: " + string.Join(", ", offenders));
        // An empty scan would pass the check above, so this proves that the root really leads to
        // engine sources.
        Assert.True(Directory.EnumerateFiles(Path.Combine(root, "src", "Engine", "Rendering"), "*.cs").Any(), "the scan found no engine sources");
    }
}
