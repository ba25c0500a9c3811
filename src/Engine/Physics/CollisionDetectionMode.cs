namespace Aerofront.Engine;

/// <summary>How a rigid body finds its contacts.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts come from the solver at the end of each step (aircraft, ships, debris).</summary>
    Discrete,

    /// <summary>
    /// Fast projectiles: the engine moves the body itself along its velocity (and gravity) and
    /// finds hits with a swept cast along each step's path, so nothing thin is skipped.
    /// </summary>
    Continuous,
}
