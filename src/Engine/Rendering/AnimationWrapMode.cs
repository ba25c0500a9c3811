namespace Aerofront.Engine;

public enum AnimationWrapMode
{
    /// <summary>Plays once and stops, leaving the last pose.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Plays once and keeps holding the last pose while "playing".</summary>
    ClampForever,
}
