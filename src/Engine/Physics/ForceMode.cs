namespace Aerofront.Engine;

public enum ForceMode
{
    /// <summary>Continuous force in newtons, applied over the fixed step (mass matters).</summary>
    Force,

    /// <summary>Instant change of momentum (mass matters).</summary>
    Impulse,

    /// <summary>Continuous acceleration (mass ignored).</summary>
    Acceleration,

    /// <summary>Instant change of velocity (mass ignored).</summary>
    VelocityChange,
}
