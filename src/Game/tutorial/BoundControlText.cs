using System.Text.RegularExpressions;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Instructions that name the player's own keys: "{key:Fire}" becomes the first key bound to the
/// action ("Space", or "G" once fire is rebound), "{pad:Fire}" its pad button ("Pad RT"). An
/// empty slot reads "unbound"; an unknown action is left as written, so a typo shows.
/// </summary>
public static partial class BoundControlText
{
    public static string Fill(string text) => text.Contains('{') ? Placeholder().Replace(text, Name) : text;

    private static string Name(Match match)
    {
        if (Input.bindings.Find(match.Groups[2].Value) is not { } action)
            return match.Value;
        if (match.Groups[1].Value == "pad")
            return action[ControlSlot.Pad].IsEmpty ? "unbound" : action[ControlSlot.Pad].ToString();
        foreach (var slot in new[] { ControlSlot.Key, ControlSlot.SecondKey })
        {
            if (!action[slot].IsEmpty)
                return action[slot].ToString();
        }
        return "unbound";
    }

    [GeneratedRegex(@"\{(key|pad):([A-Za-z]+)\}")]
    private static partial Regex Placeholder();
}
