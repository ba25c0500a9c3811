namespace Aerofront.Game;

/// <summary>Marker shapes of the minimap: the player an arrow, aircraft diamonds, targets squares, rings circles.</summary>
public enum MinimapShape
{
    Arrow,
    Diamond,
    Square,
    Ring,
}
