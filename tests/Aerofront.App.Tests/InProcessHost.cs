namespace Aerofront.App.Tests;

/// <summary>
/// Tests that build the game's host inside the test process. A host is process-wide, so these
/// run one at a time; every other test runs the App in a process of its own (and a window test
/// on a display of its own), so they run side by side with these and with each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessHost
{
    public const string Name = "in-process host";
}
