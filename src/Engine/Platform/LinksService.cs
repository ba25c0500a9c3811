namespace Aerofront.Engine;

/// <summary>The host's way of opening links; a recorder until the windowed App installs the desktop launcher.</summary>
public sealed class LinksService : EngineSystem
{
    private LinksLauncher launcher = new LinksRecorder();

    public LinksLauncher Launcher
    {
        get => launcher;
        set => launcher = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The links service of a host, added on first use.</summary>
    public static LinksService Of(EngineHost host) => PerHostSystem<LinksService>.Get(host, static _ => new LinksService());
}
