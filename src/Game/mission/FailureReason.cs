namespace Aerofront.Game;

/// <summary>Why a mission failed, as the fail dialog says it.</summary>
public enum FailureReason
{
    None,
    OutOfFuel,
    Crashed,
    ShotDown,
    FellIntoSea,
    TimeUp,
}
