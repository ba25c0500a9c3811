namespace Aerofront.Engine;

/// <summary>Whether the player may skip a full-screen video.</summary>
public enum FullScreenVideoMode
{
    /// <summary>Any click, touch, key or pad button ends it.</summary>
    CancelOnInput,

    /// <summary>It plays to its end (closing the window still stops it).</summary>
    Uncancellable,
}
