namespace Aerofront.Engine;

/// <summary>A script's press (or let-go) of the button at this hierarchy path ("HUD/pauseDialog/home").</summary>
public readonly record struct ReplayButtonEvent(string Path, bool Press);
