namespace Aerofront.Game;

/// <summary>The window edge an off-screen target's arrow sits on; None while the target is in view.</summary>
public enum ScreenEdge
{
    None,
    Left,
    Right,
    Top,
    Bottom,
}
