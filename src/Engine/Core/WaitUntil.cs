namespace Aerofront.Engine;

/// <summary>Yielded by a routine: resume at the first routine pass, from the next frame on, at which the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
