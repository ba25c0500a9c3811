namespace Aerofront.App.Tests;

/// <summary>
/// Window tests whose game runs on the real clock for a set time (flying, playing sound, a script
/// with real waits). They take turns, so each window gets the frames its seconds should hold even
/// while the headless tests run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealClockWindow
{
    public const string Name = "window on the real clock";
}
