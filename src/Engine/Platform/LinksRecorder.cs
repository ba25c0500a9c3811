namespace Aerofront.Engine;

/// <summary>Opens nothing and remembers each link, so tests and headless runs never start a browser.</summary>
public sealed class LinksRecorder : LinksLauncher
{
    private readonly List<string> requests = new();

    /// <summary>Every link asked for, in order, as the launcher would have passed it.</summary>
    public IReadOnlyList<string> Requests => requests;

    public override bool Launch(Uri link)
    {
        requests.Add(link.AbsoluteUri);
        return true;
    }
}
