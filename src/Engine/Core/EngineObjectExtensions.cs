namespace Aerofront.Engine;

/// <summary>
/// Game code asks <c>obj.Alive()</c> rather than comparing with null: a reference to a destroyed
/// object stays non-null in C#.
/// </summary>
public static class EngineObjectExtensions
{
    public static bool Alive(this EngineObject? obj) => obj is not null && !obj.destroyed;
}
