namespace Aerofront.Engine;

/// <summary>Yielded by a routine: resume at the first routine pass, from the next frame on, at which the condition fails.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
