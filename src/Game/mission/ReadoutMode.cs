namespace Aerofront.Game;

/// <summary>What the flight readouts show this frame.</summary>
public enum ReadoutMode
{
    None,
    Flying,
    Gun,
}
