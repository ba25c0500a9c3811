/*
 * Walks through the key and pad button enums to make sure that each value has a raylib counterpart
 * and that each key's name can be parsed back, so a newly added value without a mapping fails
 * here.
 */
using Aerofront.Engine.Backends;

namespace Aerofront.Engine.Tests.Input;

public class RaylibInputMapTests
{
    // A key or pad button without a raylib counterpart would silently never press; scripts name keys the same way.
    [Fact]
    public void EveryKeyAndPadButtonHasARaylibCounterpartAndAScriptName()
    {
        var keys = RaylibInput.MapKeys();
        // None stands for no key, so it needs neither a counterpart nor a name.
        foreach (var key in Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None))
        {
            // The map is indexed by the enum's number, and an entry of 0 counts as unmapped.
            Assert.True(Convert.ToInt32(keys[(int)key]) != 0, $"{key} has no raylib key");
            Assert.True(KeyNames.TryParse(KeyNames.NameOf(key), out var parsed) && parsed == key, $"{key} does not round-trip as {KeyNames.NameOf(key)}");
        }
        var pads = RaylibInput.MapPadButtons();
        foreach (var button in Enum.GetValues<GamepadButton>())
            Assert.True(Convert.ToInt32(pads[(int)button]) != 0, $"{button} has no raylib pad button");
        // Pins the spelling itself, which the round trip above cannot do: it would also pass if a
        // name changed on both sides.
        Assert.Equal(new[] { "E", "SPACE", "ESCAPE", "ENTER", "LEFT_SHIFT", "F11", "PAGE_UP", "ZERO" },
            new[] { KeyCode.E, KeyCode.Space, KeyCode.Escape, KeyCode.Enter, KeyCode.LeftShift, KeyCode.F11, KeyCode.PageUp, KeyCode.Zero }.Select(KeyNames.NameOf));
    }
}
