/*
 * Turns input codes into display text through a few fixed short forms, with a fallback derived
 * from the code's own name.
 */
namespace Aerofront.Engine;

/// <summary>Short names of keys and pad buttons for on-screen hints and the controls list.</summary>
public static class ControlNames
{
    /// <summary>
    /// Left and right modifiers share one text, so names are not unique and cannot be parsed back.
    /// </summary>
    public static string OfKey(KeyCode key) => key switch
    {
        KeyCode.Escape => "Esc",
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        KeyCode.LeftControl or KeyCode.RightControl => "Ctrl",
        KeyCode.LeftAlt or KeyCode.RightAlt => "Alt",
        KeyCode.Enter => "Enter",
        KeyCode.Space => "Space",
        KeyCode.Backspace => "Backspace",
        _ => Title(KeyNames.NameOf(key)),
    };

    /// <summary>
    /// Buttons without a short form show their enum name, as in "Pad DPadUp".
    /// </summary>
    public static string OfPad(GamepadButton pad) => pad switch
    {
        GamepadButton.LeftShoulder => "Pad LB",
        GamepadButton.RightShoulder => "Pad RB",
        GamepadButton.LeftTrigger => "Pad LT",
        GamepadButton.RightTrigger => "Pad RT",
        GamepadButton.LeftStick => "Pad LS",
        GamepadButton.RightStick => "Pad RS",
        _ => "Pad " + pad,
    };

    // "PAGE_UP" → "Page Up", "E" → "E", "ONE" → "One".
    private static string Title(string screaming)
    {
        // Dropping empty entries keeps repeated underscores from producing double spaces.
        var words = screaming.Split('_', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < words.Length; i++)
            words[i] = words[i].Length <= 1 ? words[i] : words[i][0] + words[i][1..].ToLowerInvariant();
        return string.Join(' ', words);
    }
}
