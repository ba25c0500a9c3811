namespace Aerofront.Engine.Tests.Platform;

/// <summary>A fresh directory under the system's temp folder, deleted with the fixture.</summary>
internal sealed class TempDirectory : IDisposable
{
    public TempDirectory() => Path = Directory.CreateTempSubdirectory("aerofront-test-").FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Prefs => File(PreferenceStore.FileName);

    public string Backup => File(PreferenceStore.BackupFileName);

    public string[] Names() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child process may still hold a file for a moment; the temp folder is cleaned anyway.
        }
    }
}
