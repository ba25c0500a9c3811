using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The flying hint's text under mouse-aim: "Fly: mouse, WASD or arrows · Level: X or the
/// middle button", on the keys as bound; null with the stick, which keeps the stick's own hint.
/// </summary>
public static class MouseFlightHint
{
    private static int madeFor = -1;
    private static InputBindings? madeFrom;
    private static string text = "";

    static MouseFlightHint() => StaticReset.Register(static () =>
    {
        madeFor = -1;
        madeFrom = null;
        text = "";
    });

    public static string? For(InputBindings bindings)
    {
        if (!FlightPreferences.MouseAim)
            return null;
        if (madeFor != bindings.Version || !ReferenceEquals(madeFrom, bindings))
        {
            madeFor = bindings.Version;
            madeFrom = bindings;
            text = StickKeysHint.TextFor(bindings, "Fly: ", "mouse") + " · Level: " + LevelKeys(bindings);
        }
        return text;
    }

    /// <summary>What levels the aim: its first bound key, then the middle button ("X or the middle button").</summary>
    public static string LevelKeys(InputBindings bindings)
    {
        var action = bindings.Find(MouseAim.LevelAction);
        foreach (var slot in new[] { ControlSlot.Key, ControlSlot.SecondKey })
        {
            if (action is not null && action[slot].Key != KeyCode.None)
                return ControlNames.OfKey(action[slot].Key) + " or the middle button";
        }
        return "the middle button";
    }
}
