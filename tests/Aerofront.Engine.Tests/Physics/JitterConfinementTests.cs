/*
 * Guards a dependency rule by reading the repository's own text: Jitter2 may be named in the
 * engine's physics folder and in the engine project, and nowhere else in the scanned folders. The
 * test finds the root by walking up to the solution, scans sources and projects under four
 * folders, and lists all offenders in one failure message.
 */
namespace Aerofront.Engine.Tests.Physics;

public class JitterConfinementTests
{
    [Fact]
    public void OnlyTheEnginePhysicsFolderUsesJitter()
    {
        var root = FindRepositoryRoot();
        // The trailing separator keeps a sibling folder whose name merely begins with Physics from
        // matching the prefix.
        var physicsFolder = Path.Combine(root, "src", "Engine", "Physics") + Path.DirectorySeparatorChar;
        var offenders = new List<string>();
        foreach (var folder in new[] { "src", "tests", "bench", "tools" })
        {
            var dir = Path.Combine(root, folder);
            if (!Directory.Exists(dir))
                continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*.*", SearchOption.AllDirectories))
            {
                // Build output can hold generated sources and copies, which would be reported as
                // offenders.
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
                    continue;
                bool source = file.EndsWith(".cs", StringComparison.Ordinal);
                bool project = file.EndsWith(".csproj", StringComparison.Ordinal);
                // This test is exempt because it contains the searched name itself.
                if (!source && !project || file.StartsWith(physicsFolder, StringComparison.Ordinal) || file.EndsWith(nameof(JitterConfinementTests) + ".cs", StringComparison.Ordinal))
                    continue;
                string text = File.ReadAllText(file);
                // The engine project has to reference the package, so it is the one project
                // allowed to name it.
                bool uses = source ? text.Contains("Jitter2", StringComparison.Ordinal) : text.Contains("Jitter2", StringComparison.Ordinal) && !file.EndsWith("Aerofront.Engine.csproj", StringComparison.Ordinal);
                if (uses)
                    offenders.Add(Path.GetRelativePath(root, file));
            }
        }
        Assert.True(offenders.Count == 0, "Jitter2 is used outside src/Engine/Physics: " + string.Join(", ", offenders));
    }

    private static string FindRepositoryRoot()
    {
        // Starts at the test binaries and climbs; Parent is null above the drive root, which ends
        // the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Aerofront.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("Aerofront.sln not found above " + AppContext.BaseDirectory);
    }
}
