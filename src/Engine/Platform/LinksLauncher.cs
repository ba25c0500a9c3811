namespace Aerofront.Engine;

/// <summary>Hands a checked link to whatever opens it: the desktop's handler, or a recorder in tests and headless runs.</summary>
public abstract class LinksLauncher
{
    /// <summary>Opens an absolute http, https or mailto link; returns false (having logged why) when it could not.</summary>
    public abstract bool Launch(Uri link);
}
