namespace Aerofront.Game;

/// <summary>How a pilot's target moved in the last frame.</summary>
public enum TargetBehavior
{
    Static = 0,
    Moving = 1,
    Flying = 2,
}
