using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Marks an object, and everything under it, as showing things or taking input only: it holds
/// none of the game's state. A run's state hash leaves it out, so a button or a row added to a
/// screen later keeps the figures of seeded runs from before it.
/// </summary>
public sealed class PresentationOnly : Behaviour
{
}
