namespace Aerofront.Engine;

/// <summary>
/// Process-wide references of the game (<c>gsh</c>, <c>_instance</c>, …) register how to clear
/// themselves; every new host runs them, so nothing leaks from one host (or test) to the next.
/// Register from the type's static constructor, which runs before its static fields are first set.
/// </summary>
public static class StaticReset
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate)
            Resets.Add(reset);
    }

    internal static void RunAll()
    {
        Action[] all;
        lock (Gate)
            all = Resets.ToArray();
        foreach (var reset in all)
            reset();
    }
}
