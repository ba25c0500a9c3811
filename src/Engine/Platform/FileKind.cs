namespace Aerofront.Engine;

/// <summary>What a path names once every link is followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A pipe, a socket or a device: reading one may wait for ever or never end.</summary>
    Special,

    /// <summary>The path cannot be looked at (a directory without read or search permission).</summary>
    Unreadable,
}
