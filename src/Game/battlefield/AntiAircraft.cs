using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The anti-aircraft turret of a gun position. For now it only marks the gun: damage halves
/// explosions on it, ignores hits it would deal itself, and frees the main camera when it dies.
/// Aiming and firing from the stick arrive with the battlefield.
/// </summary>
public sealed class AntiAircraft : Behaviour
{
}
