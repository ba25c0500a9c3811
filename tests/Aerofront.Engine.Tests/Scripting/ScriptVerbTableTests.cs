/*
 * Keeps the README's table of script commands equal to the verbs the program declares. The test
 * cuts out the section on scripted play, collects the verbs from the first column of its table
 * rows, and compares both sets of names, so a missing entry fails as surely as a stale one.
 */
using System.Text.RegularExpressions;

namespace Aerofront.Engine.Tests.Scripting;

public partial class ScriptVerbTableTests
{
    [Fact]
    public void ReadmeListsEveryScriptCommandAndNoOther()
    {
        string readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md"));
        int start = readme.IndexOf("## Scripted play", StringComparison.Ordinal);
        Assert.True(start >= 0, "README has no \"Scripted play\" section");
        // Searching from start + 1 skips this heading itself. A heading of any level ends the
        // section, so a table placed under a subheading would not be read.
        int end = readme.IndexOf("\n#", start + 1, StringComparison.Ordinal);
        string section = readme[start..(end < 0 ? readme.Length : end)];

        // The first column of each row: `verb ARGS` / `verb ARGS` ...
        var documented = section.Split('\n')
            .Where(l => l.StartsWith("| `", StringComparison.Ordinal))
            .SelectMany(l => FirstWordInBackticks().Matches(l.Split(" | ")[0]).Select(m => m.Groups[1].Value))
            .ToHashSet(StringComparer.Ordinal);

        // Both sides are sorted the same way, so the order of rows in the README is free.
        Assert.Equal(ScriptVerbs.All.Select(v => v.Name).Order(StringComparer.Ordinal), documented.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The verb must follow a backtick directly and end at a space or the closing backtick: `wait
    /// SECONDS` yields "wait".
    /// </summary>
    [GeneratedRegex(@"`([a-z][a-z-]*)[ `]")]
    private static partial Regex FirstWordInBackticks();

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Aerofront.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Aerofront.sln not found above the test binaries");
    }
}
