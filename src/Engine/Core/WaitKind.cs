/*
 * Closed set of labels telling one kind of wait from another.
 */
namespace Aerofront.Engine;

internal enum WaitKind
{
    Frame,
    Scaled,
    Real,
    Until,
    While,
    Routine,
}
