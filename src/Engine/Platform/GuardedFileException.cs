namespace Aerofront.Engine;

/// <summary>
/// A file the game refused to read, or could not: <see cref="Reason"/> says why in words that
/// follow the path ("it is a directory"), so that callers can put their own words first.
/// </summary>
public sealed class GuardedFileException : IOException
{
    public GuardedFileException(string path, FileKind kind, string reason, Exception? inner = null, string? detail = null)
        : base($"{path}: {reason}", inner)
    {
        Path = path;
        Kind = kind;
        Reason = reason;
        Detail = detail ?? reason;
    }

    public string Path { get; }

    /// <summary>What the path is; <see cref="FileKind.Regular"/> when it is a file too large to read.</summary>
    public FileKind Kind { get; }

    public string Reason { get; }

    /// <summary>The system's own words where it refused the read ("Permission denied"); else <see cref="Reason"/>.</summary>
    public string Detail { get; }
}
