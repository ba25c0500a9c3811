using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Sdk.Tests;

/// <summary>A key or pad button tapped as a player does: held for one frame, let go for one (the SDK and game fixtures share it).</summary>
internal static class KeyTaps
{
    public static void Tap(this EngineHost host, ScriptedInput keys, KeyCode key)
    {
        keys.SetKey(key, true);
        host.Frame();
        keys.SetKey(key, false);
        host.Frame();
    }

    public static void Tap(this EngineHost host, ScriptedInput keys, GamepadButton button)
    {
        keys.SetPadButton(button, true);
        host.Frame();
        keys.SetPadButton(button, false);
        host.Frame();
    }
}
