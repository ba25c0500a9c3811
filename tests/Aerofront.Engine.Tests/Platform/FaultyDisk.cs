namespace Aerofront.Engine.Tests.Platform;

/// <summary>
/// The store's disk, refusing its writes, syncs and renames at random the way a full, failing or
/// read-only disk does: a write stops half way, an fsync reports an I/O error, a rename is refused
/// (sometimes after the backup was already refreshed, as File.Replace does it in two steps).
/// </summary>
internal sealed class FaultyDisk : AtomicFile
{
    private readonly Random random;
    private readonly Dictionary<string, int> failures = new(StringComparer.Ordinal);

    public FaultyDisk(int seed) => random = new Random(seed);

    /// <summary>The chance that any one step fails.</summary>
    public double FailureRate { get; set; }

    /// <summary>Every step that would change the directory is refused, as on a read-only disk.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>How often each step was made to fail.</summary>
    public IReadOnlyDictionary<string, int> Failures => failures;

    internal override FileStream CreateTemp(string path)
    {
        RefuseIfReadOnly(path);
        return base.CreateTemp(path);
    }

    internal override void WriteAll(FileStream stream, byte[] bytes)
    {
        if (Fails("write"))
        {
            stream.Write(bytes, 0, bytes.Length / 2);
            stream.Flush();
            throw new IOException("No space left on device");
        }
        base.WriteAll(stream, bytes);
    }

    internal override void Sync(FileStream stream)
    {
        if (Fails("sync"))
            throw new IOException("Input/output error");
        base.Sync(stream);
    }

    internal override void Replace(string source, string destination, string backup)
    {
        RefuseIfReadOnly(destination);
        if (Fails("replace"))
        {
            if (random.Next(2) == 0)
                File.Copy(destination, backup, overwrite: true);
            throw new IOException("Input/output error");
        }
        base.Replace(source, destination, backup);
    }

    internal override void Move(string source, string destination)
    {
        RefuseIfReadOnly(destination);
        if (Fails("rename"))
            throw new IOException("Input/output error");
        base.Move(source, destination);
    }

    internal override void SyncDirectory(string directory)
    {
        if (Fails("directory sync"))
            throw new IOException("Input/output error");
        base.SyncDirectory(directory);
    }

    private bool Fails(string step)
    {
        if (random.NextDouble() >= FailureRate)
            return false;
        failures[step] = failures.GetValueOrDefault(step) + 1;
        return true;
    }

    private void RefuseIfReadOnly(string path)
    {
        if (ReadOnly)
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied (read-only file system).");
    }
}
