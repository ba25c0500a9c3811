namespace Aerofront.Engine;

/// <summary>
/// Thrown where going on would leave the game broken. Unlike every other exception a component,
/// routine or subsystem throws, the host does not log it and carry on: it ends the frame loop, so
/// the executable writes its crash report and closes.
/// </summary>
public sealed class UnrecoverableException : Exception
{
    public UnrecoverableException(string message) : base(message)
    {
    }

    public UnrecoverableException(string message, Exception inner) : base(message, inner)
    {
    }
}
