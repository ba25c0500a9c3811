using System.Diagnostics;

namespace Aerofront.Game.Tests.Files;

/// <summary>
/// Things a player's disk may hold under a game file's name that are no file the game could
/// read: links to endless devices, a pipe nobody writes to, a file far too large.
/// </summary>
internal static class HostileFile
{
    public const string ZeroLink = "a link to /dev/zero";
    public const string RandomLink = "a link to /dev/urandom";
    public const string Pipe = "a named pipe";
    public const string Huge = "a 1.5 GB file";

    public static TheoryData<string> Kinds => new() { ZeroLink, RandomLink, Pipe, Huge };

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case ZeroLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case RandomLink:
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case Pipe:
                using (var mkfifo = Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                break;
            case Huge:
                // Sparse: it costs no disk, only what a reader would try to allocate.
                using (var file = File.Create(path))
                    file.SetLength(1_500_000_000);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>Runs a load that must not wait on the pipe; a stuck one fails the test and is let go.</summary>
    public static T Within<T>(string path, Func<T> load)
    {
        var task = Task.Run(load);
        if (task.Wait(TimeSpan.FromSeconds(20)))
            return task.Result;
        // Let the stuck reader go, so that the test run goes on.
        if (File.Exists(path))
        {
            using (new FileStream(path, FileMode.Open, FileAccess.Write))
            {
            }
        }
        throw new Xunit.Sdk.XunitException($"reading {path} did not finish");
    }

    public static string[] Names(string directory) =>
        Directory.GetFileSystemEntries(directory).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
}
