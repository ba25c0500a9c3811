using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Playtest;

/// <summary>
/// A monkey at the controls: from its own seeded random numbers it clicks the pointer on random
/// usable buttons of the live scenes, taps random keys and pad buttons and swings the stick,
/// through the scripted input layer, as a player's devices would. Runs before input sampling.
/// </summary>
internal sealed class Fuzzer : EngineSystem
{
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(static k => k != KeyCode.None).ToArray();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    private readonly EngineHost host;
    private readonly System.Random random;
    private readonly List<GameObject> live = new();
    private readonly List<Button> usable = new();
    private KeyCode tapped;
    private GamepadButton? padTapped;
    private bool pointerDown;

    private Fuzzer(EngineHost host, System.Random random)
    {
        this.host = host;
        this.random = random;
    }

    public override int Order => -200;

    /// <summary>Pointer clicks, key taps, pad taps and stick moves made so far.</summary>
    public long Actions { get; private set; }

    public static Fuzzer Install(EngineHost host, System.Random random)
    {
        InputSystem.For(host);
        var fuzzer = new Fuzzer(host, random);
        host.AddSystem(fuzzer);
        return fuzzer;
    }

    public override void Input()
    {
        var input = InputSystem.For(host).Script;
        // Whatever went down last frame comes up now: every press is a tap.
        if (pointerDown)
        {
            input.SetMouseButton(0, false);
            pointerDown = false;
        }
        if (tapped != KeyCode.None)
        {
            input.SetKey(tapped, false);
            tapped = KeyCode.None;
        }
        if (padTapped is { } pad)
        {
            input.SetPadButton(pad, false);
            padTapped = null;
        }
        double roll = random.NextDouble();
        if (roll < 0.06)
            ClickSomeButton(input);
        else if (roll < 0.10)
            TapKey(input, Keys[random.Next(Keys.Length)]);
        else if (roll < 0.12)
            TapPad(input, PadButtons[random.Next(PadButtons.Length)]);
        else if (roll < 0.15)
        {
            input.Axes = new Vector2((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1));
            Actions++;
        }
    }

    private void ClickSomeButton(ScriptedInput input)
    {
        host.CollectLiveObjects(live);
        usable.Clear();
        foreach (var go in live)
        {
            if (go.activeInHierarchy && go.GetComponent<Button>() is { IsUsable: true } b)
                usable.Add(b);
        }
        live.Clear();
        if (usable.Count == 0)
            return;
        var button = usable[random.Next(usable.Count)];
        usable.Clear();
        var rect = button.GetComponent<RectTransform>()?.GetScreenRect();
        if (rect is not { } r)
            return;
        input.SetPointer(new Vector2(r.x + r.width * (float)random.NextDouble(), r.y + r.height * (float)random.NextDouble()), true);
        pointerDown = true;
        Actions++;
    }

    private void TapKey(ScriptedInput input, KeyCode key)
    {
        input.SetKey(key, true);
        tapped = key;
        Actions++;
    }

    private void TapPad(ScriptedInput input, GamepadButton button)
    {
        input.SetPadButton(button, true);
        padTapped = button;
        Actions++;
    }
}
