/*
 * Searches the C# sources under src as plain text and fails if any but the web request service
 * names a networking API. The repository root is found by walking up from the test binaries, so
 * the source tree must be on disk. Matching is textual, so a mention in a comment counts too.
 */
namespace Aerofront.Engine.Tests.Platform;

public class NetworkConfinementTests
{
    // What could open a connection; reading the interfaces' state (System.Net.NetworkInformation) opens none.
    private static readonly string[] NetworkApis =
        ["System.Net.Http", "System.Net.Sockets", "HttpClient", "TcpClient", "UdpClient", "WebClient", "System.Net.WebRequest", "Dns.", "ClientWebSocket"];

    [Fact]
    public void OnlyTheWebRequestServiceTalksToTheNetwork()
    {
        string root = RepoRoot();
        string allowed = Path.Combine(root, "src", "Engine", "Platform", "WebRequestService.cs");
        var offenders = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // The separators on both sides limit this to folders named exactly obj; a folder such
            // as objects is still scanned.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file == allowed)
                continue;
            string text = File.ReadAllText(file);
            foreach (string api in NetworkApis)
            {
                if (text.Contains(api, StringComparison.Ordinal))
                    offenders.Add($"{Path.GetRelativePath(root, file)} ({api})");
            }
        }
        Assert.True(offenders.Count == 0, "network use outside the web request service: " + string.Join(", ", offenders));
        // Without this the test would also pass if the exempted service no longer held the client.
        Assert.Contains("HttpClient", File.ReadAllText(allowed));
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Aerofront.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Aerofront.sln not found above the test binaries");
    }
}
